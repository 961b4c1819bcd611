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

    // Shared by every board (the difficulty tool plays many boards at once on worker threads), so
    // behind a lock: a concurrent dictionary of these types loaded cold in the frame of the first score.
    static readonly Dictionary<int, string> digits = new();

    public void SetScoreText(int score, Color color)
    {
        if (scoreText == null) return;
        scoreText.text = Digits(score);
        scoreText.color = color;
    }

    static string Digits(int score)
    {
        lock (digits)
        {
            if (!digits.TryGetValue(score, out var text)) digits[score] = text = score.ToString(CultureInfo.InvariantCulture);
            return text;
        }
    }
}
