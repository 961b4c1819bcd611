using Engine.Core;
using Engine.Platform;
using Engine.UI;
using Game.Core.Managers;
using Game.Core.Services;

namespace Game.Core.Popup;

/// <summary>
/// The root component of every popup. The popup manager stacks it, calls <see cref="Init"/> and
/// hands it to the opener's set-up callback; it leaves its stack only through the manager's close
/// operations (<see cref="OnClickClose"/> is the close button and the Back key).
/// </summary>
public abstract class CPopupBase : Behaviour, IApplyLanguage
{
    public const string strTOUCH_SOUND = "Common_Normal_Touch";

    /// <summary>Free text handed over by the opener.</summary>
    public string info = "";

    public string ourGameLink_IOS_Center = "";
    public string ourGameLink_AOS_Center = "";
    public string ourGameLink_IOS_Bottom = "";
    public string ourGameLink_AOS_Bottom = "";

    /// <summary>The bottom native-ad view, on the popups that carry one (set on their template).</summary>
    public GameObject? bottomNativeAdsRoot;
    public RawImage? icon_bottom, adChoicesIcon_bottom;
    public Text? adsHeadLine_bottom, adsBody_bottom, callToAction_bottom;

    /// <summary>
    /// True for notices that a routine opens and closes (reshuffle, bonus banners): the Back key
    /// leaves them alone, and does nothing else while one is in front.
    /// </summary>
    public virtual bool IgnoresBackKey => false;

    public void Init(string info)
    {
        CPopupManager.Instance.isOpenPopup = true;
        this.info = info ?? "";
    }

    public virtual void SetApplyLanguage() { }

    /// <summary>Fills a text of the popup from the string table in the player's language (nothing when the text is not there).</summary>
    protected static void SetText(Engine.UI.Text? target, string textId)
    {
        if (target != null) target.text = CDataManager.GetText(textId);
    }

    public virtual void OnPopupInit() { }

    public virtual void DestroyPopup() => Destroy(gameObject);

    public virtual void OnClickClose()
    {
        CSoundManager.Instance.PlayEffectSound(strTOUCH_SOUND);
        CPopupManager.Instance.ClosePopup();
    }

    /// <summary>Fills the parent: anchors 0..1 with both offsets zero (the first step of most set-ups).</summary>
    public void StretchToParent() => rectTransform.StretchToParent();

    public void SetOurGameLink_Center(string iOSLink, string aosLink)
    {
        ourGameLink_IOS_Center = iOSLink ?? "";
        ourGameLink_AOS_Center = aosLink ?? "";
    }

    public void SetOurGameLink_Bottom(string iOSLink, string aosLink)
    {
        ourGameLink_IOS_Bottom = iOSLink ?? "";
        ourGameLink_AOS_Bottom = aosLink ?? "";
    }

    /// <summary>
    /// Fills the centre native-ad slot from the popup's set-up: once ads are removed the slot
    /// gives way to the package offer with its name and price (<see cref="PackageOffer"/>);
    /// otherwise the ad manager fills the views (an ad, or one of our own games), and a slot with
    /// nothing at all to show is hidden.
    /// </summary>
    public virtual void SetNativeAds_Center(RawImage? icon, RawImage? mainAds, RawImage? adChoicesIcon, Text? adsHeadLine, Text? adsBody,
        Text? callToAction, GameObject? centerNativeAdsRoot, GameObject? packageRoot, Text? packagePrice, Text? packageTitle = null)
    {
        PackageOffer.Show(packageRoot, packageTitle, packagePrice);
        if (PackageOffer.AdsRemoved)
        {
            centerNativeAdsRoot?.SetActive(false);
            return;
        }
        bool shown = GameServices.Current.Ads.SetCenterNativeAds(icon, mainAds, adChoicesIcon, adsHeadLine, adsBody, callToAction, this);
        centerNativeAdsRoot?.SetActive(shown);
    }

    /// <summary>Fills this popup's own bottom view (nothing on a popup without one).</summary>
    public void SetNativeAds_Bottom() =>
        SetNativeAds_Bottom(icon_bottom, adChoicesIcon_bottom, adsHeadLine_bottom, adsBody_bottom, callToAction_bottom, bottomNativeAdsRoot);

    /// <summary>The bottom slot: hidden once ads are removed, else filled by the ad manager like the centre one.</summary>
    public virtual void SetNativeAds_Bottom(RawImage? icon_bottom, RawImage? adChoicesIcon_bottom, Text? adsHeadLine_bottom, Text? adsBody_bottom,
        Text? callToAction_bottom, GameObject? bottomNativeAdsRoot)
    {
        // A popup without a bottom view has nothing to fill.
        if (bottomNativeAdsRoot == null && icon_bottom == null) return;
        if (PackageOffer.AdsRemoved)
        {
            bottomNativeAdsRoot?.SetActive(false);
            return;
        }
        bool shown = GameServices.Current.Ads.SetBottomNativeAds(icon_bottom, adChoicesIcon_bottom, adsHeadLine_bottom, adsBody_bottom, callToAction_bottom, this);
        bottomNativeAdsRoot?.SetActive(shown);
    }

    // The links are set only while a cross-promotion row stands in for a native ad (a slot that
    // shows an ad of the network clears them), so the button opens the row the player sees even
    // after a fresh ad has arrived for the next popup. The desktop build opens the Android link;
    // the opener refuses anything but http(s).
    public void OnClickGameStore_Center() => OpenLink(ourGameLink_AOS_Center);

    public void OnClickGameStore_Bottom() => OpenLink(ourGameLink_AOS_Bottom);

    static void OpenLink(string link)
    {
        if (link.Length > 0) Application.OpenURL(link);
    }
}
