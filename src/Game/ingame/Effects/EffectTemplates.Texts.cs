using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.Graphics.Particles;
using Engine.UI;
using Game.Content.Art.Effects;
using Global_Define;

namespace Game.InGame.Effects;

// The words over the board: the floating score (bold digits in a dark outline with a drop shadow,
// tinted by the pool) and the praise caption with a pop of stars behind it.
public static partial class EffectTemplates
{
    /// <summary>Size of a score text in its pool's local units (hundredths of a world unit).</summary>
    public static readonly Vector2 ScoreTextSize = new(260, 90);
    public const int ScoreFontSize = 64;

    static readonly Template scoreText = Register("ScoreEffect", ScoreText);
    static readonly Template comboText = Register("ComboText", Caption);

    public static Template ScoreEffect => scoreText;
    public static Template ComboTextTemplate => comboText;

    static GameObject ScoreText()
    {
        var go = new GameObject("ScoreEffect", ui: true);
        ((RectTransform)go.transform).sizeDelta = ScoreTextSize;
        var text = go.AddComponent(new Text());
        text.fontSize = ScoreFontSize;
        text.alignment = TextAnchor.MiddleCenter;
        text.horizontalOverflow = HorizontalWrapMode.Overflow;
        text.outline = true;
        text.outlineColor = new Color(0.1f, 0.03f, 0.2f, 0.95f);
        text.outlineWidth = 4.5f;
        text.shadow = true;
        text.shadowColor = new Color(0.05f, 0f, 0.12f, 0.55f);
        text.shadowOffset = new Vector2(0, -6);
        go.AddComponent(new ScoreEffect()).scoreText = text;
        return go;
    }

    static GameObject Caption()
    {
        var go = new GameObject("ComboText");
        go.AddComponent(new Engine.Pooling.PooledObject());
        go.AddComponent(new AutoKillPooled()).time = ComboText.HoldUntil + ComboText.FadeTime + 0.05f;
        Stars(go, 12, Hex("#fff6b0"), Hex("#ff9fd6"), Hex("#7fd6ff"), new FloatRange(2.5f, 6f), 0.8f);
        var renderer = go.AddComponent(new SpriteRenderer());
        renderer.sortingOrder = Order + 3;
        var caption = go.AddComponent(new ComboText());
        caption.comboText = renderer;
        caption.cool = EffectSprites.Get(EffectArt.CaptionName(eComboText.Cool));
        caption.good = EffectSprites.Get(EffectArt.CaptionName(eComboText.Good));
        caption.greate = EffectSprites.Get(EffectArt.CaptionName(eComboText.Greate));
        caption.excellent = EffectSprites.Get(EffectArt.CaptionName(eComboText.Excellent));
        caption.perfect = EffectSprites.Get(EffectArt.CaptionName(eComboText.Perfect));
        renderer.sprite = caption.cool;
        return go;
    }
}
