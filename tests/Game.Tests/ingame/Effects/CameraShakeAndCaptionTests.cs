/*
 * Drives the camera shake and the cascade caption by stepping a bare world in 1/60 s frames, with
 * no game scene loaded. The tests sample position, scale and alpha at chosen moments, so the waits
 * add up along one timeline. The caption's waits come from ComboText's own constants and follow
 * them when they change, while the shake's are plain numbers to be kept in line with its length.
 */
using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Game.Content.Art.Effects;
using Game.InGame.Effects;
using Global_Define;

namespace Game.Tests.InGame.Effects;

// The camera shake comes to rest at (0, 0, -10) however shakes overlap; the cascade caption shows
// the sprite of its value, keeps its sprite for any other value, and pops in, holds and fades.
public sealed class CameraShakeAndCaptionTests : IDisposable
{
    const float Frame = 1f / 60f;
    readonly World world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Rounds up to whole frames, so at least the asked time passes: 0.24 s is 14.4 frames and runs
    /// 15.
    /// </summary>
    void Seconds(float s)
    {
        for (int i = 0; i < (int)MathF.Ceiling(s / Frame); i++) world.Step(Frame);
    }

    [Theory]
    [InlineData(0f)]     // one shake
    [InlineData(0.15f)]  // a second one half-way through the first
    [InlineData(0.29f)]  // a second one just before the first ends
    public void Shakes_end_with_the_camera_at_rest(float secondAfter)
    {
        var camera = new GameObject("Main Camera").AddComponent<Camera>();
        var shake = camera.gameObject.AddComponent<CameraShake>();
        shake.Shake();
        Seconds(0.05f);
        // Proves that the shake moved the camera at all; otherwise the final check would pass for
        // a shake that does nothing.
        Assert.NotEqual(new Vector3(0, 0, -10), camera.transform.position);

        if (secondAfter > 0)
        {
            // secondAfter counts from the start of the first shake, of which 0.05 s has already
            // run.
            Seconds(secondAfter - 0.05f);
            shake.Shake();
        }
        Seconds(0.35f);

        Assert.Equal(new Vector3(0, 0, -10), camera.transform.position);
    }

    static ComboText Caption()
    {
        var caption = EffectTemplates.ComboTextTemplate.Instantiate().GetComponent<ComboText>()!;
        return caption;
    }

    [Theory]
    [InlineData(eComboText.Cool, "cool")]
    [InlineData(eComboText.Good, "good")]
    [InlineData(eComboText.Greate, "greate")]
    [InlineData(eComboText.Excellent, "excellent")]
    [InlineData(eComboText.Perfect, "perfect")]
    [InlineData(eComboText.None, "excellent")]
    [InlineData((eComboText)6, "excellent")]
    public void A_caption_shows_its_values_sprite_and_keeps_its_sprite_for_any_other(eComboText value, string sprite)
    {
        var caption = Caption();
        // Starting from Excellent makes "kept its sprite" visible: None and 6 must leave
        // "excellent" in place, while the other values replace it.
        caption.SetComboText((int)eComboText.Excellent);

        caption.SetComboText((int)value);

        Assert.Equal(sprite, caption.comboText!.sprite!.name);
    }

    [Fact]
    public void A_caption_pops_in_holds_and_fades_away_rising()
    {
        var caption = Caption();
        caption.transform.position = new Vector3(0, -1, 0);
        Assert.Equal(0f, caption.transform.localScale.X, 2);

        Seconds(ComboText.PopTime);
        Assert.Equal(1f, caption.transform.localScale.X, 2);
        // HoldUntil counts from the caption's start, so the pop time is taken off. Stopping 0.05 s
        // early keeps the sample inside the hold, where alpha is still exactly 1 and the rise has
        // not begun.
        Seconds(ComboText.HoldUntil - ComboText.PopTime - 0.05f);
        Assert.Equal(1f, caption.comboText!.color.a);
        Assert.Equal(-1f, caption.transform.position.Y, 3);

        // The extra 0.05 s makes up for the early stop above, so the wait reaches the end of the
        // fade.
        Seconds(ComboText.FadeTime + 0.05f);
        Assert.Equal(0f, caption.comboText.color.a, 2);
        Assert.True(caption.transform.position.Y > -1f + ComboText.Rise * 0.9f);
    }

    [Fact]
    public void Every_caption_is_painted_in_the_effect_atlas()
    {
        foreach (var value in Enum.GetValues<eComboText>().Where(v => v != eComboText.None))
        {
            // One name links both tables: it finds the word to be drawn, whose letters must all
            // have strokes, and the finished sprite in the atlas.
            var name = EffectArt.CaptionName(value);
            Assert.True(StrokeLetters.CanSpell(EffectArt.CaptionWords[name]), name);
            Assert.NotNull(EffectAtlas.Shared.GetSprite(name));
        }
    }
}
