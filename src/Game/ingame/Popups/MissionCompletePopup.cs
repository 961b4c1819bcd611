using System.Collections;
using Engine.Core;
using Engine.Graphics;
using Engine.Platform;
using Engine.UI;
using Game.Core.Data;
using Game.Core.Managers;
using Game.Core.Popup;
using Game.Core.Storage;
using Game.Core.Ui;
using Game.InGame.Hud;
using Game.InGame.Scene;
using Game.Lobby.Piggy;
using Game.Lobby.Rewards;
using Game.Lobby.Shop;
using Game.Services;
using Global_Define;

namespace Game.InGame.Popups;

/// <summary>
/// The popup that ends a won stage. <see cref="SetEndGame"/> stores everything the clear earns
/// before any animation, in this order: the stage's clear gold (only while the stage has no
/// stored stars), the piggy bank's coins (every clear), the stars and the reward-box stars (only
/// when the clear beats the stored stars) and the unlocked stage; then it shows the score and
/// plays the star show. Next, retry and lobby leave the scene; other popups opened above it
/// refresh it through <see cref="UpdateState"/> and <see cref="UpdateRealTimeGold"/>.
/// </summary>
public sealed partial class MissionCompletePopup : CPopupBase
{
    public const string RewardBoxPopup = "RewardBoxPopup";
    public const string ReviewPopup = "ReviewPopup";
    public const string PopupSound = "Common_Popup_Touch";

    // ---- set on the template ----
    public GoldPig? goldPig;
    public readonly List<RectTransform> stars = new();
    public Text? score, scoreTitle, stageGold, currentStage, currentStar, rewardChargeCount, goldCount;
    public Image? boxStarImage, starFillAmount, rewardChargeFill;
    public Animator? rewardChargeBoxAnim;
    /// <summary>The charge box (the same widget as the lobby's and the stage's); its animator is <see cref="rewardChargeBoxAnim"/>.</summary>
    public RewardChargeBox? rewardChargeBox;
    public GameObject? nextStageButton, rewardChargeRoot, goldPigRoot, goldRoot, havingGoldRoot, leftArrow, rightArrow, specialPackageButton;
    public RectTransform? boxStarEffectRoot, completePopupRoot, havingGoldImage;
    /// <summary>The offers strip: <see cref="inAppCount"/> offers side by side, one in view.</summary>
    public RectTransform? completeInAppRoot;
    public ShopRemoveAds? removeAds;
    public ShopFreeGold? freeGold;
    public ShopPackageInfo? specialPackage, package1, package2;
    /// <summary>The held-gold counter (<see cref="havingGoldRoot"/>): its number is goldCount, its coin havingGoldImage.</summary>
    public GoldCounter? goldCounter;
    public Text? nextText, retryText, lobbyText;
    /// <summary>The centre native-ad slot, and the package offer that takes its place once ads are removed.</summary>
    public GameObject? centerNativeAdsRoot, packageRoot;
    public RawImage? mainAds, icon, adChoicesIcon;
    public Text? adsHeadLine, adsBody, callToAction, packagePrice, packageTitle;

    // ---- own state ----
    public StageTable stage = new();
    public int clearStageNum;
    public int getStars;
    public int prevStageStars;
    public int extraStars;
    /// <summary>True until the reward-box counter starts counting up.</summary>
    public bool isFillState = true;
    /// <summary>True: the piggy bank shows (odd stage); false: the reward-charge box (even stage).</summary>
    public bool isContentsState;
    /// <summary>The offer in view, from 0.</summary>
    public int arrowIndex;
    /// <summary>Offers in the strip: 4, or 3 once the special package is bought.</summary>
    public int inAppCount = 4;

    /// <summary>The clear of the live game scene's stage.</summary>
    public void SetEndGame(GameState gameState) =>
        SetEndGame(gameState, (CGameManager.Instance.gameScene as GameScene)?.gameBoard.stage ?? new StageTable());

