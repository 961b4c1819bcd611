using Engine.Audio;
using Engine.Backends.Headless;
using Engine.Core;
using Engine.Graphics;
using Engine.Platform;
using Game.Content.Art.Ui;
using Game.Core.Data;
using Game.Content.Sound;
using Game.Core.Managers;
using Game.Core.Popup;
using Game.Core.Storage;
using Game.Services.Ads;
using Global_Define;

namespace Game.Composition;

/// <summary>
/// The managers the first scene carries for the whole run: scene changes, the play state, the
/// sprite atlases, the sounds and, last, the application manager, whose creation starts the game
/// (data, ads, services, notifications). Each marks itself surviving, so calling this again in a
/// later scene finds them and makes nothing.
/// A window run first calls <see cref="Prewarm"/>, before the window opens: only the first
/// screen's atlas pages are made before the first frame (painted, or read from the content cache,
/// on a background thread while the window opens); the next screens' pages are painted on
/// background threads in the order the player will need them, and go up to the GPU a little each
/// frame, those kept in the content cache only once the change to their screen starts.
/// Sounds are made on background threads too and handed over on the main thread as they finish;
/// the current scene's music starts when its loop arrives. Headless runs have no sound at all and
/// never paint, so a seeded run never depends on when a worker finishes.
/// </summary>
public static class GameStart
{
    static string firstMusic = SoundBank.MainMusic;

    /// <summary>
    /// Starts, ahead of the managers, what a window run will show and play: the first screen's
    /// pages (the title's, or with <paramref name="stage"/> the board's and the bars'), the sounds,
    /// and the order in which the other atlases are made and go up to the GPU after the first frame.
    /// </summary>
    public static void Prewarm(ISettingsStore settings, int? stage)
    {
        // The title opens with its loading notice: a popup panel over three jewels.
        string[] first = stage == null ? [UiAtlases.HomeScene, UiAtlases.SmallPopup, CSpriteManager.TileAtlasField] : [CSpriteManager.TileAtlasField, UiAtlases.GameScene, CSpriteManager.EffectAtlasField];
        // Shown first: painted at once, over all the cores, while the window opens. A page kept in
        // the cache is left there: it goes up band by band from the file, never whole in memory.
        foreach (var page in CSpriteManager.PagesOf(first))
            Task.Run(() =>
            {
                using var kept = page.OpenPixels();
                if (kept == null) _ = page.Image;
            });

        firstMusic = stage == null ? SoundBank.MainMusic : SoundBank.StageMusic;

        // A first start goes from the title straight into stage 1, a later one to the lobby.
        bool stageNext = stage != null || !settings.HasFlag(SettingKeys.FirstPlay);
        string[] inGame = [CSpriteManager.TileAtlasField, UiAtlases.GameScene, CSpriteManager.EffectAtlasField, UiAtlases.SmallPopup];
        // The lobby's gold counters and pills are drawn from the game scene's HUD art.
        string[] lobby = [UiAtlases.LobbyScene, UiAtlases.StageButton, UiAtlases.LobbyMission, UiAtlases.SmallPopup, UiAtlases.GameScene];
        Texture2D.Preloads.Add(CSpriteManager.PagesOf(first));
        Texture2D.ShownFirst.Add(CSpriteManager.PagesOf(first));
        // The ad views show over every screen, a second or so after the start.
        Texture2D.Preloads.Add(AdSprites.Atlas.Textures);
        Texture2D.Preloads.Add([LocalNativeAds.ChoicesLogo]);
        // So are the advertised games' icons (the banner's first ad shows one).
        CrossPromoArt.RegisterAll();
        Texture2D.Preloads.Add(LocalAdNetwork.creatives.Select(c => c.Icon).OfType<Texture2D>());
        // The other screens' pages wait in the cache until the change to their screen starts.
        ScreenPages.Shared.Ahead(stageNext ? eScene.InGame : eScene.Lobby, CSpriteManager.PagesOf(stageNext ? inGame : lobby));
        ScreenPages.Shared.Ahead(stageNext ? eScene.Lobby : eScene.InGame, CSpriteManager.PagesOf(stageNext ? lobby : inGame));
        // The title's own art: only the title draws it.
        ScreenPages.Shared.OnlyOn(eScene.Home, CSpriteManager.PagesOf(UiAtlases.HomeScene));
        Texture2D.Preloads.Add(CrossPromoArt.Names.Select(n => TextureResources.Load(CrossPromoArt.Folder + n)).OfType<Texture2D>());
    }

