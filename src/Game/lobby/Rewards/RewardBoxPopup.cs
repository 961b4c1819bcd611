using System.Collections;
using Engine.Core;
using Engine.Graphics;
using Engine.Platform;
using Engine.Tweening;
using Engine.UI;
using Game.Content.Art.Ui;
using Game.Core.Data;
using Game.Core.Managers;
using Game.Core.Popup;
using Game.InGame.Popups;
using Game.Lobby.Shop;
using Game.Services;
using Global_Define;

namespace Game.Lobby.Rewards;

/// <summary>
/// A reward box: <see cref="SetRewardBox"/> draws two rewards from the table of its kind (the star
/// box's current step, the shop's free box, the charge box) into the slots of a closed chest. The
/// chest opens when touched, the rewards fly out, a watched video may double both counts once, and
/// Get writes them to the store at once, the gold shown by the screen that opened the box. A star
/// box then takes its stars and moves to its next step. Closing without Get (the Back key) grants
/// nothing and leaves the star box as it was; the draw is lost. A box opened without its set-up
/// sets itself up as the star box of the screen under it on its first frame.
/// </summary>
public sealed partial class RewardBoxPopup : RewardRevealPopup
{
    public const string Name = "RewardBoxPopup";
    public const string PopupSound = "Common_Popup_Touch";
    public const string OpenSound = "Main_TreasureBox_Open";
    public const string OpenTrigger = "Open";
    public const string IdleTrigger = "Full";

    // ---- set on the template ----
    public RectTransform? getButton, rewardButton, openButton;
    public readonly List<RewardBoxItem> liRewardBoxItem = new();
    public Text? openText, getText;
    public Animator? anim;
    public Image? boxCloseImage, boxOpenImage;

    // ---- set when it opens ----
    public eRewardBoxType rewardBoxType;
    public eRewardBoxPopupOpenPlace rewardBoxPopupOpenPlace;
    /// <summary>The candidates of the draw and the rows drawn, in the order drawn.</summary>
    public List<RewardRow> liItemGroups = new();
    public List<RewardRow> liAppearItemGroups = new();

    public bool isOpened;
    bool isSetUp;

    public void SetRewardBox(eRewardBoxType type, eRewardBoxPopupOpenPlace place)
    {
        isSetUp = true;
        CSoundManager.Instance.PlayEffectSound(PopupSound);
        StretchToParent();
        SetApplyLanguage();
        rewardBoxType = type;
        rewardBoxPopupOpenPlace = place;
        switch (type)
        {
            case eRewardBoxType.Star:
                liItemGroups = RewardDraw.StarBox(StarBoxStep.Current());
                break;
            case eRewardBoxType.Free:
                liItemGroups = RewardDraw.ShopFreeBox();
                break;
            case eRewardBoxType.Charge:
                var sprites = CSpriteManager.Instance;
                if (boxCloseImage != null) boxCloseImage.sprite = sprites.GetSmallPopupSprite(RewardSprites.SpecialChestClosed);
                if (boxOpenImage != null) boxOpenImage.sprite = sprites.GetSmallPopupSprite(RewardSprites.SpecialChestOpen);
                liItemGroups = RewardDraw.ChargeBox();
                break;
        }
        SetItem(RewardDraw.WalkDown(liItemGroups, PercentRoll.From(Rand.Percent)));
        anim?.SetTrigger(IdleTrigger);
        SetNativeAds_Bottom();
    }

    /// <summary>Slot k shows the k-th drawn row with a count from its range; slots beyond the draw stay empty and hidden.</summary>
    void SetItem(List<RewardRow> drawn)
    {
        liAppearItemGroups = drawn;
        for (int k = 0; k < liRewardBoxItem.Count; k++)
        {
            var slot = liRewardBoxItem[k];
            if (k < drawn.Count) slot.SetItem(drawn[k].item, RewardDraw.Count(drawn[k], Rng.Range));
            slot.gameObject.SetActive(false);
        }
    }

    protected override void Start()
    {
        if (isSetUp) return;
        bool inStage = CSceneManager.Instance.eNowScene == eScene.InGame;
        SetRewardBox(eRewardBoxType.Star, inStage ? eRewardBoxPopupOpenPlace.CompletePopup : eRewardBoxPopupOpenPlace.Lobby);
    }

