using System.Collections;
using Engine.Core;
using Engine.Graphics;
using Engine.Platform;
using Engine.Tweening;
using Engine.UI;
using Game.Core.Data;
using Game.Core.Managers;
using Game.Core.Popup;
using Game.Core.Storage;
using Game.InGame.Hud;
using Game.InGame.Popups;
using Game.InGame.Scene;
using Game.Services;
using Global_Define;

namespace Game.Lobby.Piggy;

/// <summary>
/// The piggy bank's widget (in the in-game bottom bar, the stage-clear popup and the piggy-bank
/// popup), showing the stored "GoldPig" over <c>rewardCoin_storageLimit</c>. During a stage each
/// coin of a coin jewel offers a gold bubble that counts down <c>rewardCoin_timeLimit</c> seconds:
/// tapped in time it pays its gold for a watched video; left alone (or when the stage ends) the
/// gold drops into the bank. A bubble pays once: a tap after it ran out does nothing. A full bank's
/// button pays out the whole limit for a video and empties the bank. Every change is stored when
/// it begins; the fill animation only moves what is shown. Countdowns and fills are routines of
/// this component and end with it.
/// </summary>
public sealed partial class GoldPig : Behaviour, IApplyLanguage
{
    public const string FullTrigger = "Full", EmptyTrigger = "Empty";
    /// <summary>Where the bank's button was pressed: the in-game bar or the stage-clear popup.</summary>
    public const string Ingame = "Ingame", Clear = "Clear";
    public const string PopupName = "GoldPigPopup";
    public const string TouchSound = "Common_Popup_Touch";
    const int FillStepPerFrame = 5;
    const float FillPause = 0.7f, RedFrom = 5f, HandStep = -2f;

    // ---- set on the template ----
    public Animator? anim;
    /// <summary>The bank's icon: where a coin jewel's coins land.</summary>
    public RectTransform? piggyGold;
    /// <summary>The gold bubble.</summary>
    public GameObject? countDownRoot;
    public RectTransform? secondHand;
    public Image? fillAmout;
    public Text? valueState, goldText, countDownText, getText;
    /// <summary>The glow behind a full bank.</summary>
    public GameObject? fullGlow;

    // ---- own state ----
    public Color redColor = new(1, 0, 0, 1);
    /// <summary>The bubble's countdown a tap stops (a later bubble takes over; the earlier one runs out unseen).</summary>
    Coroutine? countDown;
    public ConstTable constData = new();
    /// <summary>The bubble's gold.</summary>
    public int plusGold;

    int Limit => constData.rewardCoin_storageLimit;

    public void SetGoldPig()
    {
        constData = CDataManager.constData;
        UpdateCount();
    }

    /// <summary>Shows the stored count; a count at or over the limit is stored as the limit.</summary>
    public void UpdateCount()
    {
        var store = Settings.Store;
        int count = store.GetInt(SettingKeys.GoldPig);
        if (count >= Limit)
        {
            count = Limit;
            store.SetInt(SettingKeys.GoldPig, count);
        }
        Show(count);
        SetFull(count >= Limit);
    }

    void SetFull(bool full)
    {
        anim?.SetTrigger(full ? FullTrigger : EmptyTrigger);
        fullGlow?.SetActive(full);
    }

    /// <summary>A passing value of the fill animation.</summary>
    public void UpdateReadTime(float current) => Show(current);

    void Show(float count)
    {
        if (valueState != null) valueState.text = (int)count + "/" + Limit;
        if (fillAmout != null) fillAmout.fillAmount = Limit <= 0 ? 1 : count / Limit;
    }

    public void SetApplyLanguage()
    {
        if (getText != null) getText.text = CDataManager.IsKorean(Application.systemLanguage) ? "받기" : "GET";
    }

    // ---- the fill ----

    /// <summary>
    /// Stores <paramref name="end"/> (cut to the limit) at once, then counts the shown value up by 5 a
    /// frame, rests 0.7 s and redraws the in-game bar's bank; with <paramref name="isClosePopup"/> the
    /// popup this widget sits in closes at the end, if it is still open.
    /// </summary>
    public IEnumerator FillAsync(int start, int end, bool isClosePopup)
    {
        end = Math.Min(end, Limit);
        Settings.Store.SetInt(SettingKeys.GoldPig, end);
        int shown = start;
        while (shown < end)
        {
            shown = Math.Min(end, shown + FillStepPerFrame);
            UpdateReadTime(shown);
            yield return null;
        }
        UpdateReadTime(end);
        if (Settings.Store.GetInt(SettingKeys.GoldPig) >= Limit) SetFull(true);
        yield return YieldReturnCaching.WaitForSeconds(FillPause);
        InGame_BottomUi.goldPigUpdate?.Invoke();
        if (isClosePopup && OwnerPopup() is { } popup) CPopupManager.Instance.ClosePopup(popup);
    }

