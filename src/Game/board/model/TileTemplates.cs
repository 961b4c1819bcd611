using Engine.Core;
using Engine.Graphics;
using Engine.Pooling;
using Game.Content.Art;
using Global_Define;

namespace Game.Board.Model;

/// <summary>
/// The templates behind the tile pools. Each makes an object with a sprite renderer (its sorting
/// order by kind: pieces 0, floor layers −1, overlays 1, dig pieces −2, background cells −5, their
/// shadow −6), the component of its kind with the fields its pool stands for, and a
/// <see cref="PooledObject"/> linked to the renderer. The sprite is the tile sprite named by the
/// enumeration member the object shows, from the sprites the templates were made with (those the
/// tile pool was lent); pieces are tagged "Tile". Jewels of every kind, colour
/// bombs, boxes, contagion and collectable boxes are destructable; collectables, unbreakable blocks
/// and hole blocks are not, so no blast takes them.
/// </summary>
public sealed class TileTemplates(IBoardSprites? sprites)
{
    public const string PieceTag = "Tile";

    public Template Jewel(eJewelColor color) =>
        Piece<Jewel>(TileArt.JewelName(color), true, j => j.color = color);

    public Template StripedJewel(eJewelColor color, eStripeDirection dir) =>
        Piece<StripedJewel>(TileArt.StripedName(color, dir), true, j => { j.color = color; j.stripedDir = dir; });

    public Template WrappedJewel(eJewelColor color) =>
        Piece<WrappedJewel>(TileArt.WrappedName(color), true, j => j.color = color);

    public Template TargettedJewel(eJewelColor color) =>
        Piece<TargettedJewel>(TileArt.TargettedName(color), true, j => j.color = color);

    public Template ColorBomb() => Piece<ColorBomb>(TileArt.ColorBomb, true);

    public Template Collectable(eCollectableType type) =>
        Piece<Collectable>(TileArt.CollectableName(type), false, c => c.collectableType = type);

    /// <summary>A block piece; CollectableBox (a goal key, never on the board) has none.</summary>
    public Template SpecialBlock(eSpecialBlockType type) => type switch
    {
        eSpecialBlockType.Box => Block<Box>(type, true),
        eSpecialBlockType.Contagion => Block<Contagion>(type, true),
        eSpecialBlockType.Unbreakable => Block<Unbreakable>(type, false),
        >= eSpecialBlockType.CollectableBox1 and <= eSpecialBlockType.CollectableBox4 => Block<CollectableBox>(type, true),
        eSpecialBlockType.DontMoveHoleTile => Block<DontMoveHoleTile>(type, false),
        _ => throw new ArgumentOutOfRangeException(nameof(type), type, "no block piece of this type"),
    };

    /// <summary>A floor layer (honey, sand, spread) under the piece.</summary>
    public Template Element(eElementType type) =>
        Layer(TileArt.ElementName(type), eSortingOrder.FirstLayer);

    /// <summary>An overlay (ice, chain) over the piece.</summary>
    public Template SpecialElement(eSpecialElement type) =>
        Layer(TileArt.SpecialElementName(type), eSortingOrder.ThirdLayer);

    public Template Background(eBackgroundTile tile)
    {
        string name = TileArt.BackgroundName(tile);
        var order = tile == eBackgroundTile.ShadowBackgroundTile ? eSortingOrder.ShadowBackground : eSortingOrder.Background;
        return new Template(PathOf(name), () =>
        {
            var go = SpriteObject(name, order);
            go.AddComponent(new BackgroundCollection());
            // The cells stay put for the whole stage: part of the frame's cached ground.
            go.GetComponent<SpriteRenderer>()!.isStatic = true;
            return go;
        });
    }

    public Template Dig(eDigCollection shape)
    {
        string name = TileArt.DigName(shape);
        return new Template(PathOf(name), () =>
        {
            var go = SpriteObject(name, eSortingOrder.DigLayer);
            go.AddComponent(new Dig()).digCollection = shape;
            return go;
        });
    }

    /// <summary>The exit arrow under a column of a collectable stage.</summary>
    public Template ArrowWing() => Layer(TileArt.ExitArrow, eSortingOrder.SecondeLayer);

    Template Block<T>(eSpecialBlockType type, bool destructable) where T : SpecialBlock, new() =>
        Piece<T>(TileArt.BlockName(type), destructable, b => b.blockType = type);

    Template Piece<T>(string spriteName, bool destructable, Action<T>? setUp = null) where T : Tile, new() =>
        new(PathOf(spriteName), () =>
        {
            var go = SpriteObject(spriteName, eSortingOrder.SecondeLayer);
            go.tag = PieceTag;
            var tile = go.AddComponent<T>();
            tile.isDestructable = destructable;
            setUp?.Invoke(tile);
            return go;
        });

    Template Layer(string spriteName, eSortingOrder order) =>
        new(PathOf(spriteName), () => SpriteObject(spriteName, order));

    GameObject SpriteObject(string spriteName, eSortingOrder order)
    {
        var go = new GameObject(spriteName);
        var renderer = go.AddComponent(new SpriteRenderer());
        renderer.sortingOrder = (int)order;
        renderer.sprite = sprites?.GetTileSprite(spriteName);
        go.AddComponent(new PooledObject()).spriteRenderer = renderer;
        return go;
    }

    static string PathOf(string spriteName) => "Tiles/" + spriteName;
}
