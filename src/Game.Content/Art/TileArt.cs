using Engine.Graphics;
using Engine.Graphics.Canvas;
using Global_Define;

namespace Game.Content.Art;

/// <summary>
/// Every sprite of the tile atlas, painted by code. A board cell is <see cref="CellSize"/> px
/// square (1 world unit at 100 px per unit is a little under a cell, so pieces keep a margin);
/// sprites are drawn centred in their image. Dig pieces cover several cells and are drawn
/// upright at their full span (1×2, 2×2, 2×3 cells); the board turns the wide ones.
///
/// Names follow one rule: a sprite is named by the member name of the enumeration it shows.
/// A plain jewel is its colour name + "Jewel" ("RedJewel"); a special jewel is its
/// <see cref="eSpecialJewelType"/> member (colour + "Jewel_Horizontal_Striped",
/// "_Vertical_Striped", "_Wrapped", "_Targetted", and "ColorBomb"); floor layers, overlays,
/// blocks, collectables and dig pieces are their <see cref="eElementType"/>,
/// <see cref="eSpecialElement"/>, <see cref="eSpecialBlockType"/>, <see cref="eCollectableType"/>
/// and <see cref="eDigCollection"/> members (without "None"); the coin jewel is "Coin_" + colour
/// name; the dig goal icon is the <see cref="eKindOfDigCollection"/> member ("Totem"); the board
/// cells are the <see cref="eBackgroundTile"/> members; "MissionComplete" marks a met goal and
/// "ArrowWing" is the exit arrow under a column of a collectable stage.
/// </summary>
public static partial class TileArt
{
    public const int CellSize = ArtKit.Cell;

    public const string ColorBomb = nameof(eSpecialJewelType.ColorBomb);
    public const string MissionComplete = "MissionComplete";
    public const string ExitArrow = "ArrowWing";
    public const string BackgroundTile1 = nameof(eBackgroundTile.BackgroundTile1);
    public const string BackgroundTile2 = nameof(eBackgroundTile.BackgroundTile2);
    public const string ShadowBackgroundTile = nameof(eBackgroundTile.ShadowBackgroundTile);

    static readonly SpriteTable table = new("tile");

    /// <summary>Every sprite name, in atlas order (jewels first, then layers, blocks, items and cells).</summary>
    public static IReadOnlyList<string> Names => table.Names;

    public static bool Contains(string name) => table.Contains(name);

    /// <summary>Pixel size of a sprite: one cell, or the span of a dig piece.</summary>
    public static (int Width, int Height) SizeOf(string name) => table.SizeOf(name);

    /// <summary>Paints one sprite into a new image.</summary>
    public static PixelImage Paint(string name) => table.Paint(name);

    /// <summary>Paints one sprite straight into an image (an atlas page), its top-left corner at (x, y).</summary>
    public static void PaintInto(string name, PixelImage into, int x, int y) => table.PaintInto(name, into, x, y);

    /// <summary>Paints every sprite, several at a time, keyed by name.</summary>
    public static IReadOnlyDictionary<string, PixelImage> PaintAll() => table.PaintAll();

    /// <summary>Packs every sprite into a new atlas whose pages are painted when first needed.</summary>
    internal static SpriteAtlas Pack(string atlasName, string cacheKey, float pixelsPerUnit) => table.Pack(atlasName, cacheKey, pixelsPerUnit);

    public static string JewelName(eJewelColor color) => color + "Jewel";
    public static string JewelName(eJewelType type) => type.ToString();
    public static string SpecialJewelName(eSpecialJewelType type) => type.ToString();
    public static string StripedName(eJewelColor color, eStripeDirection dir) => $"{color}Jewel_{dir}_Striped";
    public static string WrappedName(eJewelColor color) => $"{color}Jewel_Wrapped";
    public static string TargettedName(eJewelColor color) => $"{color}Jewel_Targetted";
    public static string CoinName(eJewelColor color) => $"Coin_{color}";
    public static string ElementName(eElementType type) => type.ToString();
    public static string SpecialElementName(eSpecialElement type) => type.ToString();
    public static string BlockName(eSpecialBlockType type) => type.ToString();
    public static string CollectableName(eCollectableType type) => type.ToString();
    public static string DigName(eDigCollection type) => type.ToString();
    public static string DigKindName(eKindOfDigCollection kind) => kind.ToString();
    public static string BackgroundName(eBackgroundTile tile) => tile.ToString();

