using Engine.Graphics;
using Game.Content.Art;
using Game.Content.Art.Effects;
using Game.Content.Art.Ui;

namespace Game.Core.Managers;

/// <summary>
/// Hands out sprites by name from the game's eight atlases; every getter answers null for a name
/// its atlas lacks. The manager takes the tile atlas (<see cref="TileAtlas"/>), the six UI
/// atlases (<see cref="UiAtlases"/>) and the board effects' atlas (<see cref="EffectAtlas"/>) when
/// it starts (packed once per process and shared by every world; a page is painted, or read from
/// the content cache, only when its pixels are first needed), and the cross-promotion pictures
/// are registered as textures then. Survives scene changes.
/// </summary>
public sealed class CSpriteManager : Manager<CSpriteManager>
{
    public SpriteAtlas? homeSceneUiAtlas;
    public SpriteAtlas? gameSceneUiAtlas;
    public SpriteAtlas? lobbySceneUiAtlas;
    public SpriteAtlas? lobbyMissionAtlas;
    public SpriteAtlas? tileAtlas;
    public SpriteAtlas? smallPopupAtlas;
    public SpriteAtlas? stageButtonAtlas;
    public SpriteAtlas? effectAtlas;

    /// <summary>One of the six UI atlases shared by every manager of this process, by field name.</summary>
    public static SpriteAtlas SharedUiAtlas(string field) => UiAtlases.Shared[field];

    /// <summary>The tile and effect atlases by the manager's field names, beside the six UI atlas names of <see cref="UiAtlases"/>.</summary>
    public const string TileAtlasField = nameof(tileAtlas), EffectAtlasField = nameof(effectAtlas);

    /// <summary>The pages of the shared atlases named by the manager's field names, in the order given.</summary>
    public static IEnumerable<Texture2D> PagesOf(params string[] fields) =>
        fields.SelectMany(f => (f == TileAtlasField ? TileAtlas.Shared : f == EffectAtlasField ? EffectAtlas.Shared : UiAtlases.Shared[f]).Textures);

    protected override void Awake()
    {
        base.Awake();
        DontDestroyOnLoad(gameObject);
        tileAtlas ??= TileAtlas.Shared;
        effectAtlas ??= EffectAtlas.Shared;
        var ui = UiAtlases.Shared;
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

    /// <summary>Particle pictures and praise captions of the board effects.</summary>
    public Sprite? GetEffectSprite(string name) => Find(effectAtlas, name);

    public Sprite? GetGameSceneSprite(string name) => Find(gameSceneUiAtlas, name);

    public Sprite? GetLobbySceneSprite(string name) => Find(lobbySceneUiAtlas, name);

    public Sprite? GetStageButtonSprite(string name) => Find(stageButtonAtlas, name);

    public Sprite? GetSmallPopupSprite(string name) => Find(smallPopupAtlas, name);

    public Sprite? GetHomeSceneSprite(string name) => Find(homeSceneUiAtlas, name);

    public Sprite? GetLobbyMissionSprite(string name) => Find(lobbyMissionAtlas, name);

    static Sprite? Find(SpriteAtlas? atlas, string name) => string.IsNullOrEmpty(name) ? null : atlas?.GetSprite(name);
}
