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
/// The stage map as a grid: one button per stage, four to a row from the top left, over the map
/// background, in a vertical scroll view. <see cref="SetStageButton"/> builds every button at once
/// from the stage records and the stored progress (stage 1 is always reached), then scrolls the
/// row of the stage to play next to the top of the view.
/// </summary>
public sealed class Stage_OpenType : StageTypeBase
{
    public const int Columns = 4;
    /// <summary>Rows the view shows at once.</summary>
    public const int VisibleRows = 4;
    /// <summary>The first row starts below the lobby's side buttons.</summary>
    const float TopPadding = 380f, BottomPadding = 80f;

    public RectTransform? stageButtonRoot;
    public readonly List<StageButton_OpenType> liStages = new();

    public override IEnumerable<StageButtonTypeBase> Buttons => liStages;

    public override StageButtonTypeBase? FindButton(int stageNumber) => Find(stageNumber);

    /// <summary>The button of a stage, or null.</summary>
    public StageButton_OpenType? Find(int stageNumber) => liStages.Find(b => b.stageNumber == stageNumber);

    public override void SetApplySprite(ResourceNameTable names)
    {
        if (backgroundImage != null) backgroundImage.sprite = CSpriteManager.Instance.GetLobbySceneSprite(SpriteName(names.lobby_StageTypeBackground, StageMapSprites.Background));
    }

    public void SetStageButton(int stageCount)
    {
        SetApplySprite(CDataManager.resourceNameData);
        if (stageButtonRoot == null) return;
        int clear = Settings.Store.GetClearStageForMap();
        int rows = (stageCount + Columns - 1) / Columns;
        var cell = StageButton_OpenType.CellSize;
        // A list shorter than the view sits in its middle rather than under the top bar.
        float gridHeight = rows * cell.Y;
        float view = ViewHeight;
        float top = Math.Max(TopPadding, (view - gridHeight) / 2f);
        stageButtonRoot.sizeDelta = new Vector2(stageButtonRoot.sizeDelta.X, Math.Max(view, top + gridHeight + BottomPadding));

        string template = CDataManager.constData.stageButtonType;
        for (int n = 1; n <= stageCount; n++)
        {
            var button = CreateButton<StageButton_OpenType>(stageButtonRoot, template, n, clear);
            if (button == null) continue;
            var rt = button.rectTransform;
            rt.anchorMin = rt.anchorMax = new Vector2(0.5f, 1f);
            int col = (n - 1) % Columns, row = (n - 1) / Columns;
            rt.anchoredPosition = new Vector2((col - (Columns - 1) / 2f) * cell.X, -top - (row + 0.5f) * cell.Y);
            liStages.Add(button);
        }
        SetScrollBarValue(ScrollValueFor(clear, stageCount));
    }

    /// <summary>
    /// Brings the row of stage <paramref name="clear"/> to the top of a view four rows high: 1 is
    /// the top of the list; a current row among the last four, or a list of four rows or fewer, stays within 0..1.
    /// </summary>
    public static float ScrollValueFor(int clear, int stageCount)
    {
        int rows = stageCount / Columns + (stageCount % Columns != 0 ? 1 : 0);
        int row = Math.Max(0, clear - 1) / Columns;
        if (rows <= VisibleRows) return 1f;
        return Math.Clamp(1f - (1f / (rows - VisibleRows)) * row, 0f, 1f);
    }

    /// <summary>The grid's template: the map background behind a scroll view whose content holds the buttons.</summary>
    internal static GameObject BuildTemplate()
    {
        var (root, layout, content) = BuildScrollView<Stage_OpenType>(nameof(Stage_OpenType));
        var background = Widgets.Fill(root.transform, "Background");
        background.SetAsFirstSibling();
        layout.backgroundImage = Widgets.Image(background, null);
        layout.stageButtonRoot = content;
        return root;
    }
}