    /// <summary>Stores the clear of <paramref name="clearedStage"/> with the tally's score and starts the show.</summary>
    public void SetEndGame(GameState gameState, StageTable clearedStage)
    {
        var store = Settings.Store;
        // The clear's gold, piggy, stars and progress are one save (each its own was a stall per write).
        using var saves = store.DeferSaves();
        var game = CGameManager.Instance;
        var constData = CDataManager.constData;
        int n = game.clickedStageNumber;

        StretchToParent();
        CAdManager.actToggleBannerADS(false);
        SetApplyLanguage();
        if (score != null) score.text = gameState.score.ToString();
        if (stageGold != null) stageGold.text = "+" + clearedStage.stageClearCoin;

        // Clear gold: paid until the stage holds stars.
        if (!store.HasKey(SettingKeys.StageStars_.For(n))) store.AddGold(clearedStage.stageClearCoin);
        else goldRoot?.SetActive(false);

        getStars = 0;
        stage = clearedStage;
        clearStageNum = n;
        removeAds?.SetRemoveAdsButtonVersion();
        SetOffers();

        // Piggy bank: every clear, a multiple of 10 from its range (both ends included).
        int piggy = Rng.Range(constData.rewardCoin_Min, constData.rewardCoin_Max + 1) / 10 * 10;
        store.AddInt(SettingKeys.GoldPig, piggy);
        isContentsState = n % 2 == 1;
        rewardChargeRoot?.SetActive(!isContentsState);
        goldPigRoot?.SetActive(isContentsState);
        if (isContentsState) RefreshGoldPig(); else RefreshRewardCharge();

        Analytics.SendIngameClearEvent(clearedStage.stageNumber);

        getStars = StarsFor(gameState.score, clearedStage);
        prevStageStars = store.GetInt(SettingKeys.StageStars_, n);
        if (prevStageStars < getStars)
        {
            extraStars = getStars - prevStageStars;
            int boxStars = store.AddInt(SettingKeys.BoxStars, extraStars);
            store.SetInt(SettingKeys.StageStars_, n, getStars);
            // The counter starts where it stood before this clear; the flying stars count it up.
            ShowBoxStars(boxStars - extraStars);
        }
        else
        {
            extraStars = 0;
            UpdateState();
        }

        if (n == constData.stageCount) nextStageButton?.SetActive(false);
        StartCoroutine(StarShow());
        StartCoroutine(ReviewRequest());

        game.clickedStageNumber = n + 1;
        game.SetUserClearStage();
        SetNativeAds_Center(icon, mainAds, adChoicesIcon, adsHeadLine, adsBody, callToAction, centerNativeAdsRoot, packageRoot, packagePrice, packageTitle);
    }

    /// <summary>3 from score3 on, 2 from score2, 1 from score1, else 0.</summary>
    public static int StarsFor(int score, StageTable stage) =>
        score >= stage.score3 ? 3 : score >= stage.score2 ? 2 : score >= stage.score1 ? 1 : 0;

    public override void SetApplyLanguage()
    {
        if (currentStage != null) currentStage.text = CDataManager.GetTextFormat(StringIds.UI_TEXT_INGAME_MISSION_LEVEL, CGameManager.Instance.clickedStageNumber);
        if (scoreTitle != null) scoreTitle.text = CDataManager.GetText(StringIds.UI_TEXT_INGAME_MISSION_SUCCESS_SCORE);
        foreach (var (text, id) in offerTexts) SetText(text, id);
        if (retryText != null) retryText.text = CDataManager.GetText(StringIds.UI_BUTTON_INGAME_OPTION_RESTART);
        if (lobbyText != null) lobbyText.text = CDataManager.GetText(StringIds.UI_BUTTON_INGAME_OPTION_HOME);
        if (nextText != null) nextText.text = CDataManager.IsKorean(Application.systemLanguage) ? "다음" : "Next";
    }

    // ---- the reward-box counter, the piggy bank and the charge box ----

    /// <summary>Stars the current reward-box step needs; a step without a row falls back to the last one.</summary>
    public static int BoxStarsNeeded() => StarBoxStep.NeedStars();

    public void UpdateState()
    {
        ShowBoxStars(Settings.Store.GetInt(SettingKeys.BoxStars));
        if (isContentsState) RefreshGoldPig(); else RefreshRewardCharge();
    }

    void ShowBoxStars(float shown) => ShowBoxStars(shown, BoxStarsNeeded(), withText: true);

    void ShowBoxStars(float shown, int need, bool withText)
    {
        if (withText && currentStar != null) currentStar.text = (int)shown + "/" + need;
        if (starFillAmount != null) starFillAmount.fillAmount = need <= 0 ? 1 : shown / need;
    }

    void RefreshGoldPig() => goldPig?.SetGoldPig();

    CAdManager? chargeAds;

    // A video watched over the popup adds a charge; the gauge and count are the popup's own, so
    // they follow it here (the box beside them listens by itself).
    protected override void OnEnable()
    {
        base.OnEnable();
        if (!CAdManager.HasInstance) return;
        chargeAds = CAdManager.Instance;
        chargeAds.onRewardChargeAdded += OnRewardChargeAdded;
    }

    protected override void OnDisable()
    {
        if (chargeAds != null) chargeAds.onRewardChargeAdded -= OnRewardChargeAdded;
        chargeAds = null;
        base.OnDisable();
    }

    void OnRewardChargeAdded()
    {
        if (!isContentsState) RefreshRewardCharge();
    }

    void RefreshRewardCharge()
    {
        int max = CDataManager.constData.rewardCharge_MaxCount;
        int count = Settings.Store.GetInt(SettingKeys.RewardCharge);
        if (rewardChargeFill != null) rewardChargeFill.fillAmount = max <= 0 ? 1 : count / (float)max;
        if (rewardChargeCount != null) rewardChargeCount.text = count + "/" + max;
        if (rewardChargeBox != null) rewardChargeBox.UpdateRewardCharge();
        else rewardChargeBoxAnim?.SetTrigger(count < max ? GoldPig.EmptyTrigger : GoldPig.FullTrigger);
    }