    public override void SetApplyLanguage()
    {
        int moves = CDataManager.constData.rewardMoveCount;
        if (openText != null) openText.text = CDataManager.GetTextFormat(StringIds.UI_BUTTON_TREASUREBOX_OPEN, moves);
        if (getText != null) getText.text = CDataManager.GetTextFormat(StringIds.UI_BUTTON_TREASUREBOX_GAIN, moves);
    }

    // ---- opening ----

    /// <summary>The closed chest (or its Open button): the chest shakes and bursts open, the Get button comes, then the video button.</summary>
    public void OnClickOpen()
    {
        if (isOpened) return;
        isOpened = true;
        CSoundManager.Instance.PlayEffectSound(OpenSound);
        anim?.SetTrigger(OpenTrigger);
        openButton?.gameObject.SetActive(false);
        if (getButton != null)
        {
            getButton.gameObject.SetActive(true);
            getButton.TweenScale(1.2f, 0.25f).SetDelay(1f).OnComplete(ShowDoubleButton);
        }
        StartCoroutine(Reveal());
    }

    void ShowDoubleButton()
    {
        getButton?.TweenScale(1f, 0.25f);
        if (rewardButton == null || isDoubled) return;
        rewardButton.gameObject.SetActive(true);
        rewardButton.TweenScale(1.2f, 0.25f).OnComplete(() => rewardButton.TweenScale(1f, 0.25f));
    }

    // ---- doubling ----

    /// <summary>Asks for a video; its reward doubles every count once.</summary>
    public void OnClickDoubleReward() => AskForDoublingVideo();

    /// <summary>The video's reward: every count doubled, the video button gone, Get to the centre.</summary>
    protected override void DoubleReward()
    {
        foreach (var slot in liRewardBoxItem)
            if (slot.IsDrawn) slot.UpdateItemCount();
        rewardButton?.TweenScale(0f, 0.25f);
        // To the horizontal centre: the local position is an offset on top of the anchored one.
        getButton?.TweenLocalMoveX(-getButton.anchoredPosition.X, 0.25f);
    }

    protected override string DoubleRewardLog() => rewardBoxType switch
    {
        eRewardBoxType.Charge => "Reward_Rate_2_RewardChargeBox",
        eRewardBoxType.Free => "Reward_Rate_2_Item_Shop",
        _ => "Reward_Rate_2_TreasureBox_" + (StarBoxStep.NeedStars() + StarBoxStep.nGROUP_BASE),
    };

    // ---- collecting ----

    public void OnClickGet()
    {
        if (!BeginCollect()) return;
        GetItem();
        CPopupManager.Instance.ClosePopup(this);
    }

    /// <summary>Writes every drawn reward to the store, moves the star box on and refreshes the screens under the box.</summary>
    public void GetItem()
    {
        foreach (var slot in liRewardBoxItem)
        {
            if (!slot.IsDrawn) continue;
            slot.Grant(ShowGold);
            if (slot.boxItem != eRewardBoxItem.Gold)
                foreach (var shop in ShopGrants.Open<ShopPopup>()) shop.UpdateState();
        }
        if (rewardBoxType == eRewardBoxType.Star) StarBoxStep.Collect();
        switch (rewardBoxPopupOpenPlace)
        {
            case eRewardBoxPopupOpenPlace.CompletePopup:
                foreach (var clear in ShopGrants.Open<MissionCompletePopup>()) clear.UpdateState();
                break;
            case eRewardBoxPopupOpenPlace.Lobby:
                RewardScreens.Lobby?.UpdateCount();
                break;
        }
        ShopGrants.RefreshBoard();
    }

    /// <summary>The new gold total, counted in by the screen that opened the box (it is stored right after).</summary>
    void ShowGold(int total)
    {
        switch (rewardBoxPopupOpenPlace)
        {
            case eRewardBoxPopupOpenPlace.Lobby:
                RewardScreens.Lobby?.UpdateRealTime(total);
                break;
            case eRewardBoxPopupOpenPlace.Shop:
                foreach (var shop in ShopGrants.Open<ShopPopup>()) shop.UpdateGoldRealTime(total);
                break;
            case eRewardBoxPopupOpenPlace.CompletePopup:
                foreach (var clear in ShopGrants.Open<MissionCompletePopup>()) clear.UpdateRealTimeGold(total);
                break;
            case eRewardBoxPopupOpenPlace.RewardChargePopup:
                foreach (var charge in ShopGrants.Open<RewardChargePopup>()) charge.UpdateRealTimeGold(total);
                break;
        }
    }
}
