using System.Collections;
using Engine.Platform;
using Engine.Tweening;
using Engine.UI;
using Game.Core.Managers;
using Game.Core.Scenes;
using Game.Core.Storage;
using Game.Services;
using Global_Define;

namespace Game.Lobby.Title;

/// <summary>
/// The root of the title scene "HomeScene". When it starts it shows the loading popup for 2.5 s,
/// the touch prompt in the player's language, blinking; until start has been pressed once, every
/// visit stores the starting progress (play date, booster counts, gold). A press of start sends
/// the day's retention events and goes straight into stage 1 the first time, and through an
/// interstitial to the lobby every later time. Three hidden test buttons pick the stage variant.
/// The routines die with the scene.
/// </summary>
public sealed class HomeScene : SceneBase
{
    public const string TouchTextEnglish = "Touch the screen.";
    public const string TouchTextKorean = "화면을 터치해 주세요.";
    public const string TouchSound = "Common_Normal_Touch";

    /// <summary>Seconds of each half of the prompt's blink.</summary>
    const float BlinkHalf = 1f;
    const float BlinkLow = 0.3f;
    const float LoadingSeconds = 2.5f;

    public Text? touchText;

    protected override void Awake()
    {
        scene = eScene.Home;
        base.Awake();
    }

    protected override void Start()
    {
        base.Start();
        StartCoroutine(LoadingTime());
        SetApplyLanguage();
        var store = Settings.Store;
        if (store.HasFlag(SettingKeys.FirstPlay)) Analytics.SendSingleEvent("Login_Title");
        else StoreFirstRun(store);
        CSoundManager.Instance.PlayeBackgroundSound(scene);
        StartCoroutine(SetTouchScreen());
    }

    /// <summary>The starting progress, written again on every visit until start is first pressed.</summary>
    static void StoreFirstRun(ISettingsStore store)
    {
        Analytics.SendSingleEvent("Login_FirstTitle");
        store.SetTime(SettingKeys.PlayDate, NowTime.UTC_Time());
        store.SetInt(SettingKeys.PlayDate_Day, NowTime.UTC_Time().Day);
        CGameManager.Instance.clickedStageNumber = 1;
        var constData = CDataManager.constData;
        foreach (var (item, count) in constData.specialItemAmount) store.SetBoosterCount(item, count);
        store.SetGold(constData.initialCoins);
    }

    /// <summary>The loading popup, closed after 2.5 s unless the player closed it before (Back).</summary>
    IEnumerator LoadingTime()
    {
        var popup = CPopupManager.Instance.OpenPopup<LoadingPopup>(LoadingPopup.Name, p => p.SetLoadingPopup());
        yield return YieldReturnCaching.WaitForSeconds(LoadingSeconds);
        if (popup != null) CPopupManager.Instance.ClosePopup(popup);
    }

    public void SetApplyLanguage()
    {
        if (touchText != null) touchText.text = CDataManager.IsKorean(CApplicationManager.Instance.language) ? TouchTextKorean : TouchTextEnglish;
    }

    IEnumerator SetTouchScreen()
    {
        while (touchText != null)
        {
            touchText.TweenFade(BlinkLow, BlinkHalf).SetLink(touchText.gameObject);
            yield return YieldReturnCaching.WaitForSeconds(BlinkHalf);
            touchText.TweenFade(1f, BlinkHalf).SetLink(touchText.gameObject);
            yield return YieldReturnCaching.WaitForSeconds(BlinkHalf);
        }
    }

    /// <summary>The start: stage 1 on the very first press, the lobby on every later one.</summary>
    public void OnClickStart()
    {
        CSoundManager.Instance.PlayEffectSound(TouchSound);
        var store = Settings.Store;
        // What the press records is one save.
        using var saves = store.DeferSaves();
        var game = CGameManager.Instance;
        game.isFromHomeScene = true;
        Analytics.SendInterTypeRentention();
        Analytics.SendCountryRentention();
        if (store.HasFlag(SettingKeys.FirstPlay))
        {
            CAdManager.Instance.ShowInterstitial();
            CSceneManager.Instance.ChangeScene(eScene.Lobby);
            return;
        }
        game.clickedStageNumber = 1;
        store.SetFlag(SettingKeys.FirstPlay);
        Analytics.SendSingleEvent("Login_FirstPlay");
        CSceneManager.Instance.ChangeScene(eScene.InGame);
    }

    // The stage-variant test buttons: each stores its variant and does nothing else.
    public void OnClickAType() => Settings.Store.SetStageType(eStageType.A);

    public void OnClickBType() => Settings.Store.SetStageType(eStageType.B);

    public void OnClickCType() => Settings.Store.SetStageType(eStageType.C);
}
