using System.Globalization;
using Engine.Core;
using Engine.Graphics;
using Engine.Platform;
using Game.Core.Popup;
using Game.Core.Services;
using Game.Core.Storage;
using Global_Define;

namespace Game.Core.Managers;

/// <summary>
/// Starts the game when the first scene creates it: data, ads, the "LOGIN" event, attribution,
/// the social SDK, the language and country, and the local-notification schedule, in that order.
/// Each frame it answers the Back key, once per press: a full-screen ad in front takes it first;
/// otherwise the front popup of the main stack closes through its own close operation, or with
/// none open the in-game menu (during a stage) or the quit prompt (elsewhere) opens. Going to the background starts the piggy bank's loss clock;
/// coming back and quitting apply the loss. Survives scene changes.
/// </summary>
public sealed class CApplicationManager : Manager<CApplicationManager>
{
    public const string strPUSH_TITLE = "Murakel";
    public const string strPUSH_TEXT_ID = "LOCALPUSH_RETENTION_INDUCTION";
    public const string strIN_GAME_MENU = "InGameMenuPopup";
    public const string strQUIT_POPUP = "GameQuitPopup";
    public static readonly Color pushAccentColor = new(0f, 0.6f, 1f, 1f);

    [ThreadStatic] static IAttributionInstance? attribution;

    /// <summary>The attribution instance, taken at start-up and again on every resume.</summary>
    public static IAttributionInstance? attributionInstance => attribution;

    /// <summary>The app went to the background and has not come back yet.</summary>
    public bool bPaused;

    /// <summary>The device's language, read once at start-up.</summary>
    public SystemLanguage language;

    /// <summary>The device's country; empty when unknown or when the network was unreachable at start-up.</summary>
    public string countryCode = "";

    protected override void Awake()
    {
        base.Awake();
        DontDestroyOnLoad(gameObject);
        // The desktop window keeps the screen awake by itself; only the frame rate needs asking for.
        Application.targetFrameRate = 60;
        CDataManager.Instance.SetDataTableInitialize();
        var services = GameServices.Current;
        services.Ads.MediationInit();
        services.Analytics.LogEvent("LOGIN");
        ConnectAttribution();
        ActivateSocial();
        language = Application.systemLanguage;
        if (Application.internetReachability != NetworkReachability.NotReachable) countryCode = DeviceCountry();
        ScheduleLocalNotifications();
    }

    protected override void Update()
    {
        if (Input.BackPressed) OnBackKey();
    }

    /// <summary>What one press of the Back key does.</summary>
    public void OnBackKey()
    {
        // A full-screen ad in front takes the key (it closes once its close button shows).
        if (GameServices.Current.Ads.OnBackKey()) return;
        var popups = CPopupManager.Instance;
        var top = popups.popupStack.Peek();
        if (top != null)
        {
            if (!top.IgnoresBackKey) top.OnClickClose();
            return;
        }
        switch (CSceneManager.Instance.eNowScene)
        {
            // Mid-change: the old scene is on its way out, nothing new opens in it.
            case eScene.None: break;
            // The in-game menu belongs to the stage screens; the Back key knows it only as a settings menu.
            case eScene.InGame: popups.OpenPopup<MenuBase>(strIN_GAME_MENU, p => p.SetSettinPopup()); break;
            default: popups.OpenPopup<GameQuitPopup>(strQUIT_POPUP, p => p.SetGameQuit()); break;
        }
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
        {
            Define.SetGoldPigCountdown();
            bPaused = true;
            return;
        }
        if (!bPaused) return;
        bPaused = false;
        GoldPigCountdownCheck();
        ConnectAttribution();
    }

    protected override void OnApplicationQuit()
    {
        GoldPigCountdownCheck();
        Application.Quit();
    }

    /// <summary>
    /// The piggy bank loses rewardCoin_loseValue coins for every whole rewardCoin_loseTime seconds
    /// since its clock started, and the clock restarts; a loss that reaches the bank's content or
    /// its capacity empties it and removes the clock. A missing or unreadable clock just starts.
    /// </summary>
    public static void GoldPigCountdownCheck()
    {
        var store = Settings.Store;
        var start = store.GetTime(SettingKeys.GoldPigTime);
        if (start == null)
        {
            Define.SetGoldPigCountdown();
            return;
        }
        var data = CDataManager.constData;
        double loseTime = data.rewardCoin_loseTime;
        int loseValue = data.rewardCoin_loseValue;
        if (loseTime <= 0 || loseValue <= 0)
        {
            Define.LogError("arg error");
            return;
        }
        double elapsed = (NowTime.UTC_Time() - start.Value).Ticks / (double)TimeSpan.TicksPerSecond;
        if (elapsed < loseTime) return;

        double steps = elapsed / loseTime;
        int capacity = data.rewardCoin_storageLimit;
        int stepsToEmpty = capacity / loseValue + (capacity % loseValue != 0 ? 1 : 0);
        if (steps >= stepsToEmpty)
        {
            EmptyPiggyBank(store);
            return;
        }
        long left = store.GetInt(SettingKeys.GoldPig) - (long)Math.Floor(steps) * loseValue;
        if (left >= 1)
        {
            store.SetInt(SettingKeys.GoldPig, (int)left);
            Define.SetGoldPigCountdown();
        }
        else EmptyPiggyBank(store);
    }

    static void EmptyPiggyBank(ISettingsStore store)
    {
        store.SetInt(SettingKeys.GoldPig, 0);
        store.Delete(SettingKeys.GoldPigTime);
    }

    void ConnectAttribution()
    {
        attribution = GameServices.Current.Attribution.GetInstance(ServiceKeys.AttributionKey());
        attribution.Connect();
    }

    static void ActivateSocial()
    {
        var social = GameServices.Current.Social;
        if (social.IsInitialized) social.ActivateApp();
        else social.Initialize(social.ActivateApp);
    }

    /// <summary>Cancels what is pending and schedules the i-th reminder i cycles from now.</summary>
    void ScheduleLocalNotifications()
    {
        var notifications = GameServices.Current.Notifications;
        notifications.CancelAll();
        var data = CDataManager.constData;
        var text = CDataManager.GetText(strPUSH_TEXT_ID, language);
        for (int i = 1; i <= data.local_Push_Send_Count; i++)
        {
            var delay = TimeSpan.FromSeconds((double)i * data.local_Push_Send_Time_Cycle);
            notifications.Send(new LocalNotification(delay, strPUSH_TITLE, text, pushAccentColor, NotificationIcon.Bell));
        }
    }

    static string DeviceCountry()
    {
        try
        {
            var code = RegionInfo.CurrentRegion.TwoLetterISORegionName;
            // The invariant culture answers "IV", which is no country.
            return code.Length == 2 && code != "IV" ? code : "";
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException)
        {
            return "";
        }
    }
}
