using System.Collections.Concurrent;
using System.Numerics;
using Engine.Graphics;
using Global_Define;

namespace Game.Content.Art.Ui;

/// <summary>
/// What each of the six UI atlases of the sprite manager holds, by the manager's field name, and
/// the packing of them. An atlas holds UI sprites (<see cref="UiArt"/>) and, where a screen shows
/// board pieces as goal icons, tile sprites (<see cref="TileArt"/>) under their tile names; a name
/// appears at most once per atlas. Packing takes only the sprites' sizes: each page is painted (or
/// read from the content cache) when its pixels are first needed, and a name several atlases of one
/// build share is painted once for all of them.
/// </summary>
public static class UiAtlases
{
    public const string HomeScene = "homeSceneUiAtlas";
    public const string GameScene = "gameSceneUiAtlas";
    public const string LobbyScene = "lobbySceneUiAtlas";
    public const string LobbyMission = "lobbyMissionAtlas";
    public const string SmallPopup = "smallPopupAtlas";
    public const string StageButton = "stageButtonAtlas";

    public const float PixelsPerUnit = 100f;

    static readonly Lazy<IReadOnlyDictionary<string, SpriteAtlas>> shared = new(BuildAll, LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>The six atlases, packed once per process on first use and shared by every world, by field name.</summary>
    public static IReadOnlyDictionary<string, SpriteAtlas> Shared => shared.Value;

    /// <summary>The sprites of one atlas: painted UI names and tile names.</summary>
    public readonly record struct Contents(string AtlasName, IReadOnlyList<string> Ui, IReadOnlyList<string> Tiles);

    /// <summary>
    /// The tile sprites the stage map shows as a stage's first goal: every plain jewel and the
    /// icons of the other goal kinds (a honey goal shows "Honey2", ice "Ice2", chains "Chain2").
    /// </summary>
    public static IReadOnlyList<string> GoalIconNames { get; } =
    [
        .. Enum.GetValues<eJewelColor>().Select(TileArt.JewelName),
        TileArt.ElementName(eElementType.Spread), TileArt.ElementName(eElementType.Sand1), TileArt.ElementName(eElementType.Honey2),
        TileArt.BlockName(eSpecialBlockType.CollectableBox), TileArt.BlockName(eSpecialBlockType.Box), TileArt.BlockName(eSpecialBlockType.Contagion),
        TileArt.CollectableName(eCollectableType.RainbowWing), TileArt.CollectableName(eCollectableType.DarkWing),
        TileArt.SpecialElementName(eSpecialElement.Chain2), TileArt.SpecialElementName(eSpecialElement.Ice2),
        TileArt.DigKindName(eKindOfDigCollection.Totem),
    ];

    static readonly Dictionary<string, Contents> contents = BuildContents();

    /// <summary>The six field names, in the manager's declaration order.</summary>
    public static IReadOnlyList<string> Fields { get; } = [HomeScene, GameScene, LobbyScene, LobbyMission, SmallPopup, StageButton];

    public static Contents ContentsOf(string field)
        => contents.TryGetValue(field, out var c) ? c : throw new KeyNotFoundException($"No UI atlas field '{field}'.");

    static Dictionary<string, Contents> BuildContents()
    {
        string[] Of(params UiGroup[] groups) => groups.SelectMany(UiArt.NamesOf).ToArray();
        IReadOnlyList<string> Join(params IEnumerable<string>[] parts) => parts.SelectMany(p => p).Distinct().ToArray();

        string[] stageButtons =
        [
            StageMapSprites.ButtonClear, StageMapSprites.ButtonNonClear, StageMapSprites.ButtonHardClear, StageMapSprites.ButtonHardNonClear,
            StageMapSprites.Cleared, StageMapSprites.Current, StageMapSprites.StarOn, StageMapSprites.StarOff,
            StageMapSprites.MissionBlock, StageMapSprites.Lock,
            .. Enumerable.Range(0, 4).Select(StageMapSprites.StarsName),
        ];
        string[] mapScenery =
        [
            StageMapSprites.Background, StageMapSprites.GroupBackground, StageMapSprites.GroupStar,
            StageMapSprites.PathDot, StageMapSprites.PathDotLit, StageMapSprites.PathStart,
            .. Enumerable.Range(1, StageMapSprites.GroupPieceCount).Select(StageMapSprites.GroupPieceName),
        ];
        string[] items = [IconSprites.Gold, IconSprites.OneDestroy, IconSprites.Cross, IconSprites.ColorBomb, UiArt.Star, IconSprites.StarEmpty, UiArt.Coin];
        string[] gameExtras =
        [
            IconSprites.PiggyBank, RewardSprites.PiggyBubble, RewardSprites.PiggyClockHand, RewardSprites.ChargeBoxClosed, RewardSprites.ChargeBoxOpen,
            IconSprites.Video, IconSprites.Check, IconSprites.Plus, IconSprites.Lock, IconSprites.Clock, IconSprites.Sparkle, PopupSprites.Glow,
        ];
        string[] lobbyExtras =
        [
            IconSprites.Calendar, IconSprites.PiggyBank, IconSprites.Gift, IconSprites.Video, IconSprites.NoAds, IconSprites.ShopBag,
            IconSprites.Plus, IconSprites.NoticeDot, IconSprites.Clock, IconSprites.Sparkle, IconSprites.Lock,
            RewardSprites.RewardBoxClosed, RewardSprites.RewardBoxOpen, RewardSprites.ChargeBoxClosed, RewardSprites.ChargeBoxOpen,
            ShopSprites.ProductName(eShopProductType.SpecialPackage),
        ];
        return new Dictionary<string, Contents>
        {
            [HomeScene] = new("HomeSceneUi", Join(Of(UiGroup.Title)), []),
            [GameScene] = new("GameSceneUi", Join(Of(UiGroup.Hud), items, gameExtras), []),
            [LobbyScene] = new("LobbySceneUi", Join(Of(UiGroup.Lobby), mapScenery, items, lobbyExtras), []),
            [LobbyMission] = new("LobbyMission", Join([StageMapSprites.MissionBlock, IconSprites.Check]), GoalIconNames),
            [SmallPopup] = new("SmallPopup", Join(Of(UiGroup.Popup, UiGroup.Shop, UiGroup.Rewards, UiGroup.Icons)), []),
            [StageButton] = new("StageButton", Join(stageButtons), GoalIconNames),
        };
    }

    /// <summary>Packs the six atlases, keyed by field name; their pages are painted when first needed.</summary>
    public static IReadOnlyDictionary<string, SpriteAtlas> BuildAll()
    {
        var painter = new SharedPainter(Fields.Select(ContentsOf));
        return Fields.ToDictionary(f => f, f => Pack(ContentsOf(f), painter));
    }

    /// <summary>Packs one atlas.</summary>
    public static SpriteAtlas Build(string field)
    {
        var c = ContentsOf(field);
        return Pack(c, new SharedPainter([c]));
    }

    static SpriteAtlas Pack(Contents c, SharedPainter painter)
    {
        var builder = new AtlasBuilder(c.AtlasName, cacheKey: ContentVersion.Key(nameof(UiAtlases) + "." + c.AtlasName)) { PageMade = painter.Made };
        foreach (var n in c.Ui)
        {
            var (w, h) = UiArt.SizeOf(n);
            builder.Add(n, w, h, () => painter.Paint(n, UiArt.Paint), painter.Shared(n) ? null : (page, x, y) => UiArt.PaintInto(n, page, x, y), PixelsPerUnit, null, UiArt.Border(n));
        }
        foreach (var n in c.Tiles)
        {
            var (w, h) = TileArt.SizeOf(n);
            builder.Add(n, w, h, () => painter.Paint(n, TileArt.Paint), painter.Shared(n) ? null : (page, x, y) => TileArt.PaintInto(n, page, x, y), PixelsPerUnit);
        }
        return builder.Build();
    }

    /// <summary>
    /// Paints a name that several atlases hold once for all of them: its picture is kept until
    /// every page that holds it has been made (painted or read back), then let go.
    /// </summary>
    sealed class SharedPainter
    {
        readonly ConcurrentDictionary<string, int> pagesLeft = new();
        readonly ConcurrentDictionary<string, Lazy<PixelImage>> kept = new();

        public SharedPainter(IEnumerable<Contents> atlases)
        {
            foreach (var n in atlases.SelectMany(a => a.Ui.Concat(a.Tiles))) pagesLeft.AddOrUpdate(n, 1, (_, k) => k + 1);
        }

        /// <summary>True for a name several pages hold: it is painted once into an image of its own and copied.</summary>
        public bool Shared(string name) => pagesLeft.GetValueOrDefault(name) >= 2;

        public PixelImage Paint(string name, Func<string, PixelImage> paint)
        {
            if (kept.TryGetValue(name, out var painted)) return painted.Value;
            if (pagesLeft.GetValueOrDefault(name) < 2) return paint(name);
            return kept.GetOrAdd(name, n => new Lazy<PixelImage>(() => paint(n))).Value;
        }

        public void Made(IReadOnlyList<string> names)
        {
            foreach (var n in names)
                if (pagesLeft.AddOrUpdate(n, 0, (_, k) => k - 1) <= 0) kept.TryRemove(n, out _);
        }
    }
}
