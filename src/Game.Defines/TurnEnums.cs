namespace Global_Define;

// Turn engine and scoring. Names and numbers are part of the constants file format.

/// <summary>The kind of a detected match.</summary>
public enum eMatchType
{
    ColorBomb = 0,
    Horizontal = 1,
    Vertical = 2,
    TShaped = 3,
    LShaped = 4,
    Square = 5,
}

/// <summary>Direction of the player's last swap; picks the orientation of an earned striped jewel.</summary>
public enum eSwapDirection
{
    Horizontal = 0,
    Vertical = 1,
}

/// <summary>What a colour bomb was combined with.</summary>
public enum eComboType
{
    Normal = 0,
    Striped = 1,
    Wrapped = 2,
    Targetted = 3,
}

/// <summary>Cascade level of a match pass: the praise caption and the plain-jewel score factor.</summary>
public enum eComboText
{
    None = 0,
    Cool = 1,
    Good = 2,
    Greate = 3,
    Excellent = 4,
    Perfect = 5,
}

/// <summary>Key of a tile score override.</summary>
public enum eTileScoreType
{
    NormalJewel = 0,
    SpecialBlock = 1,
    Collectable = 2,
}

/// <summary>Key of a special-jewel score override.</summary>
public enum eSpecialJewelScore
{
    Striped = 0,
    Wrapped = 1,
    Targetted = 2,
    ColorBomb = 3,
}

/// <summary>Special jewels the in-game reward video places, by the number drawn (0-2; ColorBomb is never drawn).</summary>
public enum eRewardVideoJewelType
{
    Horizontal = 0,
    Vertical = 1,
    Wrapped = 2,
    ColorBomb = 3,
}
