using System.Globalization;

namespace Game;

/// <summary>What one headless autoplay run did: moves spent, final score, cascade passes, special jewels made, and how it ended (the seed when the run knows it).</summary>
public sealed record AutoplayResult(int stage, int? seed, int moves, int score, int cascades, int specials, string outcome)
{
    /// <summary>The one line a headless run prints.</summary>
    public string Line => string.Create(CultureInfo.InvariantCulture,
        $"stage={stage}{(seed is int s ? " seed=" + s.ToString(CultureInfo.InvariantCulture) : "")} moves={moves} score={score} cascades={cascades} specials={specials} result={outcome}");
}
