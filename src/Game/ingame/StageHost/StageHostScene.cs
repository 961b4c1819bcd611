using System.Numerics;
using Engine.Audio;
using Engine.Core;
using Engine.Graphics;
using Engine.Platform;

namespace Game;

/// <summary>
/// The host scene: a camera, the backdrop, the board with its tile pools and the readout above
/// it, and the <see cref="StageHost"/> root that plays the requested stage. The game's data
/// tables are loaded on first use; the sounds are made once per process when a window shows.
/// </summary>
public static class StageHostScene
{
    public const string Name = "StageHost";

    /// <summary>Where the board's centre sits below the middle of the screen, leaving room for the readout.</summary>
    const float BoardRootY = 0.4f;

    [ThreadStatic] static int requestedStage;
    [ThreadStatic] static bool restartAfterEnd;
    static readonly Lazy<(List<AudioClip> effects, List<AudioClip> music)> sounds =
        new(() => (SoundBank.CreateEffects(), SoundBank.CreateMusic()), LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>Registers the scene with the world; <see cref="Open"/> then loads it.</summary>
    public static void Register(World world, int stageNumber, bool autoRestart = true)
    {
        requestedStage = stageNumber;
        restartAfterEnd = autoRestart;
        world.Scenes.Register(Name, Build);
    }

    /// <summary>Loads the scene for a stage (the current one is dropped).</summary>
    public static void Open(int stageNumber)
    {
        requestedStage = stageNumber;
        var world = World.Current ?? throw new InvalidOperationException("no engine world on this thread");
        world.Scenes.Load(Name);
    }

    /// <summary>The host root of the loaded scene, or null.</summary>
    public static StageHost? Current => GameObject.FindObjectOfType<StageHost>();

    static void Build()
    {
        EnsureData();

        var camera = new GameObject("Main Camera").AddComponent<Camera>();
        camera.backgroundColor = Color.FromBytes(0x1c, 0x12, 0x3c);
        Global_Define.Define.Resolution();

        var boardObject = new GameObject("GameBoard");
        var board = boardObject.AddComponent<GameBoard>();
        var root = new GameObject("TileRoot");
        root.transform.SetParent(boardObject.transform);
        root.transform.localPosition = new Vector3(0, BoardRootY, 0);
        board.tileRoot = root;
        var poolObject = new GameObject("TilePool");
        poolObject.transform.SetParent(boardObject.transform);
        board.tilePool = poolObject.AddComponent<TilePool>();
        board.tilePool.CreatePools();

        var host = new GameObject("StageHost").AddComponent<StageHost>();
        host.stageNumber = requestedStage > 0 ? requestedStage : 1;
        host.autoRestart = restartAfterEnd;
        host.gameBoard = board;
        host.hud = StageHostHud.Create();
    }

    // The tables, and in a window the sounds, are loaded once; later loads of the scene reuse them.
    static void EnsureData()
    {
        if (CDataManager.constData.stageCount == 0) CDataManager.Instance.SetDataTableInitialize();
        if (!Application.isHeadless && CSoundManager.Instance.dicEffectSound.Count == 0)
            CSoundManager.Instance.SetSounds(sounds.Value.effects, sounds.Value.music);
    }
}
