using System.Numerics;
using Engine.Core;
using Engine.Pooling;
using Game.Board.Model;

namespace Game.Board.Turn;

/// <summary>
/// Two swapped pieces that fire together instead of going through the match pass. Made by
/// <see cref="ComboDetector"/> for one swap and resolved once, when the swap tween ends: by then
/// tileB (the dragged piece) stands in tileA's former cell and tileA in tileB's, and both pieces'
/// x and y give those new cells. A combo hands over to the explosion step, the targetted flights or
/// the settle, which unlocks the input as after any move; it never locks input itself.
/// </summary>
public abstract class Combo
{
    /// <summary>The piece the dragged one was dropped on.</summary>
    public readonly Tile tileA;
    /// <summary>The dragged piece.</summary>
    public readonly Tile tileB;

    protected Combo(Tile tileA, Tile tileB)
    {
        this.tileA = tileA;
        this.tileB = tileB;
    }

    /// <summary>Fires the pair; <paramref name="tiles"/> is the board's per-cell piece list.</summary>
    public abstract void Resolve(GameBoard board, List<GameObject?> tiles, IEffectPool? effectPool);

    /// <summary>One effect from the pool at a world point (it returns itself); nothing without a pool.</summary>
    protected static void ShowEffect(ObjectPool? pool, Vector3 at)
    {
        if (pool == null) return;
        pool.GetObject().transform.position = at;
    }
}
