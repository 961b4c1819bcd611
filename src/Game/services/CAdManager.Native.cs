using System.Collections;
using System.Numerics;
using Engine.Graphics;
using Engine.Platform;
using Engine.UI;
using Game.Content.Art.Ui;
using Game.Core.Data;
using Game.Core.Managers;
using Game.Core.Popup;
using Game.Core.Services;
using Global_Define;

namespace Game.Services;

/// <summary>The copy of a loaded native ad that the popups are filled from.</summary>
public sealed class NativeAdsData
{
    public Texture2D? icon;
    /// <summary>The first of the ad's images; the bottom slot never gets one.</summary>
    public Texture2D? mainAds;
    public Texture2D? adChoicesIcon;
    public string adHeadLine = "";
    public string adBody = "";
    public string goToStore = "";
}

// The two native-ad slots, centre and bottom. A slot starts on the own-game fallback (failed);
// a loaded ad moves it to loaded-and-not-yet-copied, the next frame copies the ad (unless ads
// were removed), and a failed request moves it back to the fallback. Filling a popup's slot
// always asks for a fresh ad 2 s later; the popup keeps what it was given.
public sealed partial class CAdManager : IAdMediation
{
    public const float fNATIVE_REFRESH_DELAY = 2f;
    public const string strINSTALL_KOREAN = "설치하기";
    public const string strINSTALL_ENGLISH = "Install";

    public INativeAd? nativeCenterAd, nativeBottomAd;
    public bool isCenter_NativeAdsLoaded, isBottom_NativeAdsLoaded;
    public bool isCenterFailed { get; set; } = true;
    public bool isBottomFailed { get; set; } = true;
    public readonly NativeAdsData nativeCenterAdsData = new();
    public readonly NativeAdsData nativeBottomAdsData = new();

    /// <summary>The native-ad units of the two slots; settings, like the mediation units.</summary>
    public string nativeCenterAdUnitId = ServiceKeys.AdUnitId(ServiceKeys.strAD_UNIT_NATIVE_CENTER_VARIABLE);
    public string nativeBottomAdUnitId = ServiceKeys.AdUnitId(ServiceKeys.strAD_UNIT_NATIVE_BOTTOM_VARIABLE);

    /// <summary>The first frame: one ad for each slot.</summary>
    protected override void Start()
    {
        RequestCenterNativeAd();
        RequestBottomNativeAd();
    }

    public void RequestCenterNativeAd() => Network.Native.Load(nativeCenterAdUnitId,
        ad =>
        {
            nativeCenterAd = ad;
            isCenter_NativeAdsLoaded = true;
            isCenterFailed = false;
        },
        _ => isCenterFailed = true);

    public void RequestBottomNativeAd() => Network.Native.Load(nativeBottomAdUnitId,
        ad =>
        {
            nativeBottomAd = ad;
            isBottom_NativeAdsLoaded = true;
            isBottomFailed = false;
        },
        _ => isBottomFailed = true);

    protected override void Update() => CopyLoadedAds();

    /// <summary>Copies what a slot loaded since the last frame; nothing at all once ads are removed.</summary>
    void CopyLoadedAds()
    {
        if (!isCenter_NativeAdsLoaded && !isBottom_NativeAdsLoaded) return;
        if (AdsRemoved) return;
        if (isCenter_NativeAdsLoaded && nativeCenterAd != null)
        {
            Copy(nativeCenterAd, nativeCenterAdsData, withImage: true);
            isCenter_NativeAdsLoaded = false;
        }
        if (isBottom_NativeAdsLoaded && nativeBottomAd != null)
        {
            Copy(nativeBottomAd, nativeBottomAdsData, withImage: false);
            isBottom_NativeAdsLoaded = false;
        }
    }

    static void Copy(INativeAd ad, NativeAdsData data, bool withImage)
    {
        data.icon = ad.Icon;
        if (withImage) data.mainAds = ad.Images.Count > 0 ? ad.Images[0] : null;
        data.adChoicesIcon = ad.AdChoicesLogo;
        data.adHeadLine = ad.Headline;
        data.adBody = ad.Body;
        data.goToStore = ad.CallToAction;
    }

