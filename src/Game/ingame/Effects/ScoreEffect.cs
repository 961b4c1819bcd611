using System.Collections.Concurrent;
using System.Globalization;
using Engine.Core;
using Engine.Graphics;
using Engine.UI;

namespace Game.InGame.Effects;

/// <summary>
/// The floating score text: the points in bold outlined digits, tinted. The board rises it and
/// fades it out; a copy comes back from its pool faded and is lit again by its next score. The
/// digits of each score are made once and kept, so showing a score allocates nothing after the
/// first time.
/// </summary>
public sealed class ScoreEffect : Behaviour
{
    public Text? scoreText;

    // Shared by every board: the difficulty tool plays many boards at once on worker threads.
    static readonly ConcurrentDictionary<int, string> digits = new();

    public void SetScoreText(int score, Color color)
    {
        if (scoreText == null) return;
        scoreText.text = Digits(score);
        scoreText.color = color;
    }

    static string Digits(int score)
    {
        return digits.GetOrAdd(score, static s => s.ToString(CultureInfo.InvariantCulture));
    }
}
