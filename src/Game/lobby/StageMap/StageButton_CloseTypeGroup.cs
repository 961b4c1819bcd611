using System.Collections;
using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.UI;
using Game.Core.Managers;
using Game.Core.Ui;

namespace Game.Lobby.StageMap;

/// <summary>
/// One group of the folding layout: a header with the group's star and number and its range of
/// stages ("1 - 10"), over its stage buttons, five to a row. It starts closed. A press on the
/// header stops a running fold, then opens the group (showing its buttons and growing from the
/// header's height) or closes it (shrinking, then hiding them), at 3200 units a second, landing
/// on its end height after a quarter of a second. The group clips what lies past its height.
/// </summary>
public sealed class StageButton_CloseTypeGroup : Behaviour
{
    public const float Width = 1000f, ClosedHeight = 200f, OpenHeight = 1000f;
    const float GrowSpeed = 3200f, FoldSeconds = 0.25f;
    const int Columns = 5;
    const float ButtonsTop = 210f;
    public const string TouchSound = "Common_Normal_Touch";

    public RectTransform? stageButtonRoot;
    public Image? groupBackground, groupStar;
    public Text? groupNumber, groupStageRange;
    public LayoutElement? layoutElement;
    public RectTransform? rect;
    public readonly List<StageButton_CloseType> liStages = new();
    public bool isGroupExpand;

    Coroutine? fold;
    float openHeight = OpenHeight;

    /// <summary>
    /// Shows the header (its two sprites, number <paramref name="groupIndex"/> + 1 and its range),
    /// makes the buttons of its stages (up to <paramref name="stageCount"/>) and folds them away.
    /// </summary>
    public void SetStageGroup(int groupIndex, int groupCount, string stageButtonTypeName, Sprite? backgroundImage, Sprite? groupStarSprite, int stageCount, int clear)
    {
        if (groupBackground != null) groupBackground.sprite = backgroundImage;
        if (groupStar != null) groupStar.sprite = groupStarSprite;
        int first = groupIndex * groupCount + 1;
        int last = Math.Min((groupIndex + 1) * groupCount, stageCount);
        if (groupNumber != null) groupNumber.text = (groupIndex + 1).ToString();
        if (groupStageRange != null) groupStageRange.text = string.Format("{0} - {1}", first, last);
        if (stageButtonRoot == null) return;
        var cell = StageButton_CloseType.CellSize;
        for (int n = first; n <= last; n++)
        {
            var button = StageTypeBase.CreateButton<StageButton_CloseType>(stageButtonRoot, stageButtonTypeName, n, clear);
            if (button == null) continue;
            liStages.Add(button);
            var rt = button.rectTransform;
            rt.anchorMin = rt.anchorMax = new Vector2(0.5f, 1f);
            int i = n - first;
            rt.anchoredPosition = new Vector2((i % Columns - (Columns - 1) / 2f) * cell.X, -(i / Columns + 0.5f) * cell.Y);
        }
        int rows = (last - first + Columns) / Columns;
        openHeight = Math.Max(OpenHeight, ButtonsTop + rows * cell.Y + 30f);
        stageButtonRoot.gameObject.SetActive(false);
        SetHeight(ClosedHeight);
    }

    public void OnClickGroupButton()
    {
        CSoundManager.Instance.PlayEffectSound(TouchSound);
        StopCoroutine(fold);
        fold = StartCoroutine(SetGroupExpandAnimation(!isGroupExpand));
        isGroupExpand = !isGroupExpand;
    }

    /// <summary>Opens (true) or closes the group over a quarter of a second.</summary>
    public IEnumerator SetGroupExpandAnimation(bool state)
    {
        if (state) stageButtonRoot?.gameObject.SetActive(true);
        float height = state ? ClosedHeight : openHeight;
        float elapsed = 0f;
        while (elapsed <= FoldSeconds)
        {
            float step = Time.deltaTime;
            elapsed += step;
            height += (state ? GrowSpeed : -GrowSpeed) * step;
            SetHeight(Math.Clamp(height, ClosedHeight, openHeight));
            yield return null;
        }
        SetHeight(state ? openHeight : ClosedHeight);
        if (!state) stageButtonRoot?.gameObject.SetActive(false);
    }

    void SetHeight(float height)
    {
        if (layoutElement != null) layoutElement.preferredHeight = height;
        if (rect != null) rect.sizeDelta = new Vector2(Width, height);
    }

    /// <summary>The group's template: the clipped group, its header plate with star, number and range, and the (folded) button area.</summary>
    internal static GameObject BuildTemplate()
    {
        var root = new GameObject("StageGroup", ui: true);
        var rt = (RectTransform)root.transform;
        rt.sizeDelta = new Vector2(Width, ClosedHeight);
        root.AddComponent(new RectMask2D());
        var group = root.AddComponent(new StageButton_CloseTypeGroup());
        group.rect = rt;
        group.layoutElement = root.AddComponent(new LayoutElement());
        group.layoutElement.preferredHeight = ClosedHeight;

        var header = Widgets.Rect(rt, "Header", new Vector2(0.5f, 1f), new Vector2(0, -ClosedHeight / 2), new Vector2(Width, ClosedHeight - 16));
        group.groupBackground = Widgets.Image(header, null, sliced: true, raycastTarget: true);
        Widgets.Button(header, group.OnClickGroupButton).targetGraphic = group.groupBackground;
        header.gameObject.AddComponent(new PressedLook());
        group.groupStar = Widgets.Picture(Widgets.Rect(header, "GroupStar", new Vector2(-380, 4), new Vector2(150, 150)), null);
        group.groupNumber = Widgets.Caption(header, "GroupNumber", "", new Vector2(0.5f, 0.5f), new Vector2(-380, 0), new Vector2(120, 90), 58);
        group.groupStageRange = Widgets.Caption(header, "GroupStageRange", "", new Vector2(0.5f, 0.5f), new Vector2(60, 0), new Vector2(600, 110), 76);

        var buttons = Widgets.Rect(rt, "StageButtonRoot", new Vector2(0.5f, 1f), new Vector2(0, -ButtonsTop), new Vector2(Width, 10), new Vector2(0.5f, 1f));
        group.stageButtonRoot = buttons;
        return root;
    }
}