    /// <summary>
    /// Fills a popup's centre ad view: the loaded ad, registered with its views, or else a random
    /// row of our own games whose store links go to the popup. A fresh ad is asked for 2 s later.
    /// False when there was nothing to show (no ad and no row).
    /// </summary>
    public bool SetCenterNativeAds(RawImage? icon, RawImage? mainAds, RawImage? adChoicesIcon, Text? adHeadLine, Text? adBody, Text? goToStore, CPopupBase popup)
    {
        CopyLoadedAds();
        bool shown;
        if (isCenterFailed || nativeCenterAd == null)
            shown = ShowOwnGame(icon, mainAds, adHeadLine, adBody, goToStore, popup.SetOurGameLink_Center);
        else
        {
            ShowAd(nativeCenterAdsData, icon, mainAds, adChoicesIcon, adHeadLine, adBody, goToStore);
            nativeCenterAd.RegisterViews(icon, mainAds == null ? [] : [mainAds], adChoicesIcon, adHeadLine, adBody, goToStore);
            FitMainImage(mainAds);
            // The popup's own store button belongs to the cross-promotion only.
            popup.SetOurGameLink_Center("", "");
            shown = true;
        }
        StartCoroutine(RequestLater(RequestCenterNativeAd));
        return shown;
    }

    /// <summary>The same for the bottom view, which has no main image.</summary>
    public bool SetBottomNativeAds(RawImage? icon, RawImage? adChoicesIcon, Text? adHeadLine, Text? adBody, Text? goToStore, CPopupBase popup)
    {
        CopyLoadedAds();
        bool shown;
        if (isBottomFailed || nativeBottomAd == null)
            shown = ShowOwnGame(icon, null, adHeadLine, adBody, goToStore, popup.SetOurGameLink_Bottom);
        else
        {
            ShowAd(nativeBottomAdsData, icon, null, adChoicesIcon, adHeadLine, adBody, goToStore);
            nativeBottomAd.RegisterViews(icon, [], adChoicesIcon, adHeadLine, adBody, goToStore);
            popup.SetOurGameLink_Bottom("", "");
            shown = true;
        }
        StartCoroutine(RequestLater(RequestBottomNativeAd));
        return shown;
    }

    IEnumerator RequestLater(Action request)
    {
        yield return YieldReturnCaching.WaitForSeconds(fNATIVE_REFRESH_DELAY);
        request();
    }

    static void ShowAd(NativeAdsData data, RawImage? icon, RawImage? mainAds, RawImage? adChoicesIcon, Text? headLine, Text? body, Text? goToStore)
    {
        SetPicture(icon, data.icon);
        SetPicture(mainAds, data.mainAds);
        SetPicture(adChoicesIcon, data.adChoicesIcon);
        SetText(headLine, data.adHeadLine);
        SetText(body, data.adBody);
        SetText(goToStore, data.goToStore);
    }

    /// <summary>The main view is no larger than its picture.</summary>
    static void FitMainImage(RawImage? mainAds)
    {
        if (mainAds?.texture is not { } texture) return;
        var rt = mainAds.rectTransform;
        var rect = rt.rect;
        rt.sizeDelta = new Vector2(MathF.Min(rect.width, texture.width), MathF.Min(rect.height, texture.height));
    }

    /// <summary>
    /// A random row of the native-link table in the player's language; the ad-choices view is
    /// left as it is and nothing is registered. False, with the views untouched, when the table is empty.
    /// </summary>
    static bool ShowOwnGame(RawImage? icon, RawImage? mainAds, Text? headLine, Text? body, Text? goToStore, Action<string, string> setLinks)
    {
        if (!TryPickOwnGame(out var row)) return false;
        // The rows' pictures are painted by code; a run that has not painted them yet does so now.
        CrossPromoArt.RegisterAll();
        SetPicture(icon, row.icon);
        SetPicture(mainAds, row.mainAds);
        setLinks(row.iosStoreLink, row.aosStoreLink);
        bool korean = CDataManager.IsKorean(Language);
        SetText(headLine, korean ? row.headLine_Kr : row.headLine_En);
        SetText(body, korean ? row.body_Kr : row.body_En);
        SetText(goToStore, korean ? strINSTALL_KOREAN : strINSTALL_ENGLISH);
        return true;
    }

    /// <summary>A uniform pick among the listed rows (the ids need not run without gaps).</summary>
    public static bool TryPickOwnGame(out NativeLinkTable row)
    {
        row = default;
        var ids = CDataManager.liNativeLinkIDs;
        if (ids.Count == 0) return false;
        return CDataManager.dicNativeLinkTable.TryGetValue(ids[Rng.Range(0, ids.Count)], out row);
    }

    static SystemLanguage Language => CApplicationManager.HasInstance ? CApplicationManager.Instance.language : Application.systemLanguage;

    /// <summary>A view without a picture shows nothing rather than a blank box.</summary>
    static void SetPicture(RawImage? view, Texture2D? texture)
    {
        if (view == null) return;
        view.texture = texture;
        view.color = texture == null ? Color.clear : Color.white;
    }

    static void SetText(Text? view, string text)
    {
        if (view != null) view.text = text;
    }
}
