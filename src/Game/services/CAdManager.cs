using System.Collections;
using Engine.Core;
using Engine.Graphics;
using Game.Core.Managers;
using Game.Core.Services;
using Game.Core.Storage;
using Game.Services.Ads;
using Global_Define;

namespace Game.Services;

/// <summary>
/// The game's one gateway to the ad SDKs (<see cref="IAdNetwork"/>; the local network unless a
/// test or tool sets another before start-up). After <see cref="MediationInit"/> the mediation SDK
/// reports itself initialised on a later frame; the manager then sets up the interstitial, the
/// banner and the rewarded video, and keeps one interstitial and one video loaded. Interstitials
/// show only when ready and while ads are not removed; the retry and lobby checks count every
/// request and ask from their thresholds on. A rewarded video's reward event adds one to
/// "RewardCharge" (up to <c>rewardCharge_MaxCount</c>) and then runs the action its caller stored
/// in <see cref="onShowRewardCompleted"/>; a video that is not ready shows and grants nothing. The
/// native-ad slots are in the other part of this class. Keys and unit ids are settings, never
/// logged. Survives scene changes.
/// </summary>
public sealed partial class CAdManager : Manager<CAdManager>
{
    public const float fREWARDED_RELOAD_DELAY = 3f;

    [ThreadStatic] static Action<bool>? bannerSwitch;
    static readonly Action<bool> noBanner = _ => { };

    /// <summary>Shows (true) or hides (false) the banner; does nothing until the banner is set up. Never null.</summary>
    public static Action<bool> actToggleBannerADS
    {
        get => bannerSwitch ?? noBanner;
        set => bannerSwitch = value;
    }

    /// <summary>The ad SDKs; made on first use from the environment's stand-in settings unless set before.</summary>
    public IAdNetwork? network;

    /// <summary>The mediation SDK key: a setting delivered with the build (empty when none is).</summary>
    public string MediationSdkKey = ServiceKeys.AdMediationKey();

    public string interstitialAdUnitId = "";
    public string bannerAdUnitId = "";
    public string rewardedAdUnitId = "";

    /// <summary>What the video in play grants; the caller of <see cref="ShowRewardedAd"/> stores it right after the call. It stays after it runs.</summary>
    public Action onShowRewardCompleted = () => { };

    public Color bannerColor = new(0, 0, 0, 0);

    // The unit ids as the first scene sets them; here they are settings.
    public string mediationUnitID_AOS_Interstitial = ServiceKeys.AdUnitId(ServiceKeys.strAD_UNIT_INTERSTITIAL_VARIABLE);
    public string mediationUnitID_AOS_Banner = ServiceKeys.AdUnitId(ServiceKeys.strAD_UNIT_BANNER_VARIABLE);
    public string mediationUnitID_AOS_Reward = ServiceKeys.AdUnitId(ServiceKeys.strAD_UNIT_REWARDED_VARIABLE);

    /// <summary>Start-up of the ad SDKs has run (the SDK reports itself initialised later).</summary>
    public bool isMediationInitialized;

    /// <summary>The mediation SDK has reported itself initialised and the three formats are set up.</summary>
    public bool isMediationReady;

    bool isBannerSetUp;

    public IAdNetwork Network => network ??= new LocalAdNetwork(AdStandInConfig.FromEnvironment());

    protected override void Awake()
    {
        base.Awake();
        DontDestroyOnLoad(gameObject);
        // A new manager is a new run: whatever the switch pointed at belongs to an ended one.
        bannerSwitch = null;
    }

    /// <summary>Starts both SDKs; called once by start-up, before the first event is logged.</summary>
    public void MediationInit()
    {
        if (isMediationInitialized) return;
        isMediationInitialized = true;
        interstitialAdUnitId = mediationUnitID_AOS_Interstitial;
        bannerAdUnitId = mediationUnitID_AOS_Banner;
        rewardedAdUnitId = mediationUnitID_AOS_Reward;
        var mediation = Network.Mediation;
        mediation.Initialized += OnMediationInitialized;
        mediation.Initialize(MediationSdkKey);
        Network.Native.Initialize(() => { });
    }

    void OnMediationInitialized()
    {
        if (!IsAlive) return;
        InitializeInterstitialAds();
        InitializeBannerAds();
        InitializeRewardedAds();
        isMediationReady = true;
    }

    static bool AdsRemoved => Settings.Store.HasFlag(SettingKeys.Purchase_Ads_Remove);

    // ---- interstitial ----

    void InitializeInterstitialAds()
    {
        var ad = Network.Mediation.Interstitial;
        ad.Loaded += _ => { if (!ad.IsReady(interstitialAdUnitId)) LoadInterstitial(); };
        ad.LoadFailed += (_, code) => Define.LogError("Jax.Interstitial failed to load with error code: " + code);
        ad.DisplayFailed += (_, code) =>
        {
            Define.LogError("Jax.Interstitial failed to display with error code: " + code);
            LoadInterstitial();
        };
        ad.Hidden += _ => LoadInterstitial();
        LoadInterstitial();
    }