    static void Add(string name, Action<Surface> draw, int cellsWide = 1, int cellsHigh = 1)
        => table.Add(name, cellsWide * CellSize, cellsHigh * CellSize, draw);

    static TileArt()
    {
        var colors = Enum.GetValues<eJewelColor>();
        foreach (var c in colors) Add(JewelName(c), s => GemPainter.Draw(s, c, ArtKit.CellCenter));
        foreach (var c in colors) Add(StripedName(c, eStripeDirection.Horizontal), s => SpecialJewelArt.Striped(s, c, eStripeDirection.Horizontal));
        foreach (var c in colors) Add(StripedName(c, eStripeDirection.Vertical), s => SpecialJewelArt.Striped(s, c, eStripeDirection.Vertical));
        foreach (var c in colors) Add(WrappedName(c), s => SpecialJewelArt.Wrapped(s, c));
        foreach (var c in colors) Add(TargettedName(c), s => SpecialJewelArt.Targetted(s, c));
        Add(ColorBomb, SpecialJewelArt.ColorBomb);
        foreach (var c in colors) Add(CoinName(c), s => SpecialJewelArt.Coin(s, c));

        Add(ElementName(eElementType.Honey1), s => FloorArt.Honey(s, 1));
        Add(ElementName(eElementType.Honey2), s => FloorArt.Honey(s, 2));
        Add(ElementName(eElementType.Sand1), s => FloorArt.Sand(s, 1));
        Add(ElementName(eElementType.Sand2), s => FloorArt.Sand(s, 2));
        Add(ElementName(eElementType.Spread), FloorArt.Spread);

        Add(SpecialElementName(eSpecialElement.Ice1), s => OverlayArt.Ice(s, 1));
        Add(SpecialElementName(eSpecialElement.Ice2), s => OverlayArt.Ice(s, 2));
        Add(SpecialElementName(eSpecialElement.Chain1), s => OverlayArt.Chain(s, 1));
        Add(SpecialElementName(eSpecialElement.Chain2), s => OverlayArt.Chain(s, 2));

        Add(BlockName(eSpecialBlockType.Box), BlockArt.Box);
        Add(BlockName(eSpecialBlockType.Contagion), BlockArt.Contagion);
        Add(BlockName(eSpecialBlockType.Unbreakable), BlockArt.Unbreakable);
        Add(BlockName(eSpecialBlockType.CollectableBox1), s => BlockArt.CollectableBox(s, 1));
        Add(BlockName(eSpecialBlockType.CollectableBox2), s => BlockArt.CollectableBox(s, 2));
        Add(BlockName(eSpecialBlockType.CollectableBox3), s => BlockArt.CollectableBox(s, 3));
        Add(BlockName(eSpecialBlockType.CollectableBox4), s => BlockArt.CollectableBox(s, 4));
        // The goal icon of collectable boxes.
        Add(BlockName(eSpecialBlockType.CollectableBox), s => BlockArt.CollectableBox(s, 0));
        Add(BlockName(eSpecialBlockType.DontMoveHoleTile), BlockArt.Hole);

        Add(CollectableName(eCollectableType.RainbowWing), CollectableArt.RainbowWing);
        Add(CollectableName(eCollectableType.DarkWing), CollectableArt.DarkWing);

        // Dig pieces are drawn upright at their span: 1×2, 2×2 and 2×3 cells.
        Add(DigName(eDigCollection.Two_One), DigArt.TwoOne, 1, 2);
        Add(DigName(eDigCollection.Two_Two), DigArt.TwoTwo, 2, 2);
        Add(DigName(eDigCollection.Two_Three), DigArt.TwoThree, 2, 3);
        Add(DigKindName(eKindOfDigCollection.Totem), DigArt.Icon);

        Add(BackgroundTile1, s => BoardArt.Cell(s, light: true));
        Add(BackgroundTile2, s => BoardArt.Cell(s, light: false));
        Add(ShadowBackgroundTile, BoardArt.Shadow);
        Add(ExitArrow, BoardArt.ExitArrow);
        Add(MissionComplete, BoardArt.MissionComplete);
    }
}
