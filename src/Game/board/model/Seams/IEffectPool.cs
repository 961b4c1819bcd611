using Engine.Pooling;
using Global_Define;

namespace Game.Board.Model;

/// <summary>
/// The board's view of the explosion effect pools. Each lookup answers the pool of that kind, or
/// null when the kind has no effect (a value out of its table included); callers then show nothing.
/// An effect taken from one of these pools returns itself when its timer runs out.
/// </summary>
public interface IEffectPool
{
    void Initialize();

    ObjectPool? spawnParticles { get; }
    ObjectPool? colorBombExplosion { get; }
    ObjectPool? doublecolorBombExplosion { get; }
    ObjectPool? axeEffectPool { get; }
    ObjectPool? comboTextPool { get; }

    ObjectPool? GetJewelExplosionPool(eJewelColor color);
    ObjectPool? GetTargettedJewelExplosionPool(eJewelColor color);
    ObjectPool? GetWrappedJewelExplosionPool(eJewelColor color);
    /// <summary>The horizontal pool for Horizontal, the vertical one for any other direction.</summary>
    ObjectPool? GetStripedJewelExplosionPool(eStripeDirection dir);
    ObjectPool? GetElementExplosion(eElementType element);
    ObjectPool? GetSpecialElementExplosion(eSpecialElement specialElement);
    ObjectPool? GetSpecialBlockExplosion(eSpecialBlockType block);
    ObjectPool? GetColorBombLineEffect(eJewelColor color);
}
