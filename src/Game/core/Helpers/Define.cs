using Engine.Core;

namespace Global_Define;

/// <summary>Logging, camera fit and shared values used across the game.</summary>
public static partial class Define
{
    public const int nRANDOM_POOL = 1000;
    public const int nPOOL_SIZE = 10;

    /// <summary>The game's error report for checks ("arg error", "StageType Error", ...).</summary>
    public static void LogError(string a_strLog) => Log.Error(a_strLog);
}
