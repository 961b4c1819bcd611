using System.Numerics;
using Engine.Core;
using Engine.Platform;
using Engine.UI;
using Game.Content.Art;
using Game.Core.Data;
using Game.Core.Managers;
using Game.Core.Popup;
using Game.Core.Storage;
using Game.Core.Ui;
using Global_Define;

namespace Game.Lobby.Menus;

/// <summary>
/// The review request the stage-clear popup opens while "Review" is not 1: rate now (the app's
/// store page opens) or no thanks store 1, so it is never asked again; later stores nothing. A
/// native ad sits at the foot of the view until ads are removed.
/// </summary>
public sealed class ReviewPopup : CPopupBase
{
    public const string Name = "ReviewPopup";
    public const string PopupSound = "Common_Popup_Touch";
    /// <summary>The app's page in the store.</summary>
    public const string StorePage = "https://example.com/games/jewel-bloom/android";

    public Text? title, reviewExplain, review, reviewLater, reviewRefusal;

    [PopupTemplate(Name)]
    static GameObject Template()
    {
        var b = Widgets.Create(new ReviewPopup(), Name, 900, 1200);
        var p = b.popup;
        p.title = b.Title("Enjoying Jewel Bloom?");
        var star = PopupArt.Get(UiArt.Star);
        b.IconRow([star, star, star, star, star], 330, 130, 20);
        p.reviewExplain = b.Text("", 80, 300);
        p.review = b.Button("ReviewButton", PopupArt.ButtonColor.Green, "Rate Now", new Vector2(0, -200), p.OnClickReview, new Vector2(620, 170)).label;
        p.reviewLater = b.Button("LaterButton", PopupArt.ButtonColor.Blue, "Later", new Vector2(-170, -410), p.OnClickLaterReview, new Vector2(320, 150)).label;
        p.reviewRefusal = b.Button("RefusalButton", PopupArt.ButtonColor.Grey, "No Thanks", new Vector2(170, -410), p.OnClickNoReview, new Vector2(320, 150)).label;
        b.CloseButton(p.OnClickClose);
        b.BottomNativeAd();
        return b.Build();
    }

    public void SetReview()
    {
        CSoundManager.Instance.PlayEffectSound(PopupSound);
        StretchToParent();
        SetApplyLanguage();
        SetNativeAds_Bottom();
    }

    public override void SetApplyLanguage()
    {
        SetText(title, StringIds.UI_TEXT_REVIEW_TITLE);
        SetText(reviewExplain, StringIds.UI_TEXT_REVIEW_DESCRIPTION);
        SetText(review, StringIds.UI_BUTTON_REVIEW_REVIEW);
        SetText(reviewLater, StringIds.UI_BUTTON_REVIEW_LATER);
        SetText(reviewRefusal, StringIds.UI_BUTTON_REVIEW_REFUSAL);
    }


    public void OnClickReview()
    {
        CSoundManager.Instance.PlayEffectSound(strTOUCH_SOUND);
        Application.OpenURL(StorePage);
        Settings.Store.SetInt(SettingKeys.Review, 1);
        CPopupManager.Instance.ClosePopup(this);
    }

    /// <summary>Asks again after a later clear: "Review" stays unset.</summary>
    public void OnClickLaterReview()
    {
        CSoundManager.Instance.PlayEffectSound(strTOUCH_SOUND);
        CPopupManager.Instance.ClosePopup(this);
    }

    public void OnClickNoReview()
    {
        CSoundManager.Instance.PlayEffectSound(strTOUCH_SOUND);
        Settings.Store.SetInt(SettingKeys.Review, 1);
        CPopupManager.Instance.ClosePopup(this);
    }
}
