using System.ComponentModel;

namespace Global_Define;

// Application-level enumerations. eScene and eTable are read through their description texts.

/// <summary>The three scenes; the description is the scene name that a scene change loads.</summary>
public enum eScene
{
    None = -1,
    [Description("HomeScene")] Home = 0,
    [Description("LobbyScene")] Lobby = 1,
    [Description("GameScene")] InGame = 2,
}

/// <summary>Level of a log line.</summary>
public enum eLog
{
    Log = 0,
    Warning = 1,
    Error = 2,
}

/// <summary>
/// The online tables; the description is the sheet id. It does not fit 32 bits, so read it as
/// text or as a 64-bit number, never as an int.
/// </summary>
public enum eTable
{
    [Description("-")] None = -1,
    [Description("5115506598")] Interstitial = 0,
    Max = 1,
}
