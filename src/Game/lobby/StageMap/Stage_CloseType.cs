using Engine.Core;
using Engine.Graphics;
using Engine.UI;
using Game.Content.Art.Ui;
using Game.Core.Data;
using Game.Core.Managers;
using Game.Core.Storage;
using Game.Core.Ui;
using Global_Define;

namespace Game.Lobby.StageMap;

/// <summary>
/// The stage map as a column of groups that fold open: each group's header shows its number and
/// its range of stages, and a press on it opens or closes the group's buttons. Every group starts
/// closed and the list starts at its top. A last group with fewer stages than the others still
/// gets its header and buttons, so no stage is left off the map.
/// </summary>
public sealed class Stage_CloseType : StageTypeBase
{
    const float Spacing = 24f, Padding = 40f;
    /// <summary>The first group starts below the lobby's side buttons.</summary>
    const float TopPadding = 380f;

    public RectTransform? stageGroupRoot;
    public readonly List<StageButton_CloseTypeGroup> liStageGroups = new();
    public Sprite? groupSprite, groupStar;

    public override IEnumerable<StageButtonTypeBase> Buttons => liStageGroups.SelectMany(g => g.liStages);

    public override StageButtonTypeBase? FindButton(int stageNumber) => Buttons.FirstOrDefault(b => b.stageNumber == stageNumber);

    public override void SetApplySprite(ResourceNameTable names)
    {
        var sprites = CSpriteManager.Instance;
        if (backgroundImage != null) backgroundImage.sprite = sprites.GetLobbySceneSprite(SpriteName(names.lobby_StageTypeBackground, StageMapSprites.Background));
        groupSprite = sprites.GetLobbySceneSprite(SpriteName(names.lobby_StageGroupBackground, StageMapSprites.GroupBackground));
        groupStar = sprites.GetLobbySceneSprite(SpriteName(names.lobby_StageGroupStar, StageMapSprites.GroupStar));
    }

    public void SetLobbyStageGroups(int stageCount, int groupCount)
    {
        SetApplySprite(CDataManager.resourceNameData);
        if (stageGroupRoot == null || groupCount <= 0) return;
        int clear = Settings.Store.GetClearStageForMap();
        var constData = CDataManager.constData;
        for (int index = 0; index * groupCount < stageCount; index++)
        {
            var go = stageGroupRoot.gameObject.Instantiate_asChild(StageMapTemplates.ButtonPath + constData.stageGroupType);
            if (go?.GetComponent<StageButton_CloseTypeGroup>() is not { } group)
            {
                Define.LogError($"{StageMapTemplates.ButtonPath}{constData.stageGroupType} is no {nameof(StageButton_CloseTypeGroup)}");
                if (go != null) Destroy(go);
                return;
            }
            liStageGroups.Add(group);
            group.SetStageGroup(index, groupCount, constData.stageButtonType, groupSprite, groupStar, stageCount, clear);
        }
        LayoutRebuilder.ForceRebuildLayoutImmediate(stageGroupRoot);
        SetScrollBarValue(1f);
    }

    /// <summary>The template: the map background behind a scroll view whose content stacks the groups.</summary>
    internal static GameObject BuildTemplate()
    {
        var (root, layout, content) = BuildScrollView<Stage_CloseType>(nameof(Stage_CloseType));
        var background = Widgets.Fill(root.transform, "Background");
        background.SetAsFirstSibling();
        layout.backgroundImage = Widgets.Image(background, null);
        var column = content.gameObject.AddComponent(new VerticalLayoutGroup());
        column.spacing = Spacing;
        column.padding = new RectOffset(Padding, Padding, TopPadding, Padding);
        column.childAlignment = TextAnchor.UpperCenter;
        content.gameObject.AddComponent(new ContentSizeFitter()).verticalFit = ContentSizeFitter.FitMode.PreferredSize;
        layout.stageGroupRoot = content;
        return root;
    }
}
