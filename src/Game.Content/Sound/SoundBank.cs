using System.Buffers.Binary;
using System.Runtime.InteropServices;
using Engine.Audio;
using Engine.Core;
using Engine.Resources;
using Engine.Audio.Synth;
using Global_Define;

namespace Game.Content.Sound;

/// <summary>
/// Every sound of the game, synthesised at start-up: the effect clips and the two music loops the
/// sound manager looks up by name. Rendering is deterministic (same bytes every run) and spread over
/// the cores, one clip per task; a clip kept in the content cache by an earlier run of the same
/// build is read back instead. Effects are mono 44.1 kHz, peak at most -3 dBFS (quieter for sounds
/// the game stacks); music loops peak at -9 dBFS and repeat without a seam.
/// </summary>
public static class SoundBank
{
    public const string MainMusic = "Main_BGM";
    public const string StageMusic = "Stage_BGM";
    public const string BoosterPrefix = "Stage_ItemUse_";

    // Name, recipe, peak level. Sounds that play several at once (one match tone per matched piece,
    // up to three line or bomb blasts, goal pieces landing in a row) peak lower so the sum stays clean.
    private static readonly (string Name, Func<SampleBuffer> Render, float PeakDb)[] Effects =
    [
        ("Common_Normal_Touch", UiSounds.NormalTouch, -3f),
        ("Common_Popup_Touch", UiSounds.PopupTouch, -3f),
        ("Common_Coin_Gain", UiSounds.CoinGain, -4f),
        ("Main_DailyReward_Popup", UiSounds.DailyRewardPopup, -3f),
        ("Main_TreasureBox_Open", UiSounds.TreasureBoxOpen, -3f),
        ("Stage_Bonus", JingleSounds.Bonus, -3f),
        ("Stage_Clear", JingleSounds.StageClear, -3f),
        ("Stage_Clear_StarStamp", JingleSounds.StarStamp, -3f),
        ("Stage_Fail", JingleSounds.StageFail, -5f),
        ("Stage_Explosion_Bomb", ExplosionSounds.Bomb, -7f),
        ("Stage_Explosion_ColorBomb", ExplosionSounds.ColorBomb, -3f),
        ("Stage_Explosion_Stripe", ExplosionSounds.Stripe, -7f),
        ("Stage_Explosion_Target", ExplosionSounds.Target, -5f),
        ("Stage_Match_Bomb", MatchSounds.Bomb, -3f),
        ("Stage_Match_ColorBomb", MatchSounds.ColorBomb, -3f),
        ("Stage_Match_Normal", MatchSounds.Normal, -12f),
        ("Stage_Match_Slide", MatchSounds.Slide, -5f),
        ("Stage_Match_Stripe", MatchSounds.Stripe, -3f),
        ("Stage_Match_Target", MatchSounds.Target, -4f),
        ("Stage_Mission_Complete", JingleSounds.MissionComplete, -3f),
        ("Stage_Mission_Count", JingleSounds.MissionCount, -6f),
        ("Stage_Mission_Popup", JingleSounds.MissionPopup, -3f),
        ("Stage_Object_Drop", MatchSounds.ObjectDrop, -5f),
        .. Enum.GetValues<eSpecialItem>().Select(item =>
            (BoosterPrefix + item, (Func<SampleBuffer>)(() => BoosterSounds.For(item)), -3f)),
    ];

    private static readonly (string Name, Func<string, AudioClip> Render)[] Music =
    [
        (MainMusic, MainTheme.Render),
        (StageMusic, StageTheme.Render),
    ];

    public static IReadOnlyList<string> EffectNames { get; } = Effects.Select(e => e.Name).ToArray();

    public static IReadOnlyList<string> MusicNames { get; } = Music.Select(m => m.Name).ToArray();

