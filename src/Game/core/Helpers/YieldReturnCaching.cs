using Engine.Core;

namespace Global_Define;

/// <summary>
/// Shared timed waits keyed by whole milliseconds: every routine asking for the same number of
/// milliseconds gets the same (stateless) wait object, kept for the rest of the run.
/// </summary>
public static class YieldReturnCaching
{
    static readonly Dictionary<uint, WaitForSeconds> m_dicMapTime = new();

    /// <summary>
    /// Negative: logs "arg error" and returns null (the routine waits one frame). Below 1 ms: the 1 ms
    /// wait. Otherwise the wait of the truncated number of milliseconds.
    /// </summary>
    public static WaitForSeconds? WaitForSeconds(float a_fSeconds)
    {
        if (a_fSeconds < 0)
        {
            Define.LogError("arg error");
            return null;
        }
        if (a_fSeconds < 0.001f) return WaitForMilliSeconds(1);
        float ms = a_fSeconds * 1000f;
        return WaitForMilliSeconds((uint)ms);
    }

    public static WaitForSeconds WaitForMilliSeconds(uint a_nMilliSecond)
    {
        lock (m_dicMapTime)
        {
            if (!m_dicMapTime.TryGetValue(a_nMilliSecond, out var wait))
            {
                wait = new WaitForSeconds(a_nMilliSecond / 1000f);
                m_dicMapTime[a_nMilliSecond] = wait;
            }
            return wait;
        }
    }
}
