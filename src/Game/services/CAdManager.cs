using Engine.Core;
using Game.Core.Managers;
using Game.Core.Storage;
using Global_Define;

namespace Game.Services;

/// <summary>
/// The ad manager as far as the rest of the game calls it. This build has no ad network: the
/// rewarded video is never ready, so <see cref="ShowRewardedAd"/> shows nothing and no reward
/// action runs (callers take their no-video path); no interstitial is ever ready; the banner is
/// never set up, so the static <see cref="actToggleBannerADS"/> switch does nothing. The retry and
/// lobby checks count and log as they will with real ads. Survives scene changes.
/// </summary>
public sealed class CAdManager : Manager<CAdManager>
{
    [ThreadStatic] static Action<bool>? bannerSwitch;
    static readonly Action<bool> noBanner = _ => { };

    /// <summary>Shows (true) or hides (false) the banner; does nothing until a banner is set up. Never null.</summary>
    public static Action<bool> actToggleBannerADS
    {
        get => bannerSwitch ?? noBanner;
        set => bannerSwitch = value;
    }

    /// <summary>What the video in play grants; the caller of <see cref="ShowRewardedAd"/> stores it right after the call.</summary>
    public Action onShowRewardCompleted = () => { };

    public bool isMediationInitialized;

    protected override void Awake()
    {
        base.Awake();
        DontDestroyOnLoad(gameObject);
    }

    /// <summary>Start-up of the ad SDKs; here it only marks the stand-in ready.</summary>
    public void MediationInit()
    {
        isMediationInitialized = true;
        Log.Info("ads: no ad network in this build; videos and interstitials are never ready");
    }

    public bool IsRewardedAdReady => false;

    public bool IsInterstitialReady => false;

    /// <summary>Shows a rewarded video when one is ready; otherwise nothing is shown and nothing is granted.</summary>
    public void ShowRewardedAd(bool isContinue)
    {
        if (!IsRewardedAdReady) Log.Info("ads: no rewarded video ready");
    }

    /// <summary>Shows an interstitial when one is ready and ads were not removed: never, in this build.</summary>
    public void ShowInterstitial()
    {
        if (IsInterstitialReady && !Settings.Store.HasFlag(SettingKeys.Purchase_Ads_Remove))
            Log.Info("ads: interstitial shown");
    }

    public void CheckRetryInterstitial()
    {
        var game = CGameManager.Instance;
        if (game.interstitial_Ads_Retry_Count >= CDataManager.constData.interstitial_Ads_Retry_Data)
        {
            Analytics.SendSingleEvent("Interstitial_ADS_Retry");
            ShowInterstitial();
        }
        game.interstitial_Ads_Retry_Count++;
    }

    public void CheckMoveLobbyInterstitial()
    {
        var game = CGameManager.Instance;
        if (game.interstitial_Ads_Move_Lobby_Count >= CDataManager.constData.interstitial_Ads_Move_Lobby_Data)
        {
            Analytics.SendSingleEvent("Interstitial_ADS_Move_Lobby");
            ShowInterstitial();
        }
        game.interstitial_Ads_Move_Lobby_Count++;
    }
}
