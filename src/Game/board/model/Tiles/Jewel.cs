using Engine.Core;
using Game.Core.Data;
using Global_Define;

namespace Game.Board.Model;

/// <summary>
/// A jewel of one colour (each colour has its own pool). A plain jewel reaches only itself. When a
/// jewel is destroyed with <see cref="isSpecialBlockInfluence"/> set it also hits its neighbours'
/// blocks and overlays; line and area blasts clear the flag on what they reach.
/// </summary>
public class Jewel : Tile
{
    public eJewelColor color;
    /// <summary>True on a new object only; afterwards it keeps what the last blast gave it.</summary>
    public bool isSpecialBlockInfluence = true;
    /// <summary>At most one plain jewel per stage carries gold for the piggy bank.</summary>
    public bool isCoinJewel;

    public override List<GameObject?> Explode() => OnlySelf();

    public override void ShowExplosionJewel(IEffectPool? effectPool) =>
        ShowEffect(effectPool?.GetJewelExplosionPool(color));

    public override void UpdateGameState(GameState state) => state.AddJewel(color);

    /// <summary>Jewels reached by a line or area blast do not hit their neighbours' blocks.</summary>
    protected static void ClearBlockInfluence(List<GameObject?> reached)
    {
        foreach (var entry in reached)
        {
            var jewel = entry?.GetComponent<Jewel>();
            if (jewel != null) jewel.isSpecialBlockInfluence = false;
        }
    }
}
