using System.Globalization;

namespace Game.Tools.Autoplay;

/// <summary>
/// What one headless autoplay run did: the stage, moves spent, final score, cascade passes,
/// special jewels made, how it ended ("clear", "fail", "cap", "stuck", "load-error"; "ended" while
/// the end popup is still to come), how the stage was entered ("title" on a first start, "lobby"
/// on a later one, "stage" when asked for), and the seed when the run knows it.
/// </summary>
public sealed record AutoplayResult(int stage, int? seed, int moves, int score, int cascades, int specials, string outcome, string entry = "stage")
{
    /// <summary>The one line a headless run prints.</summary>
    public string Line => string.Create(CultureInfo.InvariantCulture,
        $"stage={stage}{(seed is int s ? " seed=" + s.ToString(CultureInfo.InvariantCulture) : "")} moves={moves} score={score} cascades={cascades} specials={specials} result={outcome} entry={entry}");
}
