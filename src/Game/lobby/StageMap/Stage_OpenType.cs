using System.Numerics;
using Engine.Core;
using Engine.UI;
using Game.Core.Managers;
using Game.Core.Storage;
using Global_Define;

namespace Game.Lobby.StageMap;

/// <summary>
/// The lobby's stage map as a grid: one button per stage, four to a row from the top left, in a
/// vertical scroll view. <see cref="SetStageButton"/> builds every button at once from the stage
/// records and the stored progress (stage 1 is always reached), then scrolls the row of the stage
/// to play next to the top of the view. A scroll value is always kept within 0..1.
/// </summary>
public sealed class Stage_OpenType : Behaviour
{
    public const int Columns = 4;
    /// <summary>Rows the view shows at once.</summary>
    public const int VisibleRows = 4;
    const float TopPadding = 70f, BottomPadding = 80f;

    public ScrollRect? scrollRect;
    public RectTransform? stageButtonRoot;
    public readonly List<StageButton_OpenType> liStages = new();

    public void SetStageButton(int stageCount)
    {
        if (stageButtonRoot == null) return;
        int clear = Settings.Store.GetClearStageForMap();
        int rows = (stageCount + Columns - 1) / Columns;
        var cell = StageButton_OpenType.CellSize;
        // A list shorter than the view sits in its middle rather than under the top bar.
        float gridHeight = rows * cell.Y;
        float view = scrollRect != null ? ((RectTransform)scrollRect.transform).rect.height : 0f;
        float top = Math.Max(TopPadding, (view - gridHeight) / 2f);
        stageButtonRoot.sizeDelta = new Vector2(stageButtonRoot.sizeDelta.X, Math.Max(view, top + gridHeight + BottomPadding));

        for (int n = 1; n <= stageCount; n++)
        {
            var go = stageButtonRoot.gameObject.Instantiate_asChild(StageButton_OpenType.template);
            var rt = (RectTransform)go.transform;
            rt.anchorMin = rt.anchorMax = new Vector2(0.5f, 1f);
            int col = (n - 1) % Columns, row = (n - 1) / Columns;
            rt.anchoredPosition = new Vector2((col - (Columns - 1) / 2f) * cell.X, -top - (row + 0.5f) * cell.Y);
            var button = go.GetComponent<StageButton_OpenType>()!;
            if (!CDataManager.dicStageData.TryGetValue(n, out var record)) Define.LogError($"no stage record for stage {n}");
            button.Initialize(n, clear, record);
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

    /// <summary>Sets the scroll position (1 is the top of the list).</summary>
    public void SetScrollBarValue(float value)
    {
        if (scrollRect == null || float.IsNaN(value)) return;
        scrollRect.verticalNormalizedPosition = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>The button of a stage, or null.</summary>
    public StageButton_OpenType? Find(int stageNumber) => liStages.Find(b => b.stageNumber == stageNumber);
}
