namespace Global_Define;

// Stage rules. Names and numbers are part of the stage file format and of the stored settings.

/// <summary>What limits a stage.</summary>
public enum eLimitType
{
    Moves = 0,
    Time = 1,
    Both = 2,
}

/// <summary>What the end-of-stage bonus turns each leftover move into.</summary>
public enum eAwardedSpecialJewelType
{
    Striped = 0,
    Wrapped = 1,
}

/// <summary>The stage variant a player gets for the first stages; stored by number under "StageType".</summary>
public enum eStageType
{
    A = 1,
    B = 2,
    C = 3,
}
