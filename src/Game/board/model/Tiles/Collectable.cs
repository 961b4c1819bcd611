using Engine.Core;
using Game.Core.Data;
using Global_Define;

namespace Game.Board.Model;

/// <summary>
/// A collectable that drops in with the refill and is taken at the bottom of its column (tallied
/// then). Its own blast reaches nothing, and it shows no effect.
/// </summary>
public sealed class Collectable : Tile
{
    public eCollectableType collectableType;

    public override List<GameObject?> Explode() => new();

    public override void ShowExplosionJewel(IEffectPool? effectPool) { }

    public override void UpdateGameState(GameState state) { }
}
