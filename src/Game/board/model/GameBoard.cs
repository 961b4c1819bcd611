using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Game.Core.Data;
using Global_Define;

namespace Game.Board.Model;

/// <summary>
/// The board of the game scene: the whole state of one stage in play. It holds the stage record
/// it was built from, the tally, the move and time counters, the turn flags, the grid geometry and
/// one row-major list per cell layer (index x + y × width, y from the top row; an empty entry means
/// nothing on that layer). Every board operation works on these fields; the state changes only
/// through these lists and the pieces' x, y and move paths, and what is seen follows by tweens.
/// The build fills the per-cell lists; until then they are empty and every cell reads as empty.
/// </summary>
public partial class GameBoard : Behaviour
{
    // ---- scene references, wired by the game scene (the seams stay null until their parts exist) ----
    public IGameScene? gameScene;
    /// <summary>Anchor of the board: its world y is added to every cell's y.</summary>
    public GameObject? tileRoot;
    public IInGameBottomUi? inGame_BottomUi;
    public IInGameTopUi? inGame_TopUi;
    public ISpecialItem? specialItem;
    public TilePool tilePool = null!;
    public ICameraShake? cameraShake;
    public IMissionPool? missionPool;
    public IEffectPool? effectPool;
    public IScoreEffectPool? scoreEffectPool;
    /// <summary>What the scene lends the board: effects, tile sprites, the touch gate, analytics (<see cref="BoardDefaults"/> where unset).</summary>
    public IBoardSound? sound;
    public IBoardSprites? sprites;
    public ITouchGate? touchGate;
    public IBoardAnalytics? analytics;

    // ---- stage, tally and counters ----
    /// <summary>The board's own copy of the stage record; its cell records are the live layer state.</summary>
    public StageTable stage = new();
    public readonly GameState gameState = new();
    public int currentMoveCount;
    /// <summary>Seconds left; loaded and tested, never counted down.</summary>
    public int currentLimitTime;

    // ---- turn flags ----
    /// <summary>The end-of-stage bonus runs: settles only ask for the end check.</summary>
    public bool IsCurrentlyAwarding { get; set; }
    /// <summary>A turn is being resolved; booster buttons are refused.</summary>
    public bool IsMatching { get; set; }
    public bool isGameFirstMove;
    public bool isCollectableStage;
    public bool isCurrentlyAwarding_CreateJewelControl;
    public bool isInputLocked;
    public bool isCurrentlySwapping;
    public bool isDrag;
    /// <summary>Contagion was destroyed during this move, so it does not grow at the end of it.</summary>
    public bool isExplodeContagion;
    public bool isDigState;
    public bool isActivateItem;

    // ---- bonus and cascade counters ----
    /// <summary>A column index (despite the name): where the bonus phase spawns its award jewels.</summary>
    public int createAwardRandomRow;
    public int createAwardSpecialJewelCount;
    public int consecutiveCascades;

    // ---- the last swap, and the cell geometry ----
    public int lastSelectedTileX, lastSelectedTileY;
    public int lastOtherSelectedTileX, lastOtherSelectedTileY;
    public float tileWidth, tileHeight;
    public eSwapDirection swapDirection;
    public eJewelColor lastSelectedJewelColor, lastOtherSelectedJewelColor;
    public GameObject? selectedTile;
    public GameObject? lastSelectedTile, lastOtherSelectedTile;
    public Vector3 shadowChangeSize = new(1.1f, 1.1f, 1.1f);

    // ---- per-cell lists ----
    public List<GameObject?> liTiles = new();
    public List<GameObject?> liHoney1 = new(), liHoney2 = new();
    public List<GameObject?> liSands1 = new(), liSands2 = new();
    public List<GameObject?> liSpread = new();
    /// <summary>Any floor layer of the cell: the same object as in its own list.</summary>
    public List<GameObject?> liElements = new();
    public List<GameObject?> liIce1 = new(), liIce2 = new();
    /// <summary>Any ice of the cell: the same object as in liIce1 or liIce2.</summary>
    public List<GameObject?> liIces = new();
    public List<GameObject?> liChain1 = new(), liChain2 = new();
    /// <summary>Any overlay (ice or chain): a covered piece cannot be swapped and does not fall.</summary>
    public List<GameObject?> liSpecialElements = new();
    /// <summary>Hit guards: the cell's overlay / collectable box already lost a layer in this match pass.</summary>
    public List<bool> liSpecialElementState = new();
    public List<bool> liCollectableBoxState = new();
    /// <summary>World position of each cell's centre (z = 0).</summary>
    public List<Vector3> liTilePositions = new();

    // ---- other lists and maps ----
    /// <summary>Dig piece objects, entry k belonging to liDigTiles[k] (an entry may be empty).</summary>
    public List<GameObject?> liDig = new();
    public List<DigTile> liDigTiles = new();
    /// <summary>Per column, pieces spawned into it during the current gravity pass.</summary>
    public readonly Dictionary<int, int> dicNumEmpties = new();
    public readonly List<int> liEmptyColumn = new();
    /// <summary>Collectables still to be brought onto the board by the refill.</summary>
    public readonly List<eCollectableType> liCollectables = new();
    public readonly List<GameObject> liSuggestedMatch = new();
    public ConstTable constData = new();
    public Vector3 oneSize = Vector3.One;

    // ---- routine handles and the settle clock ----
    public Coroutine? suggestedMatchRoutine;
    /// <summary>A time-limit countdown; nothing starts it.</summary>
    public Coroutine? timeLimitRoutine;
    /// <summary>The longest fall of the current settle, in seconds.</summary>
    public float maxMoveTime;

    /// <summary>Columns of the grid (the stage's width).</summary>
    public int width => stage.width;

    /// <summary>Rows of the grid (the stage's height).</summary>
    public int height => stage.height;

    /// <summary>Plays an effect through the board's sound.</summary>
    public void PlayEffectSound(string soundName) => (sound ?? BoardDefaults.Sound)?.PlayEffectSound(soundName);

    /// <summary>A tile sprite by name from the board's sprites; null for a name they lack.</summary>
    public Sprite? GetTileSprite(string name) => (sprites ?? BoardDefaults.Sprites)?.GetTileSprite(name);
}
