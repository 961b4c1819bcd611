namespace Game.Board.Model;

/// <summary>A jewel that reaches only itself when it goes off; its flight to a goal target is handled by the board.</summary>
public sealed class TargettedJewel : Jewel
{
    // The plain jewel's effect, shown once, after the sound.
    public override void ShowExplosionJewel(IEffectPool? effectPool)
    {
        PlaySound("Stage_Explosion_Target");
        ShowEffect(effectPool?.GetJewelExplosionPool(color));
    }
}
