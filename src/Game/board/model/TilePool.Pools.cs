/*
 * Builds the stock of pieces a board draws on, one pool per kind and, for jewels other than the
 * colour bomb, per colour. CreatePools asks a single TileTemplates for each template, MakePool
 * wraps it in a pool on a child object, and the result lands in a field of the tile pool. Coloured
 * kinds go through PerColor, whose array is unpacked into the fields by position, so the order of
 * the colour enum decides which field gets which colour.
 */
using Engine.Core;
using Engine.Pooling;
using Global_Define;

namespace Game.Board.Model;

// Making the 57 pools under the tile pool's object, each with its template: what a scene file
// would hold. Pools made here are not yet initialised; the board initialises every pool it owns
// when it starts, then calls Initialize.
public sealed partial class TilePool
{
    // Copies made up front per pool: enough plain jewels of each colour for a full board and a
    // refill, a few special jewels, and a background and shadow for every cell of the largest board.
    const int JewelCopies = 24;
    /// <summary>
    /// Applies to each pool, not each kind: with six colours, four coloured special kinds and the
    /// colour bomb, 25 pools ask for 4 copies each, 100 in all.
    /// </summary>
    const int SpecialJewelCopies = 4;
    const int LayerCopies = 12;
    const int BlockCopies = 12;
    const int CollectableCopies = 4;
    const int CellCopies = 100;
    const int DigCopies = 3;
    const int ArrowCopies = 10;

    /// <summary>
    /// GetValues sorts by numeric value, not by declaration order. CreatePools counts on the first
    /// six being blue, green, sky blue, purple, red and yellow; renumbering the enum would put
    /// jewels into the wrong colour's field without an error, and fewer than six values would fail
    /// on the index.
    /// </summary>
    static readonly eJewelColor[] Colors = Enum.GetValues<eJewelColor>();

