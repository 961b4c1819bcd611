using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.Tweening;
using Engine.UI;
using Game.Board.Model;
using Game.Core.Managers;
using Game.Core.Storage;
using Game.Core.Ui;
using Game.InGame.Popups;
using Game.InGame.Scene;
using Global_Define;

namespace Game.InGame.Hud;

/// <summary>
/// One booster's button on the bottom bar: its icon in a socket and a badge with the stored count
/// (a green "+" when there is none). A click with boosters left shows the booster notice on the
/// background popup layer and puts the scene in booster mode; with none it offers the booster for
/// gold. A second tap on the booster in use puts it away. Nothing happens while the board is busy,
/// the bonus runs or the stage is over. The count is read from the settings store at every click.
/// </summary>
public sealed class SpecialItemButton : Behaviour, ISpecialItemButton
{
    public const string TouchSound = "Common_Popup_Touch";
    const float GlowPeak = 1.06f, GlowPulseTime = 0.45f;

    public GameScene? gameScene;
    public Image? itemCountBackground, zeroCountBackground;
    public Text? itemCount;
    /// <summary>The lit ring shown while this booster waits for its target.</summary>
    public Image? selectedGlow;
    public eSpecialItem specialItem { get; set; }

    public void OnClickButton()
    {
        var scene = gameScene;
        if (scene == null || !scene.isGameStarted || scene.isGameFinished || scene.gameBoard.IsSpecialItemRefused) return;
        CSoundManager.Instance.PlayEffectSound(TouchSound);
        // The press on this button already ended its own booster mode: the tap puts the booster away.
        if (ReferenceEquals(scene.specialItemAtPress, this)) return;

        var popups = CPopupManager.Instance;
        if (Settings.Store.GetBoosterCount(specialItem) != 0)
        {
            popups.OpenPopup_BackgroundLayer<EnableItemPopup>(EnableItemPopup.Name, p => p.SetEnableItemPopup(specialItem));
            scene.EnableSpecialItemMode(this);
        }
        else
        {
            popups.OpenPopup<ItemPurchasePopup>(ItemPurchasePopup.Name, p => p.SetItemPurchasePopup(specialItem));
        }
    }

    /// <summary>The count on the badge; at 0 or less the badge gives way to the "+".</summary>
    public void UpdateCount(int _count)
    {
        if (itemCount != null) itemCount.text = _count.ToString(System.Globalization.CultureInfo.InvariantCulture);
        bool some = _count > 0;
        itemCount?.gameObject.SetActive(some);
        itemCountBackground?.gameObject.SetActive(some);
        zeroCountBackground?.gameObject.SetActive(!some);
    }

    /// <summary>Shows or hides the pulsing ring of the booster in use.</summary>
    public void SetSelected(bool selected)
    {
        if (selectedGlow == null) return;
        var t = selectedGlow.transform;
        t.KillTweens();
        t.localScale = Vector3.One;
        selectedGlow.gameObject.SetActive(selected);
        if (selected) t.TweenScale(GlowPeak, GlowPulseTime).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
    }

    static readonly Vector2 Center = new(0.5f, 0.5f);

    /// <summary>The button of one booster centred at <paramref name="position"/> of the bar.</summary>
    public static SpecialItemButton Build(Transform bar, eSpecialItem item, Vector2 position)
    {
        var root = Widgets.Rect(bar, item + "Button", position, new Vector2(190, 190));
        var button = root.gameObject.AddComponent(new SpecialItemButton());
        button.specialItem = item;

        button.selectedGlow = Widgets.Picture(Widgets.Rect(root, "SelectedGlow", Vector2.Zero, new Vector2(224, 224)), HudArt.Get(HudArt.ItemSelected));
        button.selectedGlow.gameObject.SetActive(false);

        var socket = Widgets.Rect(root, "Socket", Vector2.Zero, new Vector2(176, 176));
        Widgets.Picture(socket, HudArt.Get(HudArt.ItemBackground), raycastTarget: true);
        Widgets.Button(socket, button.OnClickButton);
        socket.gameObject.AddComponent(new PressedLook());
        Widgets.Picture(socket, "Icon", HudArt.Get(IconOf(item)), Center, new Vector2(0, 4), new Vector2(144, 144));

        var badge = Widgets.Rect(socket, "ItemCountBackground", new Vector2(62, 62), new Vector2(76, 76));
        button.itemCountBackground = Widgets.Picture(badge, HudArt.Get(HudArt.ItemCount));
        button.itemCount = Widgets.Label(Widgets.Fill(badge, "ItemCount", new Vector4(10, 14, 10, 12)), "0", 44, Color.white, Widgets.BoldFont);
        button.itemCount.outline = true;
        button.itemCount.outlineColor = Widgets.CaptionOutline;
        button.itemCount.outlineWidth = 2.5f;
        button.zeroCountBackground = Widgets.Picture(Widgets.Rect(socket, "ZeroCountBackground", new Vector2(62, 62), new Vector2(76, 76)), HudArt.Get(HudArt.ItemZeroCount));
        button.UpdateCount(0);
        return button;
    }

    static string IconOf(eSpecialItem item) => item switch
    {
        eSpecialItem.Cross => HudArt.CrossItem,
        eSpecialItem.ColorBomb => HudArt.ColorBombItem,
        _ => HudArt.OneDestroyItem,
    };
}