    /// <summary>
    /// Runs the start once off screen, in a world of its own on the calling (background) thread:
    /// the same managers, data tables, services and first scene (the title, or stage
    /// <paramref name="stage"/>), then a stage and the lobby, with settings in memory, nothing
    /// logged and nothing drawn. Only the compiled code stays behind, so the real start on the main
    /// thread, which waits for the window meanwhile, finds it ready instead of compiling it while
    /// the player looks at an empty window, and the first change of screen does not stall on it
    /// either. A failure here is ignored: the real start reports its own.
    /// </summary>
    public static void Rehearse(SystemLanguage language, int? stage)
    {
        using var quiet = Log.MuteThisThread();
        try
        {
            using var runner = new HeadlessRunner(new PlatformServices { Language = language, Random = new SeededRandom(0) });
            GameScenes.Start(runner.World, stage);
            runner.Step(2);
            CGameManager.Instance.clickedStageNumber = stage ?? 1;
            foreach (var next in new[] { eScene.InGame, eScene.Lobby })
            {
                runner.World.Scenes.Load(next.ToDesc());
                runner.Step(30);
            }
            // Every popup built once, so the first one the player opens is not built by the compiler.
            foreach (var name in PopupTemplates.Names)
            {
                try { GameObject.Destroy(PopupTemplates.Load(name)?.Instantiate(null)); }
                catch (Exception) { }
            }
            runner.Step();
        }
        catch (Exception)
        {
            // Nothing of this run is kept; the real one will meet and report the same fault.
        }
        finally
        {
            CDataManager.ResetData();
        }
    }

    /// <summary>
    /// The stage files' reading alone, off screen on the calling (background) thread: the JSON
    /// library's stage readers are compiled and every stage parsed here, beside the rehearsal of
    /// the rest. The records are kept (in <see cref="CDataManager.SharedStageRecords"/>, for the
    /// rehearsal and the real start to take); a failure is ignored. The other tables are left to
    /// the rehearsal: read here too, they were parsed three times and their readers built by two
    /// threads at once, for more CPU and no earlier first frame.
    /// </summary>
    public static void RehearseDataReading()
    {
        using var quiet = Log.MuteThisThread();
        try
        {
            var serializer = FileUtils.CreateSerializer();
            var constData = FileUtils.LoadJsonFile<ConstTable>(serializer, CDataManager.strCONST_TABLE);
            // The rehearsal and the real start take the stages parsed here (those of their own variant).
            if (constData != null)
                for (int n = 1; n <= constData.stageCount; n++)
                    _ = CDataManager.LoadStageRecord(serializer, Engine.Resources.Resources.LoadText, StageFiles.GetStagePath(n, constData.stage_TypeTest_Count, eStageType.A));
        }
        catch (Exception)
        {
            // The real start reads the same files and reports what is wrong with them.
        }
        finally
        {
            CDataManager.ResetData();
        }
    }

    public static void CreateManagers()
    {
        // The managers' first-run defaults (sound settings, the stage variant...) are one save.
        using var saves = Settings.Store.DeferSaves();
        _ = CSceneManager.Instance;
        _ = CGameManager.Instance;
        _ = CSpriteManager.Instance;
        LoadSounds(CSoundManager.Instance);
        _ = CApplicationManager.Instance;
    }

    /// <summary>
    /// Makes the sounds on background threads once the first frame is on screen (until then every
    /// core works on showing it), effects first, then the first screen's music, then the other
    /// loop; each is handed over on the main thread as it finishes.
    /// </summary>
    static void LoadSounds(CSoundManager sound)
    {
        if (Application.isHeadless || sound.dicEffectSound.Count > 0 || sound.clipsOnTheirWay) return;
        var world = World.Current ?? throw new InvalidOperationException("no engine world on this thread");
        sound.clipsOnTheirWay = true;
        // Setting the work up costs the frame 5-9 ms the first time (tasks, continuations): done on a worker too.
        AfterFirstFrame(world, () => Task.Run(() => MakeSounds(world, sound)));
    }

    static void AfterFirstFrame(World world, Action action) => world.MainThread.Post(() =>
    {
        // Posted before the first frame, this runs at its start: once more, to run after it.
        if (Time.frameCount <= 1) world.MainThread.Post(action);
        else action();
    });

    static void MakeSounds(World world, CSoundManager sound)
    {
        var arrived = new List<AudioClip>();
        List<AudioClip> effectClips = new();
        // With no device nothing plays the samples: the clips keep only their lengths.
        bool samples = world.Platform.Audio.DeviceReady;
        HandOver(BackgroundWork.Run(() => SoundBank.CreateEffects(samples)), clips =>
        {
            effectClips = clips;
            sound.SetSounds(effectClips, arrived);
        });
        var names = SoundBank.MusicNames;
        foreach (int i in Enumerable.Range(0, names.Count).OrderBy(i => names[i] == firstMusic ? 0 : 1))
            HandOver(BackgroundWork.Run(() => SoundBank.CreateMusic(i, samples)), clip =>
            {
                arrived.Add(clip);
                sound.SetSounds(effectClips, arrived);
                var now = CSceneManager.Instance.eNowScene;
                // Mid-change the next scene starts its own music.
                if (now != eScene.None && clip.name == (now == eScene.InGame ? CSoundManager.StageMusic : CSoundManager.MainMusic))
                    sound.PlayeBackgroundSound(now);
            });

        void HandOver<T>(Task<T> made, Action<T> take) => made.ContinueWith(t =>
        {
            if (t.Exception is { } failure) world.MainThread.Post(() => Log.Error("sound synthesis failed: " + failure.GetBaseException().Message));
            else world.MainThread.Post(() => { if (sound.IsAlive) take(t.Result); });
        }, TaskScheduler.Default);
    }
}
