using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.Platform;
using Game.Board.Model;
using Game.Content.Sound;
using Game.Core.Managers;
using Game.Core.Scenes;
using Game.Core.Ui;
using Game.InGame.Effects;
using Game.InGame.Goals;
using Game.InGame.Hud;
using Global_Define;

namespace Game.InGame.Scene;

/// <summary>
/// Builds the scene "GameScene": the shared scene shell (camera, UI canvas, popup canvas and
/// manager, the <see cref="GameScene"/> root), a backdrop behind the board, the board with its
/// tile pools and what the scene lends it (<see cref="BoardHost"/>), the effect pools, score texts
/// and camera shake, the top and bottom bars on the UI canvas and the mission pools on a canvas
/// above them, all wired to the board. The stage is built (and the pools filled) when the root starts.
/// </summary>
public static class InGameSceneBuilder
{
    /// <summary>The board's centre sits this far below the screen's middle (world units): between the bars.</summary>
    public const float BoardRootY = -0.35f;
    /// <summary>Flying goal pictures pass over both bars.</summary>
    public const int MissionCanvasOrder = 5;

    /// <summary>Registers this builder for "GameScene" (in place of any earlier one).</summary>
    public static void Register(World world) => world.Scenes.Register(eScene.InGame.ToDesc(), Build);

    public static void Build()
    {
        EnsureData();
        var parts = SceneShell.Build<GameScene>(eScene.InGame, Color.FromBytes(0x1c, 0x12, 0x3c));

        var backdrop = new GameObject("Backdrop").AddComponent(new SpriteRenderer());
        backdrop.sprite = HudArt.Get(HudArt.Backdrop);
        backdrop.sortingLayerName = "Background";
        backdrop.isStatic = true;
        if (backdrop.sprite != null)
        {
            // Wide and tall enough for any camera fit of the board.
            var size = backdrop.sprite.WorldSize;
            backdrop.transform.localScale = new Vector3(20f / size.X, 40f / size.Y, 1);
        }

        var boardObject = new GameObject("GameBoard");
        var board = boardObject.AddComponent(new GameBoard());
        var tileRoot = new GameObject("TileRoot");
        tileRoot.transform.SetParent(boardObject.transform);
        tileRoot.transform.localPosition = new Vector3(0, BoardRootY, 0);
        board.tileRoot = tileRoot;
        var host = new BoardHost();
        board.sound = host;
        board.sprites = host;
        board.touchGate = host;
        board.analytics = host;
        var poolObject = new GameObject("TilePool");
        poolObject.transform.SetParent(boardObject.transform);
        board.tilePool = poolObject.AddComponent(new TilePool());
        board.tilePool.sprites = host;
        board.tilePool.CreatePools();
        board.effectPool = EffectSetup.Build(boardObject.transform);
        board.scoreEffectPool = EffectSetup.BuildScorePool(boardObject.transform);
        board.cameraShake = parts.camera.gameObject.AddComponent(new CameraShake());

        var hud = parts.uiCanvas.transform;
        var top = InGame_TopUi.Build(hud);
        BannerInset.On(top.rectTransform);
        var bottom = InGame_BottomUi.Build(hud);

        var missionCanvas = new GameObject("MissionUiCanvas", ui: true).AddComponent(new Engine.UI.Canvas());
        missionCanvas.sortingLayerName = parts.uiCanvas.sortingLayerName;
        missionCanvas.sortingOrder = MissionCanvasOrder;
        var missionPool = MissionPoolSetup.Build(missionCanvas.transform);
        top.missionPool = missionPool;

        board.inGame_TopUi = top;
        board.inGame_BottomUi = bottom;
        board.specialItem = bottom.specialItem;
        board.missionPool = missionPool;
        var root = parts.root;
        root.gameBoard = board;
        board.gameScene = root;
        foreach (var button in bottom.specialItem!.Buttons) button.gameScene = root;
    }

    // Launched straight into a stage (tools, tests), the tables and sounds may not be loaded yet.
    static void EnsureData()
    {
        if (CDataManager.constData.stageCount == 0) CDataManager.Instance.SetDataTableInitialize();
        var sound = CSoundManager.Instance;
        if (!Application.isHeadless && sound.dicEffectSound.Count == 0 && !sound.clipsOnTheirWay)
        {
            // With no device nothing plays the samples: the clips keep only their lengths.
            bool samples = World.Current?.Platform.Audio.DeviceReady ?? true;
            sound.SetSounds(SoundBank.CreateEffects(samples), SoundBank.CreateMusic(samples));
        }
    }
}
