using System.Numerics;
using Engine.Core;
using Engine.Pooling;
using Game.Core.Data;

namespace Game.Board.Model;

/// <summary>
/// Base of every piece that stands in a board cell. Each kind decides its blast pattern
/// (<see cref="Explode"/>: the cells its explosion reaches, empty entries allowed), its explosion
/// effect and sound, and what it adds to the tally when destroyed. Pieces are pooled: a copy handed
/// out by a pool has only its move path cleared, so the creator sets board, cell and sprite, and
/// the flags keep whatever the piece's last life left in them.
/// </summary>
public abstract class Tile : Behaviour, IPooledPiece
{
    /// <summary>The board the piece belongs to; set by whoever places it.</summary>
    public GameBoard? gameBoard;
    /// <summary>Column of the cell the piece stands on or falls to.</summary>
    public int x;
    /// <summary>Row of that cell, 0 = top.</summary>
    public int y;
    /// <summary>Set on the template: only a destructable piece can enter a blast set.</summary>
    public bool isDestructable;
    /// <summary>Reserved as the target of a targetted jewel in flight; other explosions leave it alone.</summary>
    public bool isTargetted;
    /// <summary>Points the next fall animation passes, in order.</summary>
    public readonly List<Vector3> liMovePath = new();

    /// <summary>
    /// Raised whenever the copy goes inactive (back to its pool, or hidden in flight), so whoever
    /// remembered it can tell the same piece from a later life of the same copy.
    /// </summary>
    public int generation { get; private set; }

    protected override void OnDisable() => generation++;

    /// <summary>A new list of the pieces the explosion reaches; empty entries are skipped by the resolver.</summary>
    public abstract List<GameObject?> Explode();

    /// <summary>Shows the explosion effect at the piece and plays its sound.</summary>
    public abstract void ShowExplosionJewel(IEffectPool? effectPool);

    /// <summary>Adds the destroyed piece to the tally.</summary>
    public abstract void UpdateGameState(GameState state);

    public void SetMovePath(Vector3 pos) => liMovePath.Add(pos);

    public void ClearMovePath() => liMovePath.Clear();

    /// <summary>One effect from the pool at the piece's world position; nothing when the kind has no effect.</summary>
    protected void ShowEffect(ObjectPool? pool)
    {
        if (pool == null) return;
        var effect = pool.GetObject();
        effect.transform.position = transform.position;
    }

    /// <summary>An effect through the piece's board; a piece on no board is silent.</summary>
    protected void PlaySound(string soundName) => gameBoard?.PlayEffectSound(soundName);

    protected List<GameObject?> OnlySelf() => new() { gameObject };
}
