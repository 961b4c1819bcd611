using Engine.Platform;

namespace Global_Define;

/// <summary>
/// A ring of 1000 numbers from 0 to 9999, drawn once from the engine's random source on first use
/// and never redrawn during a run: draw 1001 repeats draw 1. A roll of p percent succeeds when the
/// next number is at most 100 × p (so 0 can succeed, on a ring number 0).
/// </summary>
public static class Rand
{
    // Per thread so worlds on parallel test threads keep their own ring; the game runs on one.
    [ThreadStatic] static int[]? m_nArr;
    [ThreadStatic] static int m_nIndex;

    static int[] Ring
    {
        get
        {
            if (m_nArr != null) return m_nArr;
            var arr = new int[Define.nRANDOM_POOL];
            for (int i = 0; i < arr.Length; i++) arr[i] = Rng.Range(0, 10000);
            m_nIndex = 0;
            return m_nArr = arr;
        }
    }

    static int Next()
    {
        var ring = Ring;
        int n = ring[m_nIndex];
        m_nIndex = (m_nIndex + 1) % ring.Length;
        return n;
    }

    // In 64 bits: 100 × p wraps in 32 bits from p = 21474837 on, turning "always" into "never".
    public static bool Percent(int a_nPercent) => Next() <= 100L * a_nPercent;

    public static int Random() => Next();

    public static float Percent() => Next() * 0.0001f;

    /// <summary>Forgets the ring so the next draw refills it (a new run, a reseed).</summary>
    public static void Reset()
    {
        m_nArr = null;
        m_nIndex = 0;
    }
}