    /// <summary>
    /// All effect clips, in <see cref="EffectNames"/> order. Without <paramref name="samples"/> (no
    /// device to play them) each clip keeps only its length.
    /// </summary>
    public static List<AudioClip> CreateEffects(bool samples = true)
    {
        var clips = new AudioClip[Effects.Length];
        var split = new ParallelOptions { MaxDegreeOfParallelism = BackgroundWork.OnWorker ? 1 : -1 };
        Parallel.For(0, Effects.Length, split, i =>
        {
            var (name, render, peakDb) = Effects[i];
            clips[i] = Cached(name, () => SoundKit.Finish(render(), peakDb).ToClip(name), samples);
        });
        return [.. clips];
    }

    /// <summary>Both music loops, in <see cref="MusicNames"/> order. Heavier than the effects; call off the main thread if it matters.</summary>
    public static List<AudioClip> CreateMusic(bool samples = true)
    {
        var clips = new AudioClip[Music.Length];
        Parallel.For(0, Music.Length, i => clips[i] = CreateMusic(i, samples));
        return [.. clips];
    }

    /// <summary>One music loop by its index in <see cref="MusicNames"/> (only its length without <paramref name="samples"/>).</summary>
    public static AudioClip CreateMusic(int index, bool samples = true)
    {
        var (name, render) = Music[index];
        return Cached(name, () => render(name), samples);
    }

    /// <summary>The clip kept in the content cache under its name and this build, or the one made (then kept).</summary>
    static AudioClip Cached(string name, Func<AudioClip> make, bool samples)
    {
        var cache = ContentCache.Shared;
        var key = ContentVersion.Key(nameof(SoundBank) + "." + name);
        if (ReadBack(cache, key, name, samples) is { } kept) return kept;
        var clip = make();
        if (cache.Enabled)
        {
            var data = new byte[8 + clip.Samples.Length * 2];
            BinaryPrimitives.WriteInt32LittleEndian(data, clip.SampleRate);
            BinaryPrimitives.WriteInt32LittleEndian(data.AsSpan(4), clip.Channels);
            MemoryMarshal.AsBytes(clip.Samples.AsSpan()).CopyTo(data.AsSpan(8));
            cache.Write(key, data);
        }
        return samples ? clip : AudioClip.LengthOnly(name, clip.SampleCount, clip.SampleRate, clip.Channels);
    }

    /// <summary>
    /// The clip kept under the key, read straight into its samples; null when there is none whole.
    /// A clip wanted for its length only is still read to the end, through a small buffer, so a
    /// damaged entry is found and made again all the same.
    /// </summary>
    static AudioClip? ReadBack(ContentCache cache, string key, string name, bool keepSamples)
    {
        using var reader = cache.OpenReader(key);
        if (reader is not { Length: >= 8 } || (reader.Length - 8) % 2 != 0 || reader.Length - 8 > Array.MaxLength) return null;
        Span<byte> head = stackalloc byte[8];
        int count = (int)((reader.Length - 8) / 2);
        if (reader.Read(head) != head.Length) return null;
        short[] samples = keepSamples ? new short[count] : [];
        if (keepSamples)
        {
            var sampleBytes = MemoryMarshal.AsBytes(samples.AsSpan());
            if (reader.Read(sampleBytes) != sampleBytes.Length) return null;
        }
        else
        {
            Span<byte> pass = stackalloc byte[16384];
            for (long left = reader.Length - 8; left > 0;)
            {
                int got = reader.Read(pass[..(int)Math.Min(pass.Length, left)]);
                if (got == 0) return null;
                left -= got;
            }
        }
        if (!reader.Finish()) return null;
        int rate = BinaryPrimitives.ReadInt32LittleEndian(head);
        int channels = BinaryPrimitives.ReadInt32LittleEndian(head[4..]);
        if (rate <= 0 || channels is not (1 or 2)) return null;
        return keepSamples ? new AudioClip(name, samples, rate, channels) : AudioClip.LengthOnly(name, count, rate, channels);
    }
}
