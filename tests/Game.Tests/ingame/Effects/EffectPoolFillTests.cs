/*
 * Loads real stages and compares the pools that were filled with those the stage can use. The
 * static helpers work out the expected sets from the board: layer and block pools, pools of absent
 * colours, and from these the list that should fill. Open runs the scene long enough for the
 * filling to finish before a test looks at the queues. BoardEffectsInSceneTests also relies on
 * FilledPools to know when its counts can start.
 */
using Engine.Core;
using Engine.Pooling;
using Game.Board.Model;
using Game.Core.Managers;
using Game.Core.Storage;
using Game.InGame.Effects;
using Game.InGame.Scene;
using Global_Define;

namespace Game.Tests.InGame.Effects;

// A stage's effect pools fill behind the fade, except those of colours the stage never has and of
// floor layers, overlays and blocks it starts without: they never play there. One asked for all
// the same still gives a copy.
public sealed class EffectPoolFillTests : IDisposable
{
    const float Frame = 1f / 60f;
    readonly World world = new();

    public void Dispose()
    {
        // CDataManager is reached statically and does not belong to the world, so it is reset
        // separately to keep one test's data from the next.
        world.Dispose();
        CDataManager.ResetData();
    }

    /// <summary>The layer and block effects' pools of the board's effects.</summary>
    static HashSet<ObjectPool> LayerPools(GameBoard board)
    {
        var effects = (EffectPool)board.effectPool!;
        // OfType drops the tables' null entries, and the set merges values that share one pool, as
        // Honey1 and Honey2 do.
        return effects.elementExplosions.Concat(effects.specialElementExplosion).Concat(effects.specialBlockExplosions)
            .OfType<ObjectPool>().ToHashSet();
    }

    static ObjectPool[] AllPools(GameBoard board) =>
        ((Component)board.effectPool!).gameObject.GetComponentsInChildren<ObjectPool>(true).ToArray();

    /// <summary>The colour pools of the colours neither spawned nor on the board.</summary>
    static HashSet<ObjectPool> UnusedColourPools(GameBoard board)
    {
        var effects = (EffectPool)board.effectPool!;
        // A colour counts as used if the stage can spawn it or a jewel on the board has it now;
        // null tiles and tiles without a jewel drop out.
        var colours = board.stage.liAvailableColors
            .Concat(board.liTiles.Select(t => t?.GetComponent<Jewel>()).OfType<Jewel>().Select(j => j.color)).ToHashSet();
        // Each unused colour brings four pools: plain, wrapped, targetted and the colour bomb's
        // line.
        return Enum.GetValues<eJewelColor>().Where(c => !colours.Contains(c))
            .SelectMany(c => new[] { effects.GetJewelExplosionPool(c), effects.GetWrappedJewelExplosionPool(c),
                effects.GetTargettedJewelExplosionPool(c), effects.GetColorBombLineEffect(c) })
            .OfType<ObjectPool>().ToHashSet();
    }

    /// <summary>The pools the board fills for its stage: all but those of colours and layer kinds it has none of.</summary>
    public static ObjectPool[] FilledPools(GameBoard board)
    {
        var layers = LayerPools(board);
        var colours = UnusedColourPools(board);
        var effects = (EffectPool)board.effectPool!;
        // Lookups answer null for "none" values, so the set may hold a null; it matches no pool
        // below.
        var used = new HashSet<ObjectPool?>();
        // Reads the stage's data rather than the live board, so a layer cleared during play still
        // counts as one the stage started with.
        foreach (var cell in board.stage.liTiles)
        {
            used.Add(effects.GetElementExplosion(cell.elementType));
            used.Add(effects.GetSpecialElementExplosion(cell.specialElement));
            if (cell is Game.Core.Data.SpecialBlockTile block) used.Add(effects.GetSpecialBlockExplosion(block.specialBlockType));
        }
        // A pool is left out if its colour is unused, or if it is a layer or block pool that no
        // cell asks for. Pools of neither kind always stay in.
        return AllPools(board).Where(p => !colours.Contains(p) && (!layers.Contains(p) || used.Contains(p))).ToArray();
    }

    GameBoard Open(int stage)
    {
        Settings.Store.SetStageType(eStageType.A);
        InGameSceneBuilder.Register(world);
        CGameManager.Instance.clickedStageNumber = stage;
        world.Scenes.Load(eScene.InGame.ToDesc());
        // Filling is spread over frames, so 600 of them, 10 s of game time, are run before
        // anything is read.
        for (int i = 0; i < 600; i++) world.Step(Frame);
        return GameObject.FindObjectOfType<GameScene>()!.gameBoard;
    }

    [Theory]
    [InlineData(1, "", "SkyBlue Purple")]
    [InlineData(5, "IceExplosionPool", "SkyBlue Purple")]
    [InlineData(7, "BoxExplosionPool", "Yellow")]
    public void Only_the_pools_of_the_stages_own_colours_layers_and_blocks_are_filled(int stage, string filledLayerPool, string absentColours)
    {
        var board = Open(stage);
        var layers = LayerPools(board);
        var colours = UnusedColourPools(board);

        var filled = layers.Where(p => p.queueObject.Count > 0).Select(p => p.name).ToArray();
        Assert.Equal(filledLayerPool.Length == 0 ? [] : [filledLayerPool], filled);
        var absent = absentColours.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        // Four pools per absent colour: "SkyBlue Purple" expects 8, "Yellow" expects 4.
        Assert.Equal(absent.Length * 4, colours.Count);
        // Pool names carry the colour at the start, after "Line" or just before a closing "Pool",
        // hence the three patterns.
        Assert.All(colours, p => Assert.Contains(absent, c => p.name.StartsWith(c) || p.name.Contains("Line" + c) || p.name.EndsWith(c + "Pool")));
        Assert.All(colours, p => Assert.Empty(p.queueObject));
        Assert.All(AllPools(board).Where(p => !layers.Contains(p) && !colours.Contains(p)), p => Assert.True(p.Prefilled, p.name));
    }

    [Fact]
    public void A_layer_pool_left_empty_still_gives_a_copy_when_asked()
    {
        var board = Open(1);
        // Stage 1 starts without honey, so this pool's queue is empty and GetObject has to make
        // the copy on demand.
        var honey = board.effectPool!.GetElementExplosion(eElementType.Honey1)!;
        Assert.Empty(honey.queueObject);

        var copy = honey.GetObject();

        Assert.True(copy.ActiveSelf);
        Assert.Same(honey.transform, copy.transform.parent);
    }
}
