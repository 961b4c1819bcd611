using Engine.Core;
using Engine.Graphics;
using Engine.UI;
using Game.Core.Data;
using Game.Core.Managers;
using Game.Core.Popup;
using Game.Core.Storage;
using Game.InGame.Popups;
using Game.Services;
using Global_Define;

namespace Game.Lobby.Shop;

/// <summary>
/// The stage-clear popup's free-gold row: <c>reward_Gold_Lobby</c> coins for a watched video, once
/// per popup. When the video's reward arrives the row greys out and, during a stage, the coins fly
/// into every stage-clear popup's counter and the new total is stored once.
/// </summary>
public sealed class ShopFreeGold : Behaviour, IApplyLanguage
{
    public const string RewardLog = "Reward_Gold_CompletePopup";

    public Image? buttonBackground, rewardImage;
    public Text? countDownText, freeGoldText, freeGoldTitleText;
    public eFreeRewardType freeRewardType;
    public Color nonActivateColor = new(0.39215687f, 0.39215687f, 0.39215687f, 1f);
    public bool isPossibleReward = true;

    public void SetFreeReward()
    {
        if (freeGoldText != null) freeGoldText.text = CDataManager.constData.reward_Gold_Lobby.ToString();
        SetApplyLanguage();
    }

    public void SetApplyLanguage()
    {
        if (freeGoldTitleText != null) freeGoldTitleText.text = CDataManager.GetText(StringIds.UI_TEXT_SHOP_FREEGOLD);
    }

    public void OnClickRewardGold()
    {
        if (!isPossibleReward) return;
        CSoundManager.Instance.PlayEffectSound(CPopupBase.strTOUCH_SOUND);
        var ads = CAdManager.Instance;
        ads.ShowRewardedAd(false);
        ads.onShowRewardCompleted = Grant;
    }

    void Grant()
    {
        isPossibleReward = false;
        if (buttonBackground != null) buttonBackground.color = nonActivateColor;
        if (rewardImage != null) rewardImage.color = nonActivateColor;
        Analytics.SendSingleEvent(RewardLog);
        Analytics.SendInterTypeReward(RewardLog);
        if (!ShopGrants.InStage) return;
        int total = ShopGrants.GoldAfter(CDataManager.constData.reward_Gold_Lobby);
        foreach (var clear in ShopGrants.Open<MissionCompletePopup>()) clear.UpdateRealTimeGold(total);
        Settings.Store.SetGold(total);
    }
}