    /// <summary>
    /// Call it once per tile pool: a second call makes a whole new set of child objects and points
    /// the fields at it, while the earlier objects stay under the parent.
    /// </summary>
    public void CreatePools()
    {
        // The sprite source is read here, once, so the scene's own sprites or the default must be
        // set before this call; setting them later does not change what these templates were
        // given.
        var templates = new TileTemplates(sprites ?? BoardDefaults.Sprites);
        var jewels = PerColor(templates.Jewel, JewelCopies);
        (blueJewelPool, greenJewelPool, skyBlueJewelPool, purpleJewelPool, redJewelPool, yellowJewelPool) =
            (jewels[0], jewels[1], jewels[2], jewels[3], jewels[4], jewels[5]);

        // The direction is fixed in the lambda because PerColor passes only a colour; the vertical
        // set below differs in that argument and in its target fields, which must change together.
        var horizontal = PerColor(c => templates.StripedJewel(c, eStripeDirection.Horizontal), SpecialJewelCopies);
        (blueHorizontalStripedJewelPool, greenHorizontalStripedJewelPool, skyBlueHorizontalStripedJewelPool,
            purpleHorizontalStripedJewelPool, redHorizontalStripedJewelPool, yellowHorizontalStripedJewelPool) =
            (horizontal[0], horizontal[1], horizontal[2], horizontal[3], horizontal[4], horizontal[5]);

        var vertical = PerColor(c => templates.StripedJewel(c, eStripeDirection.Vertical), SpecialJewelCopies);
        (blueVerticalStripedJewelPool, greenVerticalStripedJewelPool, skyBlueVerticalStripedJewelPool,
            purpleVerticalStripedJewelPool, redVerticalStripedJewelPool, yellowVerticalStripedJewelPool) =
            (vertical[0], vertical[1], vertical[2], vertical[3], vertical[4], vertical[5]);

        var wrapped = PerColor(templates.WrappedJewel, SpecialJewelCopies);
        (blueWrappedJewelPool, greenWrappedJewelPool, skyBlueWrappedJewelPool,
            purpleWrappedJewelPool, redWrappedJewelPool, yellowWrappedJewelPool) =
            (wrapped[0], wrapped[1], wrapped[2], wrapped[3], wrapped[4], wrapped[5]);

        var targetted = PerColor(templates.TargettedJewel, SpecialJewelCopies);
        (blueTargetJewelPool, greenTargetJewelPool, skyBlueTargetJewelPool,
            purpleTargetJewelPool, redTargetJewelPool, yellowTargetJewelPool) =
            (targetted[0], targetted[1], targetted[2], targetted[3], targetted[4], targetted[5]);

        colorBombJewelPool = MakePool(templates.ColorBomb(), SpecialJewelCopies);

        // Each strength of a layer has its own pool, matching the board's separate lists for honey
        // 1 and 2 or sand 1 and 2.
        honey1Pool = MakePool(templates.Element(eElementType.Honey1), LayerCopies);
        honey2Pool = MakePool(templates.Element(eElementType.Honey2), LayerCopies);
        sand1Pool = MakePool(templates.Element(eElementType.Sand1), LayerCopies);
        sand2Pool = MakePool(templates.Element(eElementType.Sand2), LayerCopies);
        spreadPool = MakePool(templates.Element(eElementType.Spread), LayerCopies);

        ice1Pool = MakePool(templates.SpecialElement(eSpecialElement.Ice1), LayerCopies);
        ice2Pool = MakePool(templates.SpecialElement(eSpecialElement.Ice2), LayerCopies);
        chain1Pool = MakePool(templates.SpecialElement(eSpecialElement.Chain1), LayerCopies);
        chain2Pool = MakePool(templates.SpecialElement(eSpecialElement.Chain2), LayerCopies);

        boxPool = MakePool(templates.SpecialBlock(eSpecialBlockType.Box), BlockCopies);
        contagionPool = MakePool(templates.SpecialBlock(eSpecialBlockType.Contagion), BlockCopies);
        unbreakablePool = MakePool(templates.SpecialBlock(eSpecialBlockType.Unbreakable), BlockCopies);
        collectableBox1Pool = MakePool(templates.SpecialBlock(eSpecialBlockType.CollectableBox1), BlockCopies);
        collectableBox2Pool = MakePool(templates.SpecialBlock(eSpecialBlockType.CollectableBox2), BlockCopies);
        collectableBox3Pool = MakePool(templates.SpecialBlock(eSpecialBlockType.CollectableBox3), BlockCopies);
        collectableBox4Pool = MakePool(templates.SpecialBlock(eSpecialBlockType.CollectableBox4), BlockCopies);
        dontMoveHoleTilePool = MakePool(templates.SpecialBlock(eSpecialBlockType.DontMoveHoleTile), BlockCopies);

        RainbowWingPool = MakePool(templates.Collectable(eCollectableType.RainbowWing), CollectableCopies);
        DarkWingPool = MakePool(templates.Collectable(eCollectableType.DarkWing), CollectableCopies);

        backgroundTile1Pool = MakePool(templates.Background(eBackgroundTile.BackgroundTile1), CellCopies);
        backgroundTile2Pool = MakePool(templates.Background(eBackgroundTile.BackgroundTile2), CellCopies);
        shadowBackgroundTilePool = MakePool(templates.Background(eBackgroundTile.ShadowBackgroundTile), CellCopies);

        dig_Two_OnePool = MakePool(templates.Dig(eDigCollection.Two_One), DigCopies);
        dig_Two_TwoPool = MakePool(templates.Dig(eDigCollection.Two_Two), DigCopies);
        dig_Two_ThreePool = MakePool(templates.Dig(eDigCollection.Two_Three), DigCopies);

        arrowWingPool = MakePool(templates.ArrowWing(), ArrowCopies);
    }

    /// <summary>
    /// ConvertAll keeps length and order, so entry i belongs to Colors[i]. The template function
    /// runs once per colour, giving each pool its own call's result.
    /// </summary>
    ObjectPool[] PerColor(Func<eJewelColor, Template> template, int copies) =>
        Array.ConvertAll(Colors, c => MakePool(template(c), copies));

    ObjectPool MakePool(Template template, int copies)
    {
        // The object is named after the last path segment: "A/B/Jewel" gives "JewelPool". Without
        // a slash LastIndexOf returns -1, the slice starts at 0 and the whole path is used.
        var go = new GameObject(template.path[(template.path.LastIndexOf('/') + 1)..] + "Pool");
        go.transform.SetParent(transform);
        var pool = go.AddComponent(new ObjectPool());
        // Template and count are set after the component is attached, so they must be in place
        // before the pool is initialised.
        pool.templateObject = template;
        pool.nPOOL_COUNT = copies;
        return pool;
    }
}
