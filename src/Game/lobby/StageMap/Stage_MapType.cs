using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Content.Art.Ui;
using Game.Core.Data;
using Game.Core.Managers;
using Game.Core.Storage;
using Game.Core.Ui;
using Global_Define;

namespace Game.Lobby.StageMap;

/// <summary>
/// The stage map as a path winding up through painted lands: one landscape piece per group of
/// stages, stacked from the bottom (stage 1) upward, with the group's stages standing on the path.
/// The map runs under the lobby's bars: below the first piece the path starts at a camp, and over
/// the last one a bank of clouds hides where it runs on into what is still to come; both margins
/// are the plain ground the pieces meet on. A last group with fewer stages than the others shows
/// its piece with the stages it has. The view opens with the stage to play next in its middle (as
/// near as the ends of the map allow).
/// </summary>
public sealed class Stage_MapType : StageTypeBase
{
    public RectTransform? stageGroupRoot;
    public readonly List<StageButton_MapTypeGroup> liStageGroups = new();

    static readonly float GroupHeight = StageButton_MapTypeGroup.Size.Y;
    /// <summary>The ground below the first piece (under the bottom bar) and above the last (under the clouds and the top bar).</summary>
    public const float BottomMargin = MapPath.StartHeight, TopMargin = 420f;

    public override bool RunsUnderTheBars => true;

    public override IEnumerable<StageButtonTypeBase> Buttons => liStageGroups.SelectMany(g => g.liStages);

    public override StageButtonTypeBase? FindButton(int stageNumber) => Buttons.FirstOrDefault(b => b.stageNumber == stageNumber);

    public void SetLobbyStageGroups(int stageCount, int groupCount)
    {
        if (stageGroupRoot == null || groupCount <= 0) return;
        int clear = Settings.Store.GetClearStageForMap();
        var constData = CDataManager.constData;
        var background = SpriteName(CDataManager.resourceNameData.lobby_StageGroupBackground, StageMapSprites.GroupBackground);
        int groups = GroupsFor(stageCount, groupCount);
        float mapHeight = MapHeight(groups);
        stageGroupRoot.sizeDelta = new Vector2(stageGroupRoot.sizeDelta.X, mapHeight);
        AddStart(stageGroupRoot);
        AddGround(stageGroupRoot, "EndGround", new Vector2(0, 1), Vector2.One, TopMargin, MapPainter.EdgeGround(groups));
        for (int index = 0; index < groups; index++)
        {
            var go = stageGroupRoot.gameObject.Instantiate_asChild(StageMapTemplates.ButtonPath + constData.stageGroupType);
            if (go?.GetComponent<StageButton_MapTypeGroup>() is not { } group)
            {
                Define.LogError($"{StageMapTemplates.ButtonPath}{constData.stageGroupType} is no {nameof(StageButton_MapTypeGroup)}");
                if (go != null) Destroy(go);
                return;
            }
            var rt = group.rectTransform;
            rt.anchorMin = rt.anchorMax = rt.pivot = new Vector2(0.5f, 0f);
            rt.anchoredPosition = new Vector2(0, BottomMargin + index * GroupHeight);
            liStageGroups.Add(group);
            group.SetStageGroup(index, groupCount, background, constData.stageButtonType, stageCount, clear);
        }
        AddCamp(stageGroupRoot);
        AddClouds(stageGroupRoot);
        int current = Math.Clamp(clear, 1, stageCount);
        SetScrollBarValue(ScrollValueFor(StageHeight(current, groupCount), mapHeight, ViewHeight));
    }

    /// <summary>Groups for a stage count: every stage gets one, a short last group too.</summary>
    public static int GroupsFor(int stageCount, int groupCount) => groupCount <= 0 ? 0 : (stageCount + groupCount - 1) / groupCount;

    /// <summary>The map's height for this many groups, with its two margins.</summary>
    public static float MapHeight(int groups) => BottomMargin + groups * GroupHeight + TopMargin;

    /// <summary>How high stage <paramref name="stage"/> stands above the bottom of the map.</summary>
    public static float StageHeight(int stage, int groupCount)
    {
        int group = (stage - 1) / groupCount;
        return BottomMargin + group * GroupHeight + StageButton_MapTypeGroup.StagePosition(group, (stage - 1) % groupCount, groupCount).Y;
    }

