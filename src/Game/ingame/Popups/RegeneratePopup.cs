using System.Numerics;
using Engine.Core;
using Engine.Tweening;
using Engine.UI;
using Game.Core.Data;
using Game.Core.Managers;
using Game.Core.Popup;
using Game.Core.Ui;

namespace Game.InGame.Popups;

/// <summary>
/// The reshuffle notice: "no more moves, shuffling". The board's reshuffle opens it and closes it
/// when the new jewels are in; the Back key leaves it alone. It unfolds sideways, then its line pulses.
/// </summary>
public sealed class RegeneratePopup : CPopupBase
{
    public const string Name = "RegeneratePopup";
    const float UnfoldTime = 0.5f;
    const float PulseScale = 1.2f;
    const float PulseTime = 0.15f;

    public Text? generateTitle;
    RectTransform? panel;

    public override bool IgnoresBackKey => true;

    [PopupTemplate(Name)]
    static GameObject Template()
    {
        var b = Widgets.Create(new RegeneratePopup(), Name, 900, 400);
        b.popup.panel = b.panel;
        b.popup.generateTitle = b.Text("", 0, 280, Widgets.nTITLE_SIZE);
        b.popup.generateTitle.font = Widgets.BoldFont;
        return b.Build();
    }

    public void SetRegeneratePopup()
    {
        StretchToParent();
        SetApplyLanguage();
        if (panel == null) return;
        // The kit's pop-in gives way to the notice's own unfolding.
        panel.KillTweens();
        panel.localScale = new Vector3(0, 1, 1);
        panel.TweenScale(Vector3.One, UnfoldTime).OnComplete(Pulse);
    }

    void Pulse()
    {
        if (generateTitle == null) return;
        var t = generateTitle.transform;
        t.TweenScale(PulseScale, PulseTime).OnComplete(() => t.TweenScale(1f, PulseTime));
    }

    public override void SetApplyLanguage()
    {
        if (generateTitle != null) generateTitle.text = CDataManager.GetText(StringIds.UI_TEXT_INGAME_SHUFFLE);
    }
}
