using Engine.Graphics;
using Engine.Platform;
using Engine.Pooling;
using Game.Core.Storage;

namespace Global_Define;

/// <summary>Logging, camera fit, the tablet flag, the piggy-bank clock stamp and shared colours.</summary>
public static partial class Define
{
    public const int nRANDOM_POOL = 1000;
    /// <summary>Copies a pool makes up front unless told otherwise.</summary>
    public const int nPOOL_SIZE = ObjectPool.DefaultCount;

    /// <summary>Set by either camera fit when the screen is not taller than its threshold.</summary>
    public static bool isTablet;

    public static readonly Color soundOnColor = new(0f, 1f, 0.9411765f, 1f);
    public static readonly Color soundOffColor = new(0.3019608f, 0.18039216f, 0.050980393f, 1f);
    public static readonly Color onOffActivationColor = new(1f, 1f, 1f, 1f);

    /// <summary>Error goes to the error log, Log to the information log, Warning nowhere.</summary>
    public static void Log(string a_strLog, eLog a_eLogType)
    {
        switch (a_eLogType)
        {
            case eLog.Error: Engine.Core.Log.Error(a_strLog); break;
            case eLog.Log: Engine.Core.Log.Info(a_strLog); break;
        }
    }

    /// <summary>The game's error report for checks ("arg error", "StageType Error", ...).</summary>
    public static void LogError(string a_strLog) => Engine.Core.Log.Error(a_strLog);

    static float ScreenRatio() => Screen.width == 0 ? 0 : Screen.height / (float)Screen.width;

    /// <summary>Every scene fits the camera to the screen when it starts.</summary>
    public static void Resolution()
    {
        var cam = Camera.main;
        float size = ResolutionSize(ScreenRatio(), out bool tablet);
        if (tablet) isTablet = true;
        if (cam != null) cam.orthographicSize = size;
    }

    /// <summary>The board fits the camera to its width after it is built.</summary>
    public static void Resolution(int boardSize)
    {
        var cam = Camera.main;
        float size = ResolutionSize(ScreenRatio(), boardSize, out bool tablet);
        if (tablet) isTablet = true;
        if (cam != null) cam.orthographicSize = size;
    }

    public static float ResolutionSize(float r, out bool tablet)
    {
        tablet = !(r > 1.7777778f);
        return tablet ? 13f : r * 11.6f / 1.7777778f;
    }

    public static float ResolutionSize(float r, int boardSize, out bool tablet)
    {
        tablet = !(r > 1.8777778f);
        if (tablet) return boardSize < 8 ? 12f : 13f;
        float f = boardSize < 8 ? 10.8f : 11.2f;
        return r * f / 1.7777778f;
    }

    public static bool IsGetTablet_Lobby() => ScreenRatio() < 1.5f;

    /// <summary>Starts the piggy bank's loss clock now.</summary>
    public static void SetGoldPigCountdown() =>
        Settings.Store.SetTime(SettingKeys.GoldPigTime, NowTime.UTC_Time());
}

/// <summary>The device's UTC clock: the only clock game logic reads.</summary>
public static class NowTime
{
    public static DateTime UTC_Time() => WallClock.UtcNow;
}
