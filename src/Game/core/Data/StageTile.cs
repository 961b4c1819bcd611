using Global_Define;
using Newtonsoft.Json;

namespace Game.Core.Data;

// Cell records of a stage file, one per cell in cell-index order. A file entry names its kind with
// "$type" (the class name); an entry without it is a plain StageTile, a cell that starts empty.

/// <summary>
/// One cell of a stage: its floor layer and overlay. The board writes x and y when it builds the
/// stage, and peels the layers of its own copy during play.
/// </summary>
public class StageTile
{
    public eElementType elementType;
    public eSpecialElement specialElement;
    public int x;
    public int y;
}

/// <summary>A cell that starts with a plain jewel (RandomJewel: any colour the spawn rule allows).</summary>
public class JewelTile : StageTile
{
    public eJewelType jewelType;
}

/// <summary>A cell that starts with a special jewel (any number from 24 up is a colour bomb).</summary>
public class SpecialJewelTile : StageTile
{
    [JsonConverter(typeof(SpecialJewelNumberConverter))]
    public eSpecialJewelType specialJewelType;
}

/// <summary>A cell that starts with a special block (never CollectableBox, which is only a goal key).</summary>
public class SpecialBlockTile : StageTile
{
    public eSpecialBlockType specialBlockType;
}

/// <summary>A cell that starts with a collectable.</summary>
public class CollectableTile : StageTile
{
    public eCollectableType collectableType;
}

/// <summary>A cell that is not part of the board: no piece, no background, no refill; pieces fall through.</summary>
public class HoleTile : StageTile
{
}
