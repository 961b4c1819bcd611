/*
 * Checks which sounds CSoundManager starts, given the stored "Sound" and "BGM" switches, the cap
 * on explosions and the scene. The constructor puts an in-memory settings store into the world; a
 * test fills it where needed and then calls Sounds(), which builds a manager with short silent
 * clips. That order matters because set-up writes defaults for missing switches. Results are read
 * from the list of clip names the silent audio records, from the manager's counters and from the
 * store.
 */
using Engine.Audio;
using Engine.Core;
using Engine.Platform;
using Game.Core.Managers;
using Global_Define;

namespace Game.Tests.Core.Managers;

// The two switches, the cap on explosion sounds and the kept music player.
public sealed class CSoundManagerTests : IDisposable
{
    readonly World world = new();
    readonly InMemorySettingsStore store = new();
    /// <summary>
    /// Stays null until Sounds() runs, so Dispose has to allow for a test that never made a
    /// manager.
    /// </summary>
    CSoundManager? made;

    public CSoundManagerTests()
    {
        world.Platform.Settings = store;
        // A manager left from elsewhere is destroyed, so the one Sounds() adds does not meet a
        // second instance.
        if (CSoundManager.HasInstance) GameObject.Destroy(CSoundManager.Instance.gameObject);
    }

    public void Dispose()
    {
        if (made != null) GameObject.Destroy(made.gameObject);
        world.Dispose();
    }

    /// <summary>
    /// Names in the order they started, gathered over the whole test; nothing clears the list
    /// between steps.
    /// </summary>
    List<string> Played => ((SilentAudio)world.Platform.Audio).Played;

    // Effects last 0.1 s, so a player is back in its pool 0.2 s after it started.
    CSoundManager Sounds()
    {
        made = new GameObject("CSoundManager").AddComponent<CSoundManager>();
        string[] effects = { "Stage_Explosion_Stripe", "Stage_Explosion_Bomb", "Stage_Match_Normal" };
        // Effects are found by clip name. The two music tracks last 1 s each, 44100 samples at
        // 44100 Hz.
        made.SetSounds(
            effects.Select(n => new AudioClip(n, new short[4410], 44100)).ToList(),
            new() { new AudioClip("Main_BGM", new short[44100], 44100), new AudioClip("Stage_BGM", new short[44100], 44100) });
        return made;
    }

    void Run(float seconds)
    {
        for (float t = 0; t < seconds; t += 1 / 60f) world.Step(1 / 60f);
    }

    [Theory]
    [InlineData("Stage_Explosion_Stripe", 3)]
    [InlineData("Stage_Explosion_Bomb", 3)]
    [InlineData("Stage_Match_Normal", 4)]
    public void At_most_three_line_or_bomb_explosions_sound_at_once(string name, int playedInOneFrame)
    {
        var sounds = Sounds();
        // No frame is stepped between the four calls, so no player can finish: a striped or bomb
        // sound stops at 3, while the match sound has no such cap and reaches 4.
        for (int i = 0; i < 4; i++) sounds.PlayEffectSound(name);
        Assert.Equal(playedInOneFrame, Played.Count);

        Run(0.3f);
        // About 18 frames later the players are back and both counters must be 0; a counter that
        // stayed up would block the next explosion.
        Assert.Equal((0, 0), (sounds.explodeStripedCount, sounds.explodeWrappedCount));
        sounds.PlayEffectSound(name);

        Assert.Equal(playedInOneFrame + 1, Played.Count);
        Assert.All(Played, n => Assert.Equal(name, n));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(5)]
    public void With_effects_switched_off_nothing_plays_and_nothing_is_counted(int stored)
    {
        // Only a stored 1 means on, so 5 silences effects just as 0 does.
        store.SetInt("Sound", stored);
        var sounds = Sounds();

        sounds.PlayEffectSound("Stage_Explosion_Stripe");
        sounds.PlayEffectSound("Stage_Explosion_Bomb");

        Assert.Empty(Played);
        Assert.Equal((0, 0), (sounds.explodeStripedCount, sounds.explodeWrappedCount));
    }

    [Fact]
    public void A_name_without_a_clip_plays_nothing()
    {
        var sounds = Sounds();
        sounds.PlayEffectSound("Stage_Clear");
        Assert.Empty(Played);
    }

    [Theory]
    [InlineData("Sound", 1, 0)]
    [InlineData("Sound", 0, 1)]
    [InlineData("Sound", 5, 1)]
    [InlineData("BGM", 1, 0)]
    [InlineData("BGM", -1, 1)]
    public void A_toggle_turns_a_stored_1_into_0_and_anything_else_into_1(string key, int stored, int after)
    {
        // Stored before set-up, which fills in only missing keys and so keeps this value.
        store.SetInt(key, stored);
        var sounds = Sounds();
        if (key == "Sound") sounds.ToggleEffectSound(); else sounds.ToggleBackgroundSound();
        Assert.Equal(after, store.GetInt(key));
    }

    [Fact]
    public void Missing_switches_are_stored_on_at_set_up_and_stored_ones_are_kept()
    {
        store.SetInt("BGM", 0);
        Sounds();
        // BGM keeps its stored 0, while the missing Sound becomes 1.
        Assert.Equal((0, 1), (store.GetInt("BGM"), store.GetInt("Sound")));
    }

    [Fact]
    public void Music_off_mutes_the_track_and_on_restarts_the_stage_music_on_the_same_player()
    {
        var sounds = Sounds();
        sounds.PlayeBackgroundSound(eScene.InGame);
        var player = sounds.currentBgmSound!;
        Assert.False(player.audioSource!.mute);

        sounds.ToggleBackgroundSound();
        // The toggle is followed by a new play request, as the mute is checked only after both.
        // The track goes on running silently.
        sounds.PlayeBackgroundSound(eScene.InGame);
        Assert.True(player.audioSource.mute);
        Assert.True(player.audioSource.isPlaying);

        sounds.ToggleBackgroundSound();
        sounds.PlayeBackgroundSound(eScene.InGame);
        Assert.Same(player, sounds.currentBgmSound);
        Assert.False(player.audioSource.mute);
        // Three requests give two starts: the first and the one after switching back on. The muted
        // request in between adds none.
        Assert.Equal(new[] { "Stage_BGM", "Stage_BGM" }, Played);

        sounds.PlayeBackgroundSound(eScene.Lobby);
        Assert.Equal("Main_BGM", Played[^1]);
        Assert.Same(player, sounds.currentBgmSound);
    }
}
