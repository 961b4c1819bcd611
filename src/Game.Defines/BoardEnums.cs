using System.ComponentModel;

namespace Global_Define;

// Board pieces, cells and layers. Names and numbers are part of the stage and constants
// file formats and of the sprite names in the tile atlas: never rename or renumber.

/// <summary>The colour of a jewel; a stage lists the colours it spawns.</summary>
public enum eJewelColor
{
    Blue = 0,
    Green = 1,
    SkyBlue = 2,
    Purple = 3,
    Red = 4,
    Yellow = 5,
}

/// <summary>A plain-jewel cell of a stage file: 0-5 match <see cref="eJewelColor"/>, 6 asks for a random colour.</summary>
public enum eJewelType
{
    BlueJewel = 0,
    GreenJewel = 1,
    SkyBlueJewel = 2,
    PurpleJewel = 3,
    RedJewel = 4,
    YellowJewel = 5,
    RandomJewel = 6,
}

/// <summary>
/// A special-jewel cell of a stage file: colour + 6 × kind (horizontal striped, vertical striped,
/// wrapped, targetted); 24 is the colour bomb.
/// </summary>
public enum eSpecialJewelType
{
    BlueJewel_Horizontal_Striped = 0,
    GreenJewel_Horizontal_Striped = 1,
    SkyBlueJewel_Horizontal_Striped = 2,
    PurpleJewel_Horizontal_Striped = 3,
    RedJewel_Horizontal_Striped = 4,
    YellowJewel_Horizontal_Striped = 5,
    BlueJewel_Vertical_Striped = 6,
    GreenJewel_Vertical_Striped = 7,
    SkyBlueJewel_Vertical_Striped = 8,
    PurpleJewel_Vertical_Striped = 9,
    RedJewel_Vertical_Striped = 10,
    YellowJewel_Vertical_Striped = 11,
    BlueJewel_Wrapped = 12,
    GreenJewel_Wrapped = 13,
    SkyBlueJewel_Wrapped = 14,
    PurpleJewel_Wrapped = 15,
    RedJewel_Wrapped = 16,
    YellowJewel_Wrapped = 17,
    BlueJewel_Targetted = 18,
    GreenJewel_Targetted = 19,
    SkyBlueJewel_Targetted = 20,
    PurpleJewel_Targetted = 21,
    RedJewel_Targetted = 22,
    YellowJewel_Targetted = 23,
    ColorBomb = 24,
}

/// <summary>Orientation of a striped jewel.</summary>
public enum eStripeDirection
{
    Horizontal = 0,
    Vertical = 1,
}

/// <summary>The floor layer under a cell's piece (honey and sand peel 2 → 1 → None).</summary>
public enum eElementType
{
    None = 0,
    Honey1 = 1,
    Honey2 = 2,
    Sand1 = 3,
    Sand2 = 4,
    Spread = 5,
}

/// <summary>The overlay over a cell's piece (ice and chains peel 2 → 1 → None).</summary>
public enum eSpecialElement
{
    None = 0,
    Ice1 = 1,
    Ice2 = 2,
    Chain1 = 3,
    Chain2 = 4,
}

/// <summary>
/// Kinds of special block. CollectableBox1-4 are the layers left on a collectable box;
/// CollectableBox is what the tally and the goals count when the last layer breaks.
/// </summary>
public enum eSpecialBlockType
{
    Box = 0,
    Contagion = 1,
    Unbreakable = 2,
    CollectableBox1 = 3,
    CollectableBox2 = 4,
    CollectableBox3 = 5,
    CollectableBox4 = 6,
    CollectableBox = 7,
    DontMoveHoleTile = 8,
}

/// <summary>Collectables that drop in with the refill and are taken at the bottom.</summary>
public enum eCollectableType
{
    RainbowWing = 0,
    DarkWing = 1,
}

/// <summary>The size of a buried dig piece, in cells.</summary>
public enum eDigCollection
{
    [Description("타입 X")] None = 0,
    [Description("2x1")] Two_One = 21,
    [Description("2x2")] Two_Two = 22,
    [Description("2x3")] Two_Three = 23,
}

/// <summary>The kind of dig piece as tallies, goals and scores count it.</summary>
public enum eKindOfDigCollection
{
    Totem = 0,
}

/// <summary>Orientation of a dig piece.</summary>
public enum eDigDirection
{
    [Description("가로")] Horizontal = 0,
    [Description("세로")] Vertical = 1,
    [Description("정사각")] Square = 2,
}

/// <summary>The three pools of background-cell sprites.</summary>
public enum eBackgroundTile
{
    BackgroundTile1 = 0,
    BackgroundTile2 = 1,
    ShadowBackgroundTile = 2,
}

/// <summary>Background style of every board: one or two alternating sprites, with or without a shadow.</summary>
public enum eBackgroundTileType
{
    OneTile = 0,
    TwoTile = 1,
    OneTile_IncludeShadow = 2,
    TwoTile_IncludeShadow = 3,
}

/// <summary>Drawing order of board sprites; higher draws above.</summary>
public enum eSortingOrder
{
    ShadowBackground = -6,
    Background = -5,
    DigLayer = -2,
    FirstLayer = -1,
    SecondeLayer = 0,
    ThirdLayer = 1,
    EffectLayer = 5,
}
