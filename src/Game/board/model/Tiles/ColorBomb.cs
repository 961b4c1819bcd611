using Engine.Core;
using Game.Core.Data;

namespace Game.Board.Model;

/// <summary>The colour bomb: no colour, reaches only itself, tallies nothing (its combos do the work).</summary>
public sealed class ColorBomb : Tile
{
    public override List<GameObject?> Explode() => OnlySelf();

    public override void ShowExplosionJewel(IEffectPool? effectPool)
    {
        PlaySound("Stage_Explosion_ColorBomb");
        ShowEffect(effectPool?.colorBombExplosion);
    }

    public override void UpdateGameState(GameState state) { }
}
