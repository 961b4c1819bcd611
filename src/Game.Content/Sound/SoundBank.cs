using Engine.Audio;
using Engine.Audio.Synth;
using Global_Define;

namespace Game.Content.Sound;

/// <summary>
/// Every sound of the game, synthesised at start-up: the effect clips and the two music loops the
/// sound manager looks up by name. Rendering is deterministic (same bytes every run) and spread over
/// the cores, one clip per task. Effects are mono 44.1 kHz, peak at most -3 dBFS (quieter for
/// sounds the game stacks); music loops peak at -9 dBFS and repeat without a seam.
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

    /// <summary>All effect clips, in <see cref="EffectNames"/> order.</summary>
    public static List<AudioClip> CreateEffects()
    {
        var clips = new AudioClip[Effects.Length];
        Parallel.For(0, Effects.Length, i =>
        {
            var (name, render, peakDb) = Effects[i];
            clips[i] = SoundKit.Finish(render(), peakDb).ToClip(name);
        });
        return [.. clips];
    }

    /// <summary>Both music loops, in <see cref="MusicNames"/> order. Heavier than the effects; call off the main thread if it matters.</summary>
    public static List<AudioClip> CreateMusic()
    {
        var clips = new AudioClip[Music.Length];
        Parallel.For(0, Music.Length, i => clips[i] = Music[i].Render(Music[i].Name));
        return [.. clips];
    }
}