    /// <summary>
    /// The scroll value (0 bottom, 1 top) that puts a height of the map in the middle of the
    /// view, within 0..1 at the ends; a map no taller than the view stays at its top.
    /// </summary>
    public static float ScrollValueFor(float height, float mapHeight, float viewHeight)
    {
        float range = mapHeight - viewHeight;
        if (!(range > 0f)) return 1f;
        float value = (height - viewHeight / 2f) / range;
        return float.IsNaN(value) ? 1f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>The strip below the first piece where the path starts (its picture overlaps the piece like the pieces do).</summary>
    static void AddStart(RectTransform content)
    {
        var strip = Widgets.Rect(content, "PathStart", Vector2.Zero, Vector2.Zero, new Vector2(0, BottomMargin + 2 * StageMapSprites.PieceOverlap), new Vector2(0.5f, 0f));
        strip.anchorMin = Vector2.Zero;
        strip.anchorMax = new Vector2(1, 0);
        strip.anchoredPosition = new Vector2(0, -StageMapSprites.PieceOverlap);
        Widgets.Image(strip, CSpriteManager.Instance.GetLobbySceneSprite(StageMapSprites.PathStart));
    }

    /// <summary>A margin of plain ground along the bottom or the top edge of the map (a little into the piece beside it).</summary>
    static void AddGround(RectTransform content, string name, Vector2 anchorMin, Vector2 anchorMax, float height, Engine.Graphics.Color color)
    {
        var ground = Widgets.Rect(content, name, anchorMin, Vector2.Zero, new Vector2(0, height + 4), new Vector2(0.5f, anchorMin.Y));
        ground.anchorMin = anchorMin;
        ground.anchorMax = anchorMax;
        Widgets.Image(ground, null).color = color;
    }

    /// <summary>The camp the path starts from, on the ground below the first piece.</summary>
    static void AddCamp(RectTransform content)
    {
        var sprites = CSpriteManager.Instance;
        float pathX = MapPainter.CampPoint.X - MapPath.Width / 2;
        Widgets.Picture(content, "Camp", sprites.GetLobbySceneSprite(LobbySprites.Tent), new Vector2(0.5f, 0f), new Vector2(pathX, MapPainter.CampPoint.Y - 10), new Vector2(230, 210));
        Widgets.Picture(content, "CampTree", sprites.GetLobbySceneSprite(LobbySprites.Tree2), new Vector2(0.5f, 0f), new Vector2(pathX - 210, MapPainter.CampPoint.Y + 10), new Vector2(150, 230));
        Widgets.Picture(content, "CampTotem", sprites.GetLobbySceneSprite(LobbySprites.Totem), new Vector2(0.5f, 0f), new Vector2(pathX + 200, MapPainter.CampPoint.Y - 20), new Vector2(90, 196));
    }

    /// <summary>A bank of clouds over the seam above the last piece, where the path runs on.</summary>
    static void AddClouds(RectTransform content)
    {
        var sprites = CSpriteManager.Instance;
        // Their lower edges reach just past the seam; stage buttons stand further down.
        (float x, float y, float w, string name)[] clouds =
        [
            (-400, -TopMargin + 330, 520, LobbySprites.Cloud1), (330, -TopMargin + 320, 560, LobbySprites.Cloud1),
            (-470, -TopMargin + 170, 420, LobbySprites.Cloud2), (470, -TopMargin + 160, 440, LobbySprites.Cloud2),
            (-250, -TopMargin + 130, 600, LobbySprites.Cloud1), (160, -TopMargin + 120, 640, LobbySprites.Cloud1),
            (-30, -TopMargin + 230, 520, LobbySprites.Cloud2),
        ];
        foreach (var (x, y, w, name) in clouds)
            Widgets.Picture(content, "Cloud", sprites.GetLobbySceneSprite(name), new Vector2(0.5f, 1f), new Vector2(x, y), new Vector2(w, w / 2));
    }

    /// <summary>The template: a scroll view whose content stacks the groups' pieces.</summary>
    internal static GameObject BuildTemplate()
    {
        var (root, layout, content) = BuildScrollView<Stage_MapType>(nameof(Stage_MapType));
        layout.stageGroupRoot = content;
        return root;
    }
}
