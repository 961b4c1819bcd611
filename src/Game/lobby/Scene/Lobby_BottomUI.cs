using Engine.Core;
using Engine.Graphics;
using Engine.UI;
using Game.Core.Managers;
using Game.Core.Popup;
using Game.Core.Storage;
using Game.InGame.Popups;
using Game.Lobby.Rewards;
using Global_Define;

namespace Game.Lobby.Scene;

/// <summary>
/// The lobby's bottom bar: the star reward box with its progress ("stars/needed"), the shop, the
/// reward-charge box and the settings. A button with something to collect plays "Full", the
/// others rest ("Empty"): the star box once its stars are in, the charge box once full, the shop
/// while its free gold or free box can be claimed. The star box opens only when it can be opened.
/// </summary>
public sealed class Lobby_BottomUI : Behaviour
{
    public const string PopupSound = "Common_Popup_Touch";
    public const string RewardBoxPopup = "RewardBoxPopup";
    public const string RewardChargePopup = "RewardChargePopup";
    public const string SettingsPopup = "LobbyMenuPopup";
    public const string Full = "Full", Empty = "Empty";

    public Text? currentStar;
    public Animator? shopAnim, boxAnim, rewardChargeBoxAnim;
    /// <summary>The charge box (the same widget as the stage's and the clear popup's); its animator is <see cref="rewardChargeBoxAnim"/>.</summary>
    public RewardChargeBox? rewardChargeBox;

    public void Initialize()
    {
        SetPossibleReward();
        UpdateStar();
        UpdateRewardCharge();
    }

    public void UpdateStar()
    {
        int have = Settings.Store.GetInt(SettingKeys.BoxStars);
        int need = MissionCompletePopup.BoxStarsNeeded();
        if (currentStar != null) currentStar.text = have + "/" + need;
        boxAnim?.SetTrigger(have < need ? Empty : Full);
    }

    public void UpdateRewardCharge()
    {
        if (rewardChargeBox != null)
        {
            rewardChargeBox.UpdateRewardCharge();
            return;
        }
        bool full = Settings.Store.GetInt(SettingKeys.RewardCharge) >= CDataManager.constData.rewardCharge_MaxCount;
        rewardChargeBoxAnim?.SetTrigger(full ? Full : Empty);
    }

    /// <summary>"Full" while the shop's free gold or free box can be claimed (never claimed, or its cool-down over).</summary>
    public void SetPossibleReward() => shopAnim?.SetTrigger(IsFreeRewardReady(Settings.Store, NowTime.UTC_Time(), CDataManager.constData.rewardBox_ChargeTime) ? Full : Empty);

    /// <summary>
    /// Either free reward of the shop is ready: its stamp is missing (or does not parse), or less
    /// than nothing of its cool-down of <paramref name="coolDownSeconds"/> is left.
    /// </summary>
    public static bool IsFreeRewardReady(Engine.Platform.ISettingsStore store, DateTime now, float coolDownSeconds)
    {
        var gold = store.GetTime(SettingKeys.RewardGold);
        var box = store.GetTime(SettingKeys.RewardBox);
        if (gold == null || box == null) return true;
        double Left(DateTime stamp) => coolDownSeconds - (now - stamp).TotalSeconds;
        return !(Left(gold.Value) > 0 && Left(box.Value) > 0);
    }

    public void OnClickShop()
    {
        CSoundManager.Instance.PlayEffectSound(PopupSound);
        Lobby_TopUI.OpenShop();
    }

    public void OnClickRewardBox()
    {
        if (!StarBoxStep.CanOpen()) return;
        CSoundManager.Instance.PlayEffectSound(PopupSound);
        LobbyPopups.Open<Rewards.RewardBoxPopup>(RewardBoxPopup, p => p.SetRewardBox(eRewardBoxType.Star, eRewardBoxPopupOpenPlace.Lobby));
    }

    public void OnClickRewardCharge() => LobbyPopups.Open<Rewards.RewardChargePopup>(RewardChargePopup, p => p.SetRewardChargePopup());

    public void OnClickSetting()
    {
        CSoundManager.Instance.PlayEffectSound(PopupSound);
        LobbyPopups.Open<MenuBase>(SettingsPopup, p => p.SetSettinPopup());
    }
}
