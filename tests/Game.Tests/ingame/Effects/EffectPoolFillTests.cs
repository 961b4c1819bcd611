using Engine.Core;
using Engine.Pooling;
using Game.Board.Model;
using Game.Core.Managers;
using Game.Core.Storage;
using Game.InGame.Effects;
using Game.InGame.Scene;
using Global_Define;

namespace Game.Tests.InGame.Effects;

// A stage's effect pools fill behind the fade, except those of floor layers, overlays and blocks
// the stage starts without: they never play there. One asked for all the same still gives a copy.
public sealed class EffectPoolFillTests : IDisposable
{
    const float Frame = 1f / 60f;
    readonly World world = new();

    public void Dispose()
    {
        world.Dispose();
        CDataManager.ResetData();
    }

    /// <summary>The layer and block effects' pools of the board's effects.</summary>
    static HashSet<ObjectPool> LayerPools(GameBoard board)
    {
        var effects = (EffectPool)board.effectPool!;
        return effects.elementExplosions.Concat(effects.specialElementExplosion).Concat(effects.specialBlockExplosions)
            .OfType<ObjectPool>().ToHashSet();
    }

    static ObjectPool[] AllPools(GameBoard board) =>
        ((Component)board.effectPool!).gameObject.GetComponentsInChildren<ObjectPool>(true).ToArray();

    /// <summary>The pools the board fills for its stage: all but the layer pools of kinds it has none of.</summary>
    public static ObjectPool[] FilledPools(GameBoard board)
    {
        var layers = LayerPools(board);
        var effects = (EffectPool)board.effectPool!;
        var used = new HashSet<ObjectPool?>();
        foreach (var cell in board.stage.liTiles)
        {
            used.Add(effects.GetElementExplosion(cell.elementType));
            used.Add(effects.GetSpecialElementExplosion(cell.specialElement));
            if (cell is Game.Core.Data.SpecialBlockTile block) used.Add(effects.GetSpecialBlockExplosion(block.specialBlockType));
        }
        return AllPools(board).Where(p => !layers.Contains(p) || used.Contains(p)).ToArray();
    }

    GameBoard Open(int stage)
    {
        Settings.Store.SetStageType(eStageType.A);
        InGameSceneBuilder.Register(world);
        CGameManager.Instance.clickedStageNumber = stage;
        world.Scenes.Load(eScene.InGame.ToDesc());
        for (int i = 0; i < 600; i++) world.Step(Frame);
        return GameObject.FindObjectOfType<GameScene>()!.gameBoard;
    }

    [Theory]
    [InlineData(1, "")]
    [InlineData(5, "IceExplosionPool")]
    [InlineData(7, "BoxExplosionPool")]
    public void Only_the_layer_pools_of_the_stages_own_layers_and_blocks_are_filled(int stage, string filledLayerPool)
    {
        var board = Open(stage);
        var layers = LayerPools(board);

        var filled = layers.Where(p => p.queueObject.Count > 0).Select(p => p.name).ToArray();
        Assert.Equal(filledLayerPool.Length == 0 ? [] : [filledLayerPool], filled);
        Assert.All(AllPools(board).Where(p => !layers.Contains(p)), p => Assert.True(p.Prefilled, p.name));
    }

    [Fact]
    public void A_layer_pool_left_empty_still_gives_a_copy_when_asked()
    {
        var board = Open(1);
        var honey = board.effectPool!.GetElementExplosion(eElementType.Honey1)!;
        Assert.Empty(honey.queueObject);

        var copy = honey.GetObject();

        Assert.True(copy.ActiveSelf);
        Assert.Same(honey.transform, copy.transform.parent);
    }
}
