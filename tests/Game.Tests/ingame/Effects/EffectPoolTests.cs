/*
 * Builds the whole set of effect pools without a board and checks it from two sides. The lookups
 * are compared with the pool fields by reference, and the life of the effects is followed by
 * counting queues before, during and after play. The constructor prepares everything for each
 * test, filling the single pools before the EffectPool that hands them out. No game scene is
 * needed, only a world whose steps move the effects on.
 */
using Engine.Core;
using Engine.Pooling;
using Game.InGame.Effects;
using Global_Define;

namespace Game.Tests.InGame.Effects;

// The effect pools the board reaches by enumeration value: each lookup answers the pool of its
// table's entry, "none" entries and values past a table answer nothing, and every effect a pool
// hands out goes back by itself without the pool growing.
public sealed class EffectPoolTests : IDisposable
{
    readonly World world = new();
    readonly EffectPool pools;

    /// <summary>
    /// The world field is initialised before this body runs, so the pools are built inside a
    /// running world.
    /// </summary>
    public EffectPoolTests()
    {
        pools = EffectSetup.Build();
        foreach (var pool in pools.gameObject.GetComponentsInChildren<ObjectPool>(true)) pool.Initialize();
        pools.Initialize();
    }

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Each row holds the lookup's name, the enumeration value as an int, because one column serves
    /// several enumerations, and the expected field, or null where no pool should come back. Using
    /// nameof keeps the rows in step when a field is renamed.
    /// </summary>
    public static TheoryData<string, int, string?> Lookups() => new()
    {
        { "jewel", (int)eJewelColor.Blue, nameof(EffectPool.blueJewelExplosion) },
        { "jewel", (int)eJewelColor.Yellow, nameof(EffectPool.yellowJewelExplosion) },
        { "targetted", (int)eJewelColor.SkyBlue, nameof(EffectPool.skyBlueTargettedJewelExplosion) },
        { "wrapped", (int)eJewelColor.Purple, nameof(EffectPool.purpleWrappedJewelExplosion) },
        { "line", (int)eJewelColor.Red, nameof(EffectPool.colorBombLineEffectPool_Red) },
        { "striped", (int)eStripeDirection.Horizontal, nameof(EffectPool.horizontalStripedJewelExplosion) },
        { "striped", (int)eStripeDirection.Vertical, nameof(EffectPool.verticalStripedJewelExplosion) },
        { "element", (int)eElementType.None, null },
        { "element", (int)eElementType.Honey1, nameof(EffectPool.honeyExplosion) },
        { "element", (int)eElementType.Honey2, nameof(EffectPool.honeyExplosion) },
        { "element", (int)eElementType.Sand2, nameof(EffectPool.sandExplosion) },
        { "element", (int)eElementType.Spread, nameof(EffectPool.spreadSpawn) },
        { "special", (int)eSpecialElement.None, null },
        { "special", (int)eSpecialElement.Ice2, nameof(EffectPool.iceExplosion) },
        { "special", (int)eSpecialElement.Chain1, nameof(EffectPool.chainExplosion) },
        { "block", (int)eSpecialBlockType.Box, nameof(EffectPool.boxExplosion) },
        { "block", (int)eSpecialBlockType.Contagion, nameof(EffectPool.contagionExplosion) },
        { "block", (int)eSpecialBlockType.Unbreakable, null },
        { "block", (int)eSpecialBlockType.CollectableBox1, nameof(EffectPool.collectableBoxExplosion) },
        { "block", (int)eSpecialBlockType.CollectableBox4, nameof(EffectPool.collectableBoxExplosion) },
        // Past the end of the table: the goal key and the hole block have no effect.
        { "block", (int)eSpecialBlockType.CollectableBox, null },
        { "block", (int)eSpecialBlockType.DontMoveHoleTile, null },
    };

    [Theory]
    [MemberData(nameof(Lookups))]
    public void A_lookup_answers_its_tables_entry_and_nothing_for_none_or_past_the_end(string lookup, int value, string? field)
    {
        // The last arm takes "block" and any other name, so a new lookup needs its own arm above
        // it or its rows will be tried as block types.
        var found = lookup switch
        {
            "jewel" => pools.GetJewelExplosionPool((eJewelColor)value),
            "targetted" => pools.GetTargettedJewelExplosionPool((eJewelColor)value),
            "wrapped" => pools.GetWrappedJewelExplosionPool((eJewelColor)value),
            "line" => pools.GetColorBombLineEffect((eJewelColor)value),
            "striped" => pools.GetStripedJewelExplosionPool((eStripeDirection)value),
            "element" => pools.GetElementExplosion((eElementType)value),
            "special" => pools.GetSpecialElementExplosion((eSpecialElement)value),
            _ => pools.GetSpecialBlockExplosion((eSpecialBlockType)value),
        };

        // The field is read by reflection because the row can carry only its name.
        var expected = field == null ? null : (ObjectPool?)typeof(EffectPool).GetField(field)!.GetValue(pools);
        // A named field must hold a pool; without this check, a null field and a null answer would
        // count as a match.
        if (field != null) Assert.NotNull(expected);
        Assert.Same(expected, found);
    }

    [Fact]
    public void Every_effect_goes_back_to_its_pool_by_itself_and_no_pool_grows()
    {
        var all = pools.gameObject.GetComponentsInChildren<ObjectPool>(true);
        // Sizes are taken after the pools were filled, so they are the full counts that must be
        // reached again.
        var sizes = all.ToDictionary(p => p, p => p.queueObject.Count);
        foreach (var pool in all)
            for (int i = 0; i < 2; i++) pool.GetObject();
        world.Step(1 / 60f);
        // After one frame both copies are still out: a pool that began with 10 would have 8
        // waiting.
        Assert.All(all, p => Assert.Equal(sizes[p] - 2, p.queueObject.Count));

        // 180 frames, or 3 s, must outlast every effect, so a longer effect needs a longer wait
        // here.
        for (int i = 0; i < 60 * 3; i++) world.Step(1 / 60f);

        Assert.All(all, p => Assert.Equal(sizes[p], p.queueObject.Count));
        // The queue count shows that the copies came back; the child count shows that none was
        // created beyond the first filling and none left its pool's transform.
        Assert.All(all, p => Assert.Equal(sizes[p], p.transform.childCount));
    }
}
