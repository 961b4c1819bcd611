using Engine.Audio;
using Engine.Core;
using Engine.Platform;
using Game.Content.Sound;
using Game.Core.Managers;
using Global_Define;

namespace Game.Composition;

/// <summary>
/// The managers the first scene carries for the whole run: scene changes, the play state, the
/// sprite atlases, the sounds and, last, the application manager, whose creation starts the game
/// (data, ads, services, notifications). Each marks itself surviving, so calling this again in a
/// later scene finds them and makes nothing. In a window the effects are synthesised at once and
/// the music (about a second of work) on a worker; its clips are handed over on the main thread
/// and the current scene's music starts then. Headless runs have no sound at all, so a seeded run
/// never depends on when a worker finishes.
/// </summary>
public static class GameStart
{
    static Task<List<AudioClip>>? effectsAhead;

    /// <summary>
    /// Starts the slow start-up work on workers (painting the atlases, synthesising the effects) so
    /// it overlaps opening the window; the managers then take the finished results.
    /// </summary>
    public static void Prewarm()
    {
        CSpriteManager.PrewarmAsync();
        effectsAhead ??= Task.Run(SoundBank.CreateEffects);
    }

    public static void CreateManagers()
    {
        _ = CSceneManager.Instance;
        _ = CGameManager.Instance;
        _ = CSpriteManager.Instance;
        LoadSounds(CSoundManager.Instance);
        _ = CApplicationManager.Instance;
    }

    static void LoadSounds(CSoundManager sound)
    {
        if (Application.isHeadless || sound.dicEffectSound.Count > 0) return;
        var effects = effectsAhead?.Result ?? SoundBank.CreateEffects();
        sound.SetSounds(effects, new List<AudioClip>());
        var world = World.Current ?? throw new InvalidOperationException("no engine world on this thread");
        Task.Run(SoundBank.CreateMusic).ContinueWith(made =>
        {
            if (made.Exception is { } failure)
            {
                world.MainThread.Post(() => Log.Error("music synthesis failed: " + failure.GetBaseException().Message));
                return;
            }
            world.MainThread.Post(() => HandOverMusic(sound, effects, made.Result));
        }, TaskScheduler.Default);
    }

    static void HandOverMusic(CSoundManager sound, List<AudioClip> effects, List<AudioClip> music)
    {
        if (!sound.IsAlive) return;
        sound.SetSounds(effects, music);
        var now = CSceneManager.Instance.eNowScene;
        // Mid-change the next scene starts its own music.
        if (now != eScene.None) sound.PlayeBackgroundSound(now);
    }
}
