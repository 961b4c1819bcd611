using System.Numerics;
using Engine.Core;

namespace Game.Lobby.StageMap;

/// <summary>A stage of the grid: a big face over its star row, in a cell four of which fill a row.</summary>
public sealed class StageButton_OpenType : StageButtonTypeBase
{
    public static readonly Vector2 CellSize = new(250, 340);

    internal static GameObject BuildTemplate() => Build<StageButton_OpenType>("StageButton", CellSize, new Vector2(224, 224), StarRow.Below);
}

/// <summary>A stage inside a group that folds open: a smaller face, five to a row.</summary>
public sealed class StageButton_CloseType : StageButtonTypeBase
{
    public static readonly Vector2 CellSize = new(190, 280);

    internal static GameObject BuildTemplate() => Build<StageButton_CloseType>("StageGroupButton", CellSize, new Vector2(176, 176), StarRow.Below);
}

/// <summary>A stage standing on the map's path: the face with its stars tucked on its lower rim.</summary>
public sealed class StageButton_MapType : StageButtonTypeBase
{
    public static readonly Vector2 CellSize = new(230, 230);

    internal static GameObject BuildTemplate() => Build<StageButton_MapType>("StageMapButton", CellSize, new Vector2(196, 196), StarRow.OnRim);
}
