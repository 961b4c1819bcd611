using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.UI;
using Game.Content.Art.Ui;
using Game.Core.Managers;
using Game.Core.Storage;
using Game.Core.Ui;
using Game.Services;
using Global_Define;

namespace Game.Lobby.Rewards;

/// <summary>
/// The reward-charge box as a button on a bar or a popup (the lobby's bottom bar, the stage's
/// bottom bar, the stage-clear popup): the charge chest, which plays "Full" with a glow behind it
/// once the stored charge reaches <c>rewardCharge_MaxCount</c> and rests ("Empty") below it, and
/// the count "charge/maximum" on a badge. Touched, it opens the reward-charge popup.
/// <see cref="Build"/> places one; <see cref="UpdateRewardCharge"/> reads the store again (the
/// screens call it when the count may have changed).
/// </summary>
public sealed class RewardChargeBox : Behaviour
{
    public const string Full = "Full", Empty = "Empty";

    public Animator? rewardChargeBoxAnim;
    public Text? count;
    public GameObject? fullGlow;

    CAdManager? ads;

    // A video watched anywhere (a doubled reward, the shop's free gold) adds a charge: shown at once.
    protected override void OnEnable()
    {
        if (CAdManager.HasInstance)
        {
            ads = CAdManager.Instance;
            ads.onRewardChargeAdded += UpdateRewardCharge;
        }
        UpdateRewardCharge();
    }

    protected override void OnDisable()
    {
        if (ads != null) ads.onRewardChargeAdded -= UpdateRewardCharge;
        ads = null;
    }

    public void UpdateRewardCharge()
    {
        int max = CDataManager.constData.rewardCharge_MaxCount;
        int charge = Settings.Store.GetInt(SettingKeys.RewardCharge);
        bool full = charge >= max;
        rewardChargeBoxAnim?.SetTrigger(full ? Full : Empty);
        fullGlow?.SetActive(full);
        if (count != null) count.text = Math.Clamp(charge, 0, Math.Max(0, max)) + "/" + max;
    }

    public void OnClickRewardCharge() =>
        CPopupManager.Instance.OpenPopup<RewardChargePopup>(RewardChargePopup.Name, p => p.SetRewardChargePopup());

    /// <summary>
    /// A charge box of <paramref name="size"/> canvas units placed from an anchor point of its
    /// parent, showing the stored count; <paramref name="withCount"/> adds the count badge.
    /// </summary>
    public static RewardChargeBox Build(Transform parent, string name, Vector2 anchor, Vector2 position, float size, bool withCount = true)
    {
        var rt = Widgets.Rect(parent, name, anchor, position, new Vector2(size, size));
        var hit = Widgets.Image(rt, null, raycastTarget: true);
        hit.color = Color.white.WithAlpha(0);
        var box = rt.gameObject.AddComponent(new RewardChargeBox());
        Widgets.Button(rt, box.OnClickRewardCharge);

        var glow = Widgets.Image(Widgets.Rect(rt, "FullGlow", Vector2.Zero, new Vector2(size * 1.5f, size * 1.5f)), PopupArt.Get(PopupSprites.Glow));
        glow.color = new Color(1f, 0.93f, 0.55f, 0.9f);
        box.fullGlow = glow.gameObject;
        var chest = Widgets.Rect(rt, "Box", new Vector2(0, size * 0.06f), new Vector2(size, size * 0.875f));
        Widgets.Picture(chest, PopupArt.Get(RewardSprites.ChargeBoxClosed));
        box.rewardChargeBoxAnim = chest.gameObject.AddComponent(new Animator());
        if (withCount)
        {
            var badge = Widgets.Rect(rt, "CountBadge", new Vector2(0.5f, 0f), new Vector2(0, size * 0.04f), new Vector2(size * 0.72f, size * 0.3f));
            Widgets.Image(badge, HudArt.Get(HudArt.Pill), sliced: true);
            box.count = Widgets.Caption(badge, "Count", "0/0", new Vector2(0.5f, 0.5f), new Vector2(0, 2), new Vector2(size * 0.6f, size * 0.24f), (int)(size * 0.19f));
        }
        box.UpdateRewardCharge();
        return box;
    }
}
