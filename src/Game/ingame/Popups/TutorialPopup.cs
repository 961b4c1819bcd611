using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.UI;
using Game.Core.Data;
using Game.Core.Managers;
using Game.Core.Popup;
using Game.Core.Ui;

namespace Game.InGame.Popups;

/// <summary>
/// How a new mechanic works, after the stage intro of the stage that brings it in: the tutorial's
/// little board playing its move ("Tutorial/&lt;id&gt;", see <see cref="TutorialTemplates"/>), its
/// text (the string of the same id), a button that closes it, as the Back key does, and a native ad
/// at the foot of the view until ads are removed.
/// </summary>
public sealed class TutorialPopup : CPopupBase
{
    public const string Name = "TutorialPopup";
    const float RootWidth = 820f, RootHeight = 640f;

    public Text? title, explain, check;
    public RectTransform? tutorialRoot;
    public string tutorialId = "";

    [PopupTemplate(Name)]
    static GameObject Template()
    {
        var b = Widgets.Create(new TutorialPopup(), Name, 940, 1420);
        var p = b.popup;
        p.title = b.Title("How to Play");
        p.tutorialRoot = Widgets.Rect(b.panel, "TutorialRoot", new Vector2(0, 215), new Vector2(RootWidth, RootHeight));
        // Two lines high: a long line shrinks the text rather than breaking in the middle of a word.
        p.explain = b.Text("", -275, 150, 50, width: 880);
        p.check = b.Button("CheckButton", PopupArt.ButtonColor.Green, "Got it!", new Vector2(0, -540), p.OnClickCheck, new Vector2(520, 170)).label;
        b.CloseButton(p.OnClickCheck);
        b.BottomNativeAd();
        return b.Build();
    }

    /// <summary>Shows the tutorial of this id; an id without a template fails the set-up, so nothing half-built stays open.</summary>
    public void SetTutorial(string tutorialId)
    {
        StretchToParent();
        this.tutorialId = tutorialId;
        SetApplyLanguage();
        // The popup stays on the popup layer: its board picture is its own, and on a layer under
        // the bars the bars would take presses through it.
        var template = TutorialTemplates.Load(tutorialId) ?? throw new InvalidOperationException($"no tutorial named {tutorialId}");
        var demo = template.Instantiate(tutorialRoot);
        if (demo.transform is RectTransform rt)
        {
            rt.anchoredPosition = Vector2.Zero;
            float fit = MathF.Min(1f, MathF.Min(RootWidth / rt.sizeDelta.X, RootHeight / rt.sizeDelta.Y));
            rt.localScale = new Vector3(fit, fit, 1);
        }
        demo.SetActive(true);
        demo.GetComponent<Animator>()?.SetTrigger(tutorialId);
        SetNativeAds_Bottom();
    }

    public override void SetApplyLanguage()
    {
        SetText(title, StringIds.UI_TEXT_TUTORIAL);
        SetText(explain, tutorialId);
        SetText(check, StringIds.UI_BUTTON_TUTORIAL_CHECK);
    }

    public void OnClickCheck()
    {
        CSoundManager.Instance.PlayEffectSound(strTOUCH_SOUND);
        CPopupManager.Instance.ClosePopup(this);
    }

    public override void OnClickClose() => OnClickCheck();
}
