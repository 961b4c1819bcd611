using System.Numerics;
using Engine.Core;
using Game.Board.Model;
using Game.Core.Data;
using Game.Core.Storage;
using Game.Core.Ui;
using Global_Define;

namespace Game.InGame.Hud;

/// <summary>
/// The booster bar of the bottom bar: the buttons of the one-tile booster, the cross and the
/// colour bomb, left to right, each showing the count stored under its booster's name.
/// </summary>
public sealed class SpecialItem : Behaviour, ISpecialItem
{
    public SpecialItemButton? item1, item2, item3;

    /// <summary>The three buttons, in bar order (those that exist).</summary>
    public IEnumerable<SpecialItemButton> Buttons
    {
        get
        {
            if (item1 != null) yield return item1;
            if (item2 != null) yield return item2;
            if (item3 != null) yield return item3;
        }
    }

    /// <summary>Every button shows its stored count.</summary>
    public void Initialize()
    {
        var store = Settings.Store;
        foreach (var button in Buttons) button.UpdateCount(store.GetBoosterCount(button.specialItem));
    }

    /// <summary>Copies the stored counts into the stage record (booster order) and shows them.</summary>
    public void SetSpeicialItem(StageTable _stage)
    {
        var store = Settings.Store;
        foreach (var item in Enum.GetValues<eSpecialItem>())
        {
            int count = store.GetBoosterCount(item);
            _stage.dicSpecialItemCount[item] = count;
            UpdateCount(item, count);
        }
    }

    /// <summary>Shows a count on the button of that booster; any other value does nothing.</summary>
    public void UpdateCount(eSpecialItem specialItem, int _count)
    {
        var button = specialItem switch
        {
            eSpecialItem.OneDestroy => item1,
            eSpecialItem.Cross => item2,
            eSpecialItem.ColorBomb => item3,
            _ => null,
        };
        button?.UpdateCount(_count);
    }

    /// <summary>Spacing of the buttons' centres along the bar.</summary>
    public const float ButtonPitch = 200f;

    /// <summary>The bar's three buttons on a tray centred at <paramref name="position"/> of <paramref name="parent"/>.</summary>
    public static SpecialItem Build(RectTransform parent, Vector2 position)
    {
        var tray = Widgets.Rect(parent, "SpecialItem", new Vector2(0f, 0.5f), position, new Vector2(2 * ButtonPitch + 216, 224));
        Widgets.Image(tray, HudArt.Get(HudArt.ItemBar), sliced: true);
        var bar = tray.gameObject.AddComponent(new SpecialItem());
        bar.item1 = SpecialItemButton.Build(tray, eSpecialItem.OneDestroy, new Vector2(-ButtonPitch, 0));
        bar.item2 = SpecialItemButton.Build(tray, eSpecialItem.Cross, Vector2.Zero);
        bar.item3 = SpecialItemButton.Build(tray, eSpecialItem.ColorBomb, new Vector2(ButtonPitch, 0));
        return bar;
    }
}
