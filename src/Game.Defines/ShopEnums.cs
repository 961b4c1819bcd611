using System.ComponentModel;

namespace Global_Define;

// Shop, boosters and rewards. Booster and reward-item names are stored-settings keys.

/// <summary>The three boosters; the name is the settings key of the booster's count.</summary>
public enum eSpecialItem
{
    [Description("OneDestroy")] OneDestroy = 0,
    [Description("Cross")] Cross = 1,
    [Description("ColorBomb")] ColorBomb = 2,
}

/// <summary>An item of a reward draw: coins or one of the boosters (same names as <see cref="eSpecialItem"/>).</summary>
public enum eRewardBoxItem
{
    Gold = 1,
    OneDestroy = 2,
    Cross = 3,
    ColorBomb = 4,
}

/// <summary>Shop product ids: gold packs 1000s, packages 2000s, no-ads 3001, boosters bought with gold 4001 + booster.</summary>
public enum eShopProductType
{
    Gold1 = 1001,
    Gold2 = 1002,
    Gold3 = 1003,
    Gold4 = 1004,
    Gold5 = 1005,
    Gold6 = 1006,
    Gold7 = 1007,
    Package1 = 2001,
    Package2 = 2002,
    SpecialPackage = 2003,
    RemoveAds = 3001,
    OneDestroy = 4001,
    Cross = 4002,
    ColorBomb = 4003,
}

/// <summary>Position of a product in the in-app store's product list.</summary>
public enum eProductIndex
{
    Gold1 = 0,
    Gold2 = 1,
    Gold3 = 2,
    Gold4 = 3,
    Gold5 = 4,
    Gold6 = 5,
    Gold7 = 6,
    Package1 = 7,
    Package2 = 8,
    SpecialPackage = 9,
    RemoveAds = 10,
}

/// <summary>The two free shop rows.</summary>
public enum eFreeRewardType
{
    FreeBox = 0,
    FreeGold = 1,
}

/// <summary>Declared for completeness; nothing reads it.</summary>
public enum eDir
{
    None = 0,
    Left = 1,
    Top = 2,
    Right = 4,
    Bottom = 8,
}

/// <summary>Declared for completeness; nothing reads it.</summary>
public enum eShopPriceType
{
    Cash = 0,
    Gold = 1,
}

/// <summary>The kind of a reward box: earned by stars, the shop's free box, or the full reward-charge box.</summary>
public enum eRewardBoxType
{
    Star = 0,
    Free = 1,
    Charge = 2,
}

/// <summary>The screen that opened a reward box; the gold it grants is shown by that screen.</summary>
public enum eRewardBoxPopupOpenPlace
{
    Lobby = 0,
    Shop = 1,
    CompletePopup = 2,
    RewardChargePopup = 3,
}
