using Engine.Platform;

namespace Game.Core.Data;

/// <summary>
/// A percentage roll: true when the next number drawn from 0..9999 is at most 100 × percent, so
/// 100 always succeeds, a negative percent never does and 0 succeeds on a draw of 0.
/// The game's random ring and the engine's random source both plug in here.
/// </summary>
public interface IPercentRoll
{
    bool Percent(int a_nPercent);
}

/// <summary>Adapters that make an <see cref="IPercentRoll"/> from a random source.</summary>
public static class PercentRoll
{
    /// <summary>From a uniform integer in [min, max): draws from 0..9999.</summary>
    public static IPercentRoll FromRange(Func<int, int, int> range) => new RangeRoll(range);

    /// <summary>From the engine's random source.</summary>
    public static IPercentRoll From(IRandomSource random) => new RangeRoll(random.Range);

    /// <summary>From a roll the caller already has (for example the random ring).</summary>
    public static IPercentRoll From(Func<int, bool> percent) => new DelegateRoll(percent);

    sealed class RangeRoll(Func<int, int, int> range) : IPercentRoll
    {
        public bool Percent(int a_nPercent) => range(0, 10000) <= 100L * a_nPercent;
    }

    sealed class DelegateRoll(Func<int, bool> percent) : IPercentRoll
    {
        public bool Percent(int a_nPercent) => percent(a_nPercent);
    }
}
