using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.UI;
using Game.Content.Art.Ui;
using Game.Core.Managers;
using Game.Core.Storage;
using Game.Core.Ui;
using Game.Lobby.Shop;
using Global_Define;

namespace Game.Lobby.Rewards;

/// <summary>
/// The widget of one drawn reward: the item's picture on a slot and "+count" under it. A slot
/// holds nothing until <see cref="SetItem"/> draws a reward into it, and an empty slot grants
/// nothing. <see cref="Grant"/> writes the reward to the store at once: a booster count is added
/// under the item's name; gold first hands its new total to the screen that shows it, then stores it.
/// </summary>
public sealed class RewardBoxItem : Behaviour
{
    public Image? item;
    public Text? itemCount;
    public eRewardBoxItem boxItem;
    public int count;

    /// <summary>A reward was drawn into this slot.</summary>
    public bool IsDrawn => Enum.IsDefined(boxItem);

    public void SetItem(eRewardBoxItem boxItem, int count)
    {
        this.boxItem = boxItem;
        this.count = count;
        if (item != null) item.sprite = CSpriteManager.Instance.GetGameSceneSprite(boxItem.ToString());
        ShowCount();
    }

    /// <summary>Doubles the count (a watched video's reward).</summary>
    public void UpdateItemCount()
    {
        count = StoredSettings.SaturatingAdd(count, count);
        ShowCount();
        if (itemCount != null) Widgets.Pulse(itemCount.transform, 1.35f, 0.15f);
    }

    /// <summary>Adds the reward to the store; a gold total goes to <paramref name="showGold"/> right before it is stored.</summary>
    public void Grant(Action<int> showGold)
    {
        if (!IsDrawn) return;
        var store = Settings.Store;
        if (boxItem != eRewardBoxItem.Gold)
        {
            store.AddItem(boxItem, count);
            return;
        }
        int total = ShopGrants.GoldAfter(count);
        showGold(total);
        store.SetGold(total);
    }

    void ShowCount()
    {
        if (itemCount != null) itemCount.text = "+" + count;
    }

    /// <summary>A slot of <paramref name="size"/> canvas units at a position of its parent, empty until a reward is drawn into it.</summary>
    public static RewardBoxItem Build(Transform parent, string name, Vector2 position, float size)
    {
        var rt = Widgets.Rect(parent, name, position, new Vector2(size, size));
        Widgets.Image(rt, PopupArt.Get(RewardSprites.ItemSlot));
        var slot = rt.gameObject.AddComponent(new RewardBoxItem());
        slot.item = Widgets.Picture(Widgets.Rect(rt, "Item", new Vector2(0, size * 0.04f), new Vector2(size * 0.68f, size * 0.68f)), null);
        var count = Widgets.Caption(rt, "ItemCount", "", new Vector2(0.5f, 0f), new Vector2(0, size * 0.02f), new Vector2(size * 1.2f, size * 0.3f),
            (int)(size * 0.22f));
        count.color = new Color(1f, 0.93f, 0.45f, 1f);
        slot.itemCount = count;
        return slot;
    }
}
