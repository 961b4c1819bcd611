/*
 * Builds a real TilePool and checks it from three sides: that each lookup method returns the right
 * pool field, that every pool can make a properly linked copy, and that sample copies carry the
 * right component data and drawing order. The constructor creates the pools, and the tests then
 * reach them through the pools field. The table rows hold functions taking a TilePool instead of
 * pools, because the static tables cannot refer to the instance a test is using.
 */
using Engine.Core;
using Engine.Graphics;
using Engine.Pooling;
using Game.Board.Model;
using Global_Define;

namespace Game.Tests.Board.Model;

// The tile pool's lookups and the templates behind its 57 pools.
public sealed class TilePoolTests : BoardWorldTest
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so copies taken in one case do
    /// not affect the next.
    /// </summary>
    readonly TilePool pools;

    public TilePoolTests()
    {
        pools = new GameObject("TilePool").AddComponent<TilePool>();
        // CreatePools has to come first, as it makes the pools that the following steps work with.
        pools.CreatePools();
        pools.Initialize();
    }

    /// <summary>
    /// Each row pairs a lookup with the field it must return. The later rows expect null: values
    /// that have no pool of their own, and one value past the end of the block kinds, which must
    /// not throw.
    /// </summary>
    public static TheoryData<string, Func<TilePool, ObjectPool?>, Func<TilePool, ObjectPool?>> Lookups => new()
    {
        { "vertical red striped", p => p.GetStripedJewelPool(eStripeDirection.Vertical, eJewelColor.Red), p => p.redVerticalStripedJewelPool },
        { "horizontal sky-blue striped", p => p.GetStripedJewelPool(eStripeDirection.Horizontal, eJewelColor.SkyBlue), p => p.skyBlueHorizontalStripedJewelPool },
        { "yellow jewel", p => p.GetJewelPool(eJewelColor.Yellow), p => p.yellowJewelPool },
        { "purple wrapped", p => p.GetWrappedJewelPool(eJewelColor.Purple), p => p.purpleWrappedJewelPool },
        { "green targetted", p => p.GetTargetJewelPool(eJewelColor.Green), p => p.greenTargetJewelPool },
        { "collectable box of 4", p => p.GetSpecialBlockPool(eSpecialBlockType.CollectableBox4), p => p.collectableBox4Pool },
        { "hole block after the empty slot", p => p.GetSpecialBlockPool(eSpecialBlockType.DontMoveHoleTile), p => p.dontMoveHoleTilePool },
        { "sand 2", p => p.GetElementPool(eElementType.Sand2), p => p.sand2Pool },
        { "chain 1", p => p.GetSpecialElementPool(eSpecialElement.Chain1), p => p.chain1Pool },
        { "dark wing", p => p.GetCollectablePool(eCollectableType.DarkWing), p => p.DarkWingPool },
        { "shadow", p => p.GetBackgroundTiles(eBackgroundTile.ShadowBackgroundTile), p => p.shadowBackgroundTilePool },
        { "dig 2x3", p => p.GetDigCollectionPool(eDigCollection.Two_Three), p => p.dig_Two_ThreePool },
        { "goal-only collectable box", p => p.GetSpecialBlockPool(eSpecialBlockType.CollectableBox), _ => null },
        { "past the last block", p => p.GetSpecialBlockPool(eSpecialBlockType.DontMoveHoleTile + 1), _ => null },
        { "no floor layer", p => p.GetElementPool(eElementType.None), _ => null },
        { "no overlay", p => p.GetSpecialElementPool(eSpecialElement.None), _ => null },
        { "no dig shape", p => p.GetDigCollectionPool(eDigCollection.None), _ => null },
    };

    [Theory]
    [MemberData(nameof(Lookups))]
    public void A_lookup_gives_the_pool_of_its_kind(string what, Func<TilePool, ObjectPool?> lookup, Func<TilePool, ObjectPool?> expected)
    {
        var pool = lookup(pools);
        // Compares references, so a pool of the right type but the wrong colour or direction
        // fails. For the rows without a pool both sides are null, which also counts as the same.
        Assert.Same(expected(pools), pool);
        if (expected(pools) != null) Assert.NotNull(pool);
        // The text only labels the case in the test output; the discard marks it as used.
        _ = what;
    }

    [Fact]
    public void Every_pool_makes_copies_with_a_tile_atlas_sprite_linked_back_to_the_pool()
    {
        // Each pool is a child object of the TilePool, so walking the children reaches them
        // without naming the fields, and a new pool is checked here as soon as it is added. The
        // count below must then be raised with it.
        var all = pools.transform.Children.Select(c => c.gameObject.GetComponent<ObjectPool>()!).ToList();
        Assert.Equal(57, all.Count);
        foreach (var pool in all)
        {
            var copy = pool.GetObject();
            var link = copy.GetComponent<PooledObject>()!;
            // GameBoard.ReturnToPool is given only the piece, so the copy itself has to carry the
            // way back to its pool.
            Assert.Same(pool, link.pool);
            Assert.NotNull(link.spriteRenderer);
            Assert.True(link.spriteRenderer!.sprite != null, $"{copy.name} has no sprite in the tile atlas");
            // The copy's name doubles as its sprite's name in the atlas, so renaming one without
            // the other breaks the match.
            Assert.Equal(copy.name, link.spriteRenderer.sprite!.name);
            // Pieces with a Tile component are tagged "Tile"; layers without one, such as floors
            // or backgrounds, keep "Untagged".
            Assert.Equal(copy.GetComponent<Tile>() != null ? "Tile" : "Untagged", copy.tag);
        }
    }

    /// <summary>
    /// The number is the sorting order, where higher is drawn on top: shadow -6, background -5, dig
    /// -2, honey -1, pieces 0, ice 1. Thus honey lies under a jewel and ice covers it. The flag
    /// after it is the expected isDestructable.
    /// </summary>
    public static TheoryData<string, Func<TilePool, ObjectPool?>, string, int, bool> Pieces => new()
    {
        { "striped", p => p.GetStripedJewelPool(eStripeDirection.Vertical, eJewelColor.Red), "RedJewel_Vertical_Striped", 0, true },
        { "plain", p => p.GetJewelPool(eJewelColor.SkyBlue), "SkyBlueJewel", 0, true },
        { "colour bomb", p => p.GetColorBombPool(), "ColorBomb", 0, true },
        { "collectable", p => p.GetCollectablePool(eCollectableType.RainbowWing), "RainbowWing", 0, false },
        { "unbreakable", p => p.GetSpecialBlockPool(eSpecialBlockType.Unbreakable), "Unbreakable", 0, false },
        { "collectable box", p => p.GetSpecialBlockPool(eSpecialBlockType.CollectableBox3), "CollectableBox3", 0, true },
        { "honey", p => p.GetElementPool(eElementType.Honey2), "Honey2", -1, false },
        { "ice", p => p.GetSpecialElementPool(eSpecialElement.Ice1), "Ice1", 1, false },
        { "dig", p => p.GetDigCollectionPool(eDigCollection.Two_Two), "Two_Two", -2, false },
        { "background", p => p.GetBackgroundTiles(eBackgroundTile.BackgroundTile2), "BackgroundTile2", -5, false },
        { "shadow", p => p.GetBackgroundTiles(eBackgroundTile.ShadowBackgroundTile), "ShadowBackgroundTile", -6, false },
    };

    [Theory]
    [MemberData(nameof(Pieces))]
    public void A_copy_carries_its_pool_s_kind_sprite_and_drawing_order(string what, Func<TilePool, ObjectPool?> lookup, string sprite, int order, bool destructable)
    {
        var copy = lookup(pools)!.GetObject();
        var renderer = copy.GetComponent<SpriteRenderer>()!;
        Assert.Equal(sprite, renderer.sprite?.name);
        Assert.Equal(order, renderer.sortingOrder);
        // A copy without a Tile component counts as not destructable, so the floor, overlay and
        // background rows expect false.
        Assert.Equal(destructable, copy.GetComponent<Tile>()?.isDestructable ?? false);
        switch (copy.GetComponent<Tile>())
        {
            // StripedJewel is a Jewel, so its case must stand before the plain one. The expected
            // values in these cases are fixed to the single row of each kind, so a second striped
            // or plain row needs its own expectation.
            case StripedJewel s:
                Assert.Equal((eJewelColor.Red, eStripeDirection.Vertical), (s.color, s.stripedDir));
                break;
            case Jewel j:
                Assert.Equal(eJewelColor.SkyBlue, j.color);
                break;
            case Collectable c:
                Assert.Equal(eCollectableType.RainbowWing, c.collectableType);
                break;
            case SpecialBlock b:
                // For blocks the enum value's name equals the sprite name, which lets one check
                // serve both block rows.
                Assert.Equal(sprite, b.blockType.ToString());
                // IsType demands the exact class, so a plain SpecialBlock would fail.
                // CollectableBox3 uses the class CollectableBox, its layer count being held in
                // blockType.
                Assert.IsType(b.blockType == eSpecialBlockType.Unbreakable ? typeof(Unbreakable) : typeof(CollectableBox), b);
                break;
        }
        // Dig is checked outside the switch, which looks only at the Tile component, and is picked
        // out by its sprite name.
        if (sprite == "Two_Two") Assert.Equal(eDigCollection.Two_Two, copy.GetComponent<Dig>()!.digCollection);
        _ = what;
    }
}