    CPopupBase? OwnerPopup()
    {
        for (var t = transform.parent; t != null; t = t.parent)
            if (t.gameObject.GetComponent<CPopupBase>() is { } popup) return popup;
        return null;
    }

    // ---- the gold bubble ----

    /// <summary>Offers <paramref name="gold"/> in the bubble and starts its countdown (the one a tap stops).</summary>
    public void SetPigGoldCountdown(int gold)
    {
        plusGold = gold;
        if (countDownRoot != null)
        {
            var bubble = countDownRoot.transform;
            bubble.KillTweens();
            countDownRoot.SetActive(true);
            bubble.localScale = System.Numerics.Vector3.Zero;
            bubble.TweenScale(1f, 0.25f).SetEase(Ease.OutBack);
        }
        if (goldText != null) goldText.text = "+" + gold;
        SetApplyLanguage();
        countDown = StartCoroutine(CountDown(gold));
    }

    IEnumerator CountDown(int gold)
    {
        float remain = constData.rewardCoin_timeLimit;
        float angle = 0;
        if (secondHand != null) secondHand.localRotation = 0;
        bool red = false;
        while (!IsStageOver())
        {
            remain -= Time.deltaTime;
            angle += HandStep;
            if (angle <= -360f) angle = 0;
            if (secondHand != null) secondHand.localRotation = angle;
            if (countDownText != null)
            {
                countDownText.text = Math.Max(0f, remain).ToString("0.0", System.Globalization.CultureInfo.InvariantCulture);
                if (!red && remain <= RedFrom)
                {
                    red = true;
                    countDownText.color = redColor;
                }
            }
            if (remain <= 0) break;
            yield return null;
        }
        HideBubble(0.5f);
        int stored = Settings.Store.GetInt(SettingKeys.GoldPig);
        StartCoroutine(FillAsync(stored, StoredSettings.SaturatingAdd(stored, gold), false));
    }

    static bool IsStageOver() => CGameManager.Instance.gameScene is GameScene { isGameFinished: true };

    void HideBubble(float time)
    {
        if (countDownRoot == null) return;
        var root = countDownRoot;
        root.transform.KillTweens();
        root.transform.TweenScale(0f, time).OnComplete(() => root.SetActive(false));
    }

    /// <summary>
    /// The bubble's button: while its countdown runs, the bubble goes and its gold is paid for a
    /// watched video (nothing without one). Once it ran out its gold is in the bank: a tap does nothing.
    /// </summary>
    public void OnClickGoldCountdown()
    {
        if (countDown == null || countDown.IsDone) return;
        StopCoroutine(countDown);
        countDown = null;
        HideBubble(0.25f);
        int gold = plusGold;
        var ads = CAdManager.Instance;
        ads.ShowRewardedAd(false);
        ads.onShowRewardCompleted = () =>
        {
            Analytics.SendIngamePiggyBankEvent(CGameManager.Instance.clickedStageNumber);
            int total = StoredSettings.SaturatingAdd(Settings.Store.GetGold(), gold);
            Board()?.UpdateRealTimeGold(total);
            Settings.Store.SetGold(total);
        };
    }

    static Board.Model.GameBoard? Board() => (CGameManager.Instance.gameScene as GameScene)?.gameBoard;

    // ---- the bank's button ----

    /// <summary>Below the limit the piggy-bank popup opens; a full bank pays out its limit for a watched video.</summary>
    public void OnClickGoldPig(string goldPigPlace)
    {
        CSoundManager.Instance.PlayEffectSound(TouchSound);
        if (Settings.Store.GetInt(SettingKeys.GoldPig) < Limit)
        {
            CPopupManager.Instance.OpenPopup<GoldPigPopup>(PopupName, p => p.SetGoldPigPopup());
            return;
        }
        var ads = CAdManager.Instance;
        ads.ShowRewardedAd(false);
        ads.onShowRewardCompleted = () => PayOut(goldPigPlace);
    }

    void PayOut(string goldPigPlace)
    {
        Analytics.SendSingleEvent("Reward_PiggyBank_Complete");
        string placed = goldPigPlace == Clear ? "Reward_PiggyBank_Complete_Clear" : "Reward_PiggyBank_Complete_Ingame";
        Analytics.SendSingleEvent(placed);
        Analytics.SendInterTypeReward(placed);
        var store = Settings.Store;
        store.SetInt(SettingKeys.GoldPig, 0);
        if (IsAlive) UpdateCount();
        int total = StoredSettings.SaturatingAdd(store.GetGold(), CDataManager.constData.rewardCoin_storageLimit);
        var clears = CPopupManager.Instance.popupStack.AllFromTop<MissionCompletePopup>();
        if (clears.Count > 0)
        {
            foreach (var clear in clears) clear.UpdateRealTimeGold(total);
        }
        else Board()?.UpdateRealTimeGold(total);
        store.SetGold(total);
    }
}
