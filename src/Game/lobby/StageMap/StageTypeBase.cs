using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.UI;
using Game.Core.Data;
using Game.Core.Managers;
using Game.Core.Ui;
using Global_Define;

namespace Game.Lobby.StageMap;

/// <summary>
/// Base of the three stage-map layouts: a vertical scroll view that fills the lobby's map area,
/// its content, and the helpers every layout builds its buttons with. The lobby builds one layout
/// per visit; stars and unlocks are read while it builds, so the map holds no state of its own.
/// A scroll value is always kept within 0..1 (1 is the top of the list). When the view changes
/// height (the ad banner comes or goes), the same share of the list stays in view.
/// </summary>
public abstract class StageTypeBase : Behaviour
{
    public Image? backgroundImage;
    public ScrollRect? scrollRect;
    /// <summary>Not used: the stage count is handed to the build.</summary>
    public int stageCount;

    public virtual void SetApplySprite(ResourceNameTable names) { }

    /// <summary>True for a layout that fills the lobby under its bars (and leaves room for them itself).</summary>
    public virtual bool RunsUnderTheBars => false;

    /// <summary>The button of a stage, or null.</summary>
    public abstract StageButtonTypeBase? FindButton(int stageNumber);

    /// <summary>Every stage button the layout built, in stage order.</summary>
    public abstract IEnumerable<StageButtonTypeBase> Buttons { get; }

    /// <summary>Sets the scroll position (1 is the top of the list); a value out of range is brought within 0..1, NaN is ignored.</summary>
    public void SetScrollBarValue(float value)
    {
        if (scrollRect == null || float.IsNaN(value)) return;
        scrollRect.verticalNormalizedPosition = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>A sprite name from the resource-name record, or the painted one when the record leaves it empty.</summary>
    internal static string SpriteName(string fromTable, string fallback) => string.IsNullOrEmpty(fromTable) ? fallback : fromTable;

    float seenViewHeight = -1f, seenScroll;

    protected override void LateUpdate()
    {
        if (scrollRect == null || scrollRect.isDragging) return;
        float height = ViewHeight;
        if (seenViewHeight >= 0f && height != seenViewHeight) scrollRect.verticalNormalizedPosition = seenScroll;
        seenViewHeight = height;
        seenScroll = scrollRect.verticalNormalizedPosition;
    }

    /// <summary>The height of the part of the map the view shows.</summary>
    protected float ViewHeight => scrollRect != null ? ((RectTransform)scrollRect.transform).rect.height : 0f;

    /// <summary>
    /// Makes stage <paramref name="number"/>'s button from the template "StageType/StageButtonType/"
    /// + <paramref name="templateName"/> under <paramref name="parent"/> and sets it up; null (logged)
    /// when the template is missing or holds another layout's button.
    /// </summary>
    internal static T? CreateButton<T>(Transform parent, string templateName, int number, int clear) where T : StageButtonTypeBase
    {
        var go = parent.gameObject.Instantiate_asChild(StageMapTemplates.ButtonPath + templateName);
        if (go == null) return null;
        if (go.GetComponent<T>() is not { } button)
        {
            Define.LogError($"{StageMapTemplates.ButtonPath}{templateName} is no {typeof(T).Name}");
            Destroy(go);
            return null;
        }
        if (!CDataManager.dicStageData.TryGetValue(number, out var record)) Define.LogError($"no stage record for stage {number}");
        button.Initialize(number, clear, record);
        return button;
    }

    /// <summary>
    /// A layout template: a scroll view filling its parent (the view itself takes drags in the
    /// gaps between buttons, and clips what scrolls out), with a content anchored to its top.
    /// </summary>
    protected static (GameObject root, T layout, RectTransform content) BuildScrollView<T>(string name) where T : StageTypeBase, new()
    {
        var root = new GameObject(name, ui: true);
        var view = (RectTransform)root.transform;
        view.StretchToParent();
        var hit = Widgets.Image(view, null, raycastTarget: true);
        hit.color = Color.white.WithAlpha(0);
        var content = Widgets.Rect(view, "Content", Vector2.Zero, Vector2.Zero);
        content.anchorMin = new Vector2(0, 1);
        content.anchorMax = new Vector2(1, 1);
        content.pivot = new Vector2(0.5f, 1f);
        content.anchoredPosition = Vector2.Zero;

        var scroll = root.AddComponent(new ScrollRect());
        scroll.content = content;
        scroll.vertical = true;
        scroll.horizontal = false;
        scroll.movementType = ScrollRect.MovementType.Elastic;

        var layout = root.AddComponent<T>();
        layout.scrollRect = scroll;
        return (root, layout, content);
    }
}
