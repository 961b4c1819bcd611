using Engine.Graphics;
using Game.Content.Art;
using Game.Content.Art.Ui;

namespace Game.Core.Managers;

/// <summary>
/// Hands out sprites by name from the game's seven atlases; every getter answers null for a name
/// its atlas lacks. The tile atlas is painted from <see cref="TileArt"/> and the six UI atlases
/// from <see cref="UiAtlases"/> at 100 px per unit when the manager starts (once per process: the
/// textures are shared by every world), and the cross-promotion pictures are registered as
/// textures then. Survives scene changes.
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
    static readonly Lazy<IReadOnlyDictionary<string, SpriteAtlas>> sharedUiAtlases = new(UiAtlases.BuildAll, LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>One of the six UI atlases shared by every manager of this process, by field name.</summary>
    public static SpriteAtlas SharedUiAtlas(string field) => sharedUiAtlases.Value[field];

    /// <summary>Paints the shared atlases on workers ahead of the first manager (which then waits for them).</summary>
    public static Task PrewarmAsync() =>
        Task.WhenAll(Task.Run(() => sharedTileAtlas.Value), Task.Run(() => sharedUiAtlases.Value));

    protected override void Awake()
    {
        base.Awake();
        DontDestroyOnLoad(gameObject);
        tileAtlas ??= sharedTileAtlas.Value;
        var ui = sharedUiAtlases.Value;
        homeSceneUiAtlas ??= ui[UiAtlases.HomeScene];
        gameSceneUiAtlas ??= ui[UiAtlases.GameScene];
        lobbySceneUiAtlas ??= ui[UiAtlases.LobbyScene];
        lobbyMissionAtlas ??= ui[UiAtlases.LobbyMission];
        smallPopupAtlas ??= ui[UiAtlases.SmallPopup];
        stageButtonAtlas ??= ui[UiAtlases.StageButton];
        CrossPromoArt.RegisterAll();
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