    void LoadInterstitial() => Network.Mediation.Interstitial.Load(interstitialAdUnitId);

    public bool IsInterstitialReady => isMediationReady && Network.Mediation.Interstitial.IsReady(interstitialAdUnitId);

    /// <summary>Shows an interstitial when one is ready and ads were not removed; otherwise nothing.</summary>
    public void ShowInterstitial()
    {
        if (IsInterstitialReady && !AdsRemoved) Network.Mediation.Interstitial.Show(interstitialAdUnitId);
    }

    /// <summary>Every retry of a stage: from the threshold on, logs and asks for an interstitial; always counts.</summary>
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

    /// <summary>Every return from a stage to the lobby, the same way with its own counter.</summary>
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

    // ---- banner ----

    void InitializeBannerAds()
    {
        var banner = Network.Mediation.Banner;
        banner.Create(bannerAdUnitId);
        banner.SetBackgroundColor(bannerColor);
        ToggleBannerVisibility(true);
        isBannerSetUp = true;
        actToggleBannerADS = ToggleBannerVisibility;
        actToggleBannerADS(true);
    }

    /// <summary>Hides the banner when ads were removed or <paramref name="show"/> is false; shows it otherwise.</summary>
    public void ToggleBannerVisibility(bool show)
    {
        if (!IsAlive) return;
        var banner = Network.Mediation.Banner;
        if (AdsRemoved || !show) banner.Hide();
        else banner.Show();
    }

    /// <summary>Canvas units the banner covers at the top of the view.</summary>
    public float BannerHeight => isBannerSetUp ? Network.Mediation.Banner.Height : 0f;

    // ---- rewarded video ----

    void InitializeRewardedAds()
    {
        var ad = Network.Mediation.Rewarded;
        ad.LoadFailed += (_, _) => StartCoroutine(LoadRewardedAdLater());
        ad.DisplayFailed += (_, code) =>
        {
            Define.LogError("Jax.Rewarded ad failed to display with error code: " + code);
            LoadRewardedAd();
        };
        ad.Hidden += _ => LoadRewardedAd();
        ad.ReceivedReward += OnRewardedAdReceivedRewardEvent;
        onShowRewardCompleted = () => { };
        LoadRewardedAd();
    }

    void LoadRewardedAd() => Network.Mediation.Rewarded.Load(rewardedAdUnitId);

    IEnumerator LoadRewardedAdLater()
    {
        yield return YieldReturnCaching.WaitForSeconds(fREWARDED_RELOAD_DELAY);
        LoadRewardedAd();
    }

    public bool IsRewardedAdReady => isMediationReady && Network.Mediation.Rewarded.IsReady(rewardedAdUnitId);

    /// <summary>
    /// Shows a rewarded video when one is ready; otherwise nothing is shown and nothing will be
    /// granted. The flag has no effect. The caller stores its reward action right after this call.
    /// </summary>
    public void ShowRewardedAd(bool isContinue)
    {
        _ = isContinue;
        if (IsRewardedAdReady) Network.Mediation.Rewarded.Show(rewardedAdUnitId);
    }

    // The listeners in a list rather than one combined delegate: combining two makes the runtime
    // build and compile an invoke stub, in the frame that opens the stage clear (its popup and its
    // charge box both listen).
    readonly List<Action> rewardChargeListeners = new();

    /// <summary>Told when a watched video has added a charge, so the charge boxes on screen show it.</summary>
    public event Action? onRewardChargeAdded
    {
        add { if (value != null) rewardChargeListeners.Add(value); }
        remove
        {
            int at = value == null ? -1 : rewardChargeListeners.LastIndexOf(value);
            if (at >= 0) rewardChargeListeners.RemoveAt(at);
        }
    }

    /// <summary>A video was watched: one more charge (up to the maximum), then the stored reward action.</summary>
    public void OnRewardedAdReceivedRewardEvent(string adUnitId, string rewardLabel, int rewardAmount)
    {
        _ = (adUnitId, rewardLabel, rewardAmount);
        var store = Settings.Store;
        int charge = store.GetInt(SettingKeys.RewardCharge);
        if (charge < CDataManager.constData.rewardCharge_MaxCount)
        {
            store.SetInt(SettingKeys.RewardCharge, charge + 1);
            // Listeners may come and go while they are told: those of this moment are told.
            if (rewardChargeListeners.Count > 0)
                foreach (var listener in rewardChargeListeners.ToArray()) listener();
        }
        onShowRewardCompleted();
    }

    // ---- the full-screen ad in front ----

    /// <summary>The Back key belongs to a full-screen ad while one is in front.</summary>
    public bool OnBackKey()
    {
        if (network == null) return false;
        var mediation = network.Mediation;
        return mediation.Interstitial.OnBackKey() || mediation.Rewarded.OnBackKey();
    }
}
