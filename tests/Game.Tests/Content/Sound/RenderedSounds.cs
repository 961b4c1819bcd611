/*
 * Renders all effects and music on the first use of Instance and hands the same clips to every
 * caller, so tests must not alter them.
 */
using Engine.Audio;
using Game.Content.Sound;

namespace Game.Tests.Content.Sound;

// Synthesis takes about a second in all, so every test class shares one rendering.
public sealed class RenderedSounds
{
    private static readonly Lazy<RenderedSounds> shared = new(() => new RenderedSounds());

    private RenderedSounds()
    {
        Effects = SoundBank.CreateEffects();
        Music = SoundBank.CreateMusic();
    }

    public static RenderedSounds Instance => shared.Value;

    public List<AudioClip> Effects { get; }
    public List<AudioClip> Music { get; }

    /// <summary>
    /// Throws unless exactly one clip across both lists has the name.
    /// </summary>
    public AudioClip Clip(string name) => Effects.Concat(Music).Single(c => c.name == name);

    /// <summary>
    /// Reads the bank's name list, so listing theory rows does not start the synthesis.
    /// </summary>
    public static IEnumerable<object[]> EffectNames => SoundBank.EffectNames.Select(n => new object[] { n });
    public static IEnumerable<object[]> MusicNames => SoundBank.MusicNames.Select(n => new object[] { n });
}
