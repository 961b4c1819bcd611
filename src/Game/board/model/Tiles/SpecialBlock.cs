using Engine.Core;
using Game.Core.Data;
using Global_Define;

namespace Game.Board.Model;

/// <summary>
/// A fixed block (each block type has its own pool): it never falls and cannot be swapped, and is
/// damaged layer by layer by the block routines, which also tally it. Its blast reaches only itself.
/// </summary>
public class SpecialBlock : Tile
{
    public eSpecialBlockType blockType;

    public override List<GameObject?> Explode() => OnlySelf();

    /// <summary>The block type's effect when it has one (none for Unbreakable); no sound.</summary>
    public override void ShowExplosionJewel(IEffectPool? effectPool) =>
        ShowEffect(effectPool?.GetSpecialBlockExplosion(blockType));

    public override void UpdateGameState(GameState state) { }
}

/// <summary>A box: one hit destroys it.</summary>
public sealed class Box : SpecialBlock { }

/// <summary>Contagion: grows each move in which none of it was destroyed.</summary>
public sealed class Contagion : SpecialBlock { }

/// <summary>A block nothing destroys.</summary>
public sealed class Unbreakable : SpecialBlock { }

/// <summary>A box of one to four layers (the block type is the layer count) holding a goal piece.</summary>
public sealed class CollectableBox : SpecialBlock { }

/// <summary>A fixed piece that closes its cell for the whole stage.</summary>
public sealed class DontMoveHoleTile : SpecialBlock { }
