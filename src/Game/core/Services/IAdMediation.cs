using Engine.UI;
using Game.Core.Popup;

namespace Game.Core.Services;

/// <summary>
/// The ad SDKs as the core sees them: started once at start-up, before the first event is logged;
/// the banner's share of the top of the view, which the top bars make room for; the full-screen
/// ad in front, which takes the Back key; and the two native-ad slots that popups fill.
/// </summary>
public interface IAdMediation
{
    void MediationInit();

    /// <summary>Canvas units the banner covers at the top of the view; 0 while no banner shows.</summary>
    float BannerHeight { get; }

    /// <summary>A press of the Back key while a full-screen ad is in front: true when the ad took it.</summary>
    bool OnBackKey();

    /// <summary>The slot has no ad of the network to show: a cross-promotion row stands in.</summary>
    bool isCenterFailed { get; }
    bool isBottomFailed { get; }

    /// <summary>Fills a popup's centre ad view; false when there was nothing at all to show (the popup hides the slot).</summary>
    bool SetCenterNativeAds(RawImage? icon, RawImage? mainAds, RawImage? adChoicesIcon, Text? adHeadLine, Text? adBody, Text? goToStore, CPopupBase popup);

    /// <summary>The same for the bottom view, which has no main image.</summary>
    bool SetBottomNativeAds(RawImage? icon, RawImage? adChoicesIcon, Text? adHeadLine, Text? adBody, Text? goToStore, CPopupBase popup);
}
