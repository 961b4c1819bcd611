using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Content.Art.Ui;
using Game.Core.Managers;
using Game.Core.Ui;

namespace Game.Lobby.StageMap;

/// <summary>
/// One stretch of the path map: a landscape piece with its group's stages standing on the path.
/// The piece of group n is the lobby sprite named by the group background name followed by n
/// (from 1); past the last painted piece the pieces repeat, so a longer stage list needs no new
/// art. Stage k of the group stands at the k-th even share of the path's length (see
/// <see cref="MapPath"/>), so any number of stages per group fits the path.
/// </summary>
public sealed class StageButton_MapTypeGroup : Behaviour
{
    public static readonly Vector2 Size = new(MapPath.Width, MapPath.PieceHeight);

    public RectTransform? stageButtonRoot;
    public Image? groupBackground;
    public readonly List<StageButton_MapType> liStages = new();

    /// <summary>Which painted piece (from 0) group <paramref name="groupIndex"/> shows.</summary>
    public static int PieceOf(int groupIndex) => groupIndex % StageMapSprites.GroupPieceCount;

    /// <summary>Where stage <paramref name="indexInGroup"/> (from 0) stands in its group, from the group's bottom-left corner.</summary>
    public static Vector2 StagePosition(int groupIndex, int indexInGroup, int groupCount) =>
        MapPath.StagePoint(PieceOf(groupIndex), indexInGroup, groupCount);

    public void SetStageGroup(int groupIndex, int groupCount, string stageGroupBackground, string stageButtonType, int stageCount, int clear)
    {
        var sprites = CSpriteManager.Instance;
        if (groupBackground != null)
            groupBackground.sprite = sprites.GetLobbySceneSprite(stageGroupBackground + (groupIndex + 1))
                ?? sprites.GetLobbySceneSprite(stageGroupBackground + (PieceOf(groupIndex) + 1));
        if (stageButtonRoot == null) return;
        int first = groupIndex * groupCount + 1;
        int last = Math.Min(first + groupCount - 1, stageCount);
        for (int n = first; n <= last; n++)
        {
            var button = StageTypeBase.CreateButton<StageButton_MapType>(stageButtonRoot, stageButtonType, n, clear);
            if (button == null) continue;
            liStages.Add(button);
            var rt = button.rectTransform;
            rt.anchorMin = rt.anchorMax = Vector2.Zero;
            rt.anchoredPosition = StagePosition(groupIndex, n - first, groupCount);
        }
    }

    /// <summary>The group's template: the piece and, over it, the area the buttons stand in.</summary>
    internal static GameObject BuildTemplate()
    {
        var root = new GameObject("StageMapGroup", ui: true);
        var rt = (RectTransform)root.transform;
        rt.sizeDelta = Size;
        var group = root.AddComponent(new StageButton_MapTypeGroup());
        // A piece's picture reaches a little past both edges: neighbouring pieces overlap, so no seam shows.
        float overlap = StageMapSprites.PieceOverlap;
        group.groupBackground = Widgets.Image(Widgets.Fill(rt, "GroupBackground", new Vector4(0, -overlap, 0, -overlap)), null);
        group.stageButtonRoot = Widgets.Fill(rt, "StageButtonRoot");
        return root;
    }
}