    IEnumerator BoxCountUp()
    {
        isFillState = false;
        int end = Settings.Store.GetInt(SettingKeys.BoxStars);
        float shown = end - extraStars;
        int writtenStars = -1, writtenNeed = -1;
        while (shown < end)
        {
            shown = MathF.Min(end, shown + 5f * Time.deltaTime);
            // The fill moves every frame; the count's text is rebuilt only when its numbers change.
            int need = BoxStarsNeeded();
            ShowBoxStars(shown, need, withText: (int)shown != writtenStars || need != writtenNeed);
            writtenStars = (int)shown;
            writtenNeed = need;
            yield return null;
        }
        UpdateState();
    }

    // ---- the gold counter ----

    /// <summary>
    /// Counts a grant into the gold counter: the stored total (before the grant) shows at once, the
    /// coins fly in, and on landing the number climbs to <paramref name="end"/>. The caller stores
    /// <paramref name="end"/> right after this call; nothing here writes.
    /// </summary>
    public void UpdateRealTimeGold(int end) => goldCounter?.CountIn(end);

    // ---- the review request and the buttons ----

    IEnumerator ReviewRequest()
    {
        yield return YieldReturnCaching.WaitForSeconds(2f);
        if (Settings.Store.GetInt(SettingKeys.Review) != 0) yield break;
        if (clearStageNum == 9 || (clearStageNum >= 10 && clearStageNum % 4 == 3))
            if (PopupTemplates.Load(ReviewPopup) != null) CPopupManager.Instance.OpenPopup<Lobby.Menus.ReviewPopup>(ReviewPopup, p => p.SetReview());
    }

    /// <summary>The next stage (clickedStageNumber already points at it), with its interstitial rule.</summary>
    public void OnClickNextStage()
    {
        CSoundManager.Instance.PlayEffectSound(strTOUCH_SOUND);
        if (NextStageShowsInterstitial(clearStageNum, stage))
        {
            Analytics.SendInterCount(clearStageNum);
            CAdManager.Instance.ShowInterstitial();
        }
        CSceneManager.Instance.ChangeScene(eScene.InGame);
    }

    /// <summary>The online table's row for the stage when the table holds rows, else the stage record's flag.</summary>
    public static bool NextStageShowsInterstitial(int clearedStage, StageTable record)
    {
        var table = CDataManager.dicInterstitialTable;
        if (table.Count == 0 || !table.TryGetValue(clearedStage, out var row)) return record.interstitialState;
        if (clearedStage > CDataManager.constData.stage_TypeTest_Count) return row.common;
        return Settings.Store.GetInt(SettingKeys.StageType) switch
        {
            1 => row.aType,
            2 => row.bType,
            3 => row.cType,
            _ => row.common,
        };
    }

    /// <summary>The cleared stage again.</summary>
    public void OnClickRetry()
    {
        CSoundManager.Instance.PlayEffectSound(strTOUCH_SOUND);
        CAdManager.Instance.CheckRetryInterstitial();
        CGameManager.Instance.clickedStageNumber--;
        CSceneManager.Instance.ChangeScene(eScene.InGame);
    }

    /// <summary>Back to the map (also the Back key).</summary>
    public override void OnClickClose()
    {
        CSoundManager.Instance.PlayEffectSound(strTOUCH_SOUND);
        CAdManager.Instance.CheckMoveLobbyInterstitial();
        CSceneManager.Instance.ChangeScene(eScene.Lobby);
    }

    /// <summary>The package offer's button: the shop on its coins page, without a sound.</summary>
    public void OnClickPackage() => IShopPopup.OpenCoinsPage();

    public void OnClickGoldPig()
    {
        CSoundManager.Instance.PlayEffectSound(PopupSound);
        CPopupManager.Instance.OpenPopup<GoldPigPopup>(GoldPigPopup.Name, p => p.SetGoldPigPopup());
    }

    public void OnClickRewardChargeBox() =>
        CPopupManager.Instance.OpenPopup<RewardChargePopup>(RewardChargePopup.Name, p => p.SetRewardChargePopup());

    public void OnClickSpecialPackage() => SpecialPackagePopup.Open();

    /// <summary>Opens the reward box once the stored stars reach the current step's need.</summary>
    public void OnClickRewardBox()
    {
        if (!StarBoxStep.CanOpen()) return;
        CSoundManager.Instance.PlayEffectSound(PopupSound);
        CPopupManager.Instance.OpenPopup<Lobby.Rewards.RewardBoxPopup>(RewardBoxPopup, p => p.SetRewardBox(eRewardBoxType.Star, eRewardBoxPopupOpenPlace.CompletePopup));
    }
}
