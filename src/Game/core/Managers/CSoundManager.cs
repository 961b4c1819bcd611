using Engine.Audio;
using Engine.Core;
using Engine.Pooling;
using Game.Core.Storage;
using Global_Define;

namespace Game.Core.Managers;

/// <summary>
/// Plays the effects and the music by clip name, honouring the stored "Sound" and "BGM" switches
/// (only a stored 1 is on). Each effect plays on a pooled <see cref="GameSound"/>; at most three
/// line and three bomb explosions sound at once. The music keeps one player for the whole run and
/// is muted, not stopped, when switched off. A name without a clip plays nothing; a manager made on
/// demand has no clips until <see cref="SetSounds"/> is called. Survives scene changes.
/// </summary>
public sealed class CSoundManager : Manager<CSoundManager>
{
    public const string StripeExplosionSound = "Stage_Explosion_Stripe";
    public const string BombExplosionSound = "Stage_Explosion_Bomb";
    public const string MainMusic = "Main_BGM";
    public const string StageMusic = "Stage_BGM";

    // More than this many of one explosion sound at once only makes noise.
    const int MaxExplosionSounds = 3;
    const int SoundPoolSize = 16;

    public ObjectPool? soundPool;
    public List<AudioClip> liEffectSounds = new();
    public List<AudioClip> liBackgroundSounds = new();
    public int explodeStripedCount;
    public int explodeWrappedCount;
    public readonly Dictionary<string, AudioClip> dicEffectSound = new();
    public readonly Dictionary<string, AudioClip> dicBackgroundSound = new();
    public GameSound? currentBgmSound;
    /// <summary>The clips are being made off the main thread and arrive through <see cref="SetSounds"/>.</summary>
    public bool clipsOnTheirWay;

    static readonly Template soundTemplate = new("Sound/GameSound", () =>
    {
        var go = new GameObject("GameSound");
        var sound = go.AddComponent<GameSound>();
        sound.audioSource = go.AddComponent<AudioSource>();
        go.AddComponent<PooledObject>();
        return go;
    });

    protected override void Awake()
    {
        base.Awake();
        DontDestroyOnLoad(gameObject);
        var poolObject = new GameObject("SoundPool");
        poolObject.transform.SetParent(transform);
        soundPool = poolObject.AddComponent<ObjectPool>();
        soundPool.templateObject = soundTemplate;
        soundPool.nPOOL_COUNT = SoundPoolSize;
        soundPool.Initialize();
        var store = Settings.Store;
        if (!store.HasKey(SettingKeys.BGM.Key)) store.SetInt(SettingKeys.BGM, 1);
        if (!store.HasKey(SettingKeys.Sound.Key)) store.SetInt(SettingKeys.Sound, 1);
    }

    /// <summary>Sets the clip lists and the name lookups (the first scene does this at start-up).</summary>
    public void SetSounds(List<AudioClip> effects, List<AudioClip> music)
    {
        liEffectSounds = effects;
        liBackgroundSounds = music;
        dicEffectSound.Clear();
        foreach (var clip in effects) dicEffectSound[clip.name] = clip;
        dicBackgroundSound.Clear();
        foreach (var clip in music) dicBackgroundSound[clip.name] = clip;
    }

    public void PlayEffectSound(string soundName)
    {
        if (!IsOn(SettingKeys.Sound)) return;
        if (!dicEffectSound.TryGetValue(soundName, out var clip)) return;
        if (soundName == StripeExplosionSound && explodeStripedCount >= MaxExplosionSounds) return;
        if (soundName == BombExplosionSound && explodeWrappedCount >= MaxExplosionSounds) return;
        PlaySound(clip, false, false);
    }

    /// <summary>Starts the scene's music ("Stage_BGM" in a stage, "Main_BGM" elsewhere), or mutes it when the music is off.</summary>
    public void PlayeBackgroundSound(eScene scene)
    {
        if (IsOn(SettingKeys.BGM))
        {
            string name = scene == eScene.InGame ? StageMusic : MainMusic;
            if (dicBackgroundSound.TryGetValue(name, out var clip)) PlaySound(clip, true, true);
        }
        else currentBgmSound?.Mute();
    }

    /// <summary>A stored 1 becomes 0, anything else 1.</summary>
    public void ToggleEffectSound() => Toggle(SettingKeys.Sound);

    public void ToggleBackgroundSound() => Toggle(SettingKeys.BGM);

    public void PlaySound(AudioClip clip, bool loop, bool isBgm)
    {
        if (isBgm)
        {
            if (currentBgmSound == null) currentBgmSound = TakePlayer();
            else currentBgmSound.RePlay();
            currentBgmSound?.Play(clip, loop);
            return;
        }
        TakePlayer()?.Play(clip, loop);
    }

    internal void CountStarted(string clipName)
    {
        if (clipName == StripeExplosionSound) explodeStripedCount++;
        else if (clipName == BombExplosionSound) explodeWrappedCount++;
    }

    internal void CountEnded(string clipName)
    {
        if (clipName == StripeExplosionSound) explodeStripedCount--;
        else if (clipName == BombExplosionSound) explodeWrappedCount--;
    }

    GameSound? TakePlayer() => soundPool?.GetObject().GetComponent<GameSound>();

    static bool IsOn(SettingKey key) => Settings.Store.GetInt(key) == 1;

    static void Toggle(SettingKey key)
    {
        var store = Settings.Store;
        store.SetInt(key, store.GetInt(key) == 1 ? 0 : 1);
    }
}
