using Engine.Graphics;
using Game.Art;

namespace Game;

/// <summary>
/// Hands out sprites by name from the game's seven atlases; every getter answers null for a name
/// its atlas lacks. The tile atlas is painted from <see cref="TileArt"/> at 100 px per unit when
/// the manager starts (once per process: the textures are shared by every world); the six UI
/// atlases start empty until their art exists. Survives scene changes.
/// </summary>
public sealed class CSpriteManager : Manager<CSpriteManager>
{
    public const float PixelsPerUnit = 100f;

    public SpriteAtlas? homeSceneUiAtlas;
    public SpriteAtlas? gameSceneUiAtlas;
    public SpriteAtlas? lobbySceneUiAtlas;
    public SpriteAtlas? lobbyMissionAtlas;
    public SpriteAtlas? tileAtlas;
    public SpriteAtlas? smallPopupAtlas;
    public SpriteAtlas? stageButtonAtlas;

    static readonly Lazy<SpriteAtlas> sharedTileAtlas = new(BuildTileAtlas, LazyThreadSafetyMode.ExecutionAndPublication);

    protected override void Awake()
    {
        base.Awake();
        DontDestroyOnLoad(gameObject);
        tileAtlas ??= sharedTileAtlas.Value;
        homeSceneUiAtlas ??= new SpriteAtlas("HomeSceneUi");
        gameSceneUiAtlas ??= new SpriteAtlas("GameSceneUi");
        lobbySceneUiAtlas ??= new SpriteAtlas("LobbySceneUi");
        lobbyMissionAtlas ??= new SpriteAtlas("LobbyMission");
        smallPopupAtlas ??= new SpriteAtlas("SmallPopup");
        stageButtonAtlas ??= new SpriteAtlas("StageButton");
    }

    /// <summary>Board pieces, layers, dig pieces, coin jewels and goal icons.</summary>
    public Sprite? GetTileSprite(string name) => Find(tileAtlas, name);

    public Sprite? GetGameSceneSprite(string name) => Find(gameSceneUiAtlas, name);

    public Sprite? GetLobbySceneSprite(string name) => Find(lobbySceneUiAtlas, name);

    public Sprite? GetStageButtonSprite(string name) => Find(stageButtonAtlas, name);

    public Sprite? GetSmallPopupSprite(string name) => Find(smallPopupAtlas, name);

    public Sprite? GetHomeSceneSprite(string name) => Find(homeSceneUiAtlas, name);

    public Sprite? GetLobbyMissionSprite(string name) => Find(lobbyMissionAtlas, name);

    /// <summary>Every tile sprite, centred, packed into one atlas.</summary>
    public static SpriteAtlas BuildTileAtlas()
    {
        var builder = new AtlasBuilder("Tile");
        foreach (var (name, image) in TileArt.PaintAll()) builder.Add(name, image, PixelsPerUnit);
        return builder.Build();
    }

    static Sprite? Find(SpriteAtlas? atlas, string name) => string.IsNullOrEmpty(name) ? null : atlas?.GetSprite(name);
}
