using Engine.Core;
using Engine.Pooling;
using Game.Board.Model;
using Global_Define;

namespace Game.InGame.Effects;

/// <summary>
/// The board's explosion effect pools, one per kind and colour, set when the game scene is made
/// (<see cref="EffectSetup"/>), and seven lookup lists indexed by the enumeration value, filled by
/// <see cref="Initialize"/> (once per scene, before any effect plays). A lookup answers null for a
/// kind without an effect (element None, special element None, the unbreakable block) and for a
/// value beyond its list (the collectable-box goal key, the hole block); the board then shows nothing.
/// </summary>
public sealed class EffectPool : Behaviour, IEffectPool
{
    public ObjectPool? spawnParticles { get; set; }
    public ObjectPool? blueJewelExplosion, greenJewelExplosion, skyBlueJewelExplosion, purpleJewelExplosion, redJewelExplosion, yellowJewelExplosion;
    public ObjectPool? horizontalStripedJewelExplosion, verticalStripedJewelExplosion;
    public ObjectPool? blueWrappedJewelExplosion, greenWrappedJewelExplosion, skyBlueWrappedJewelExplosion,
        purpleWrappedJewelExplosion, redWrappedJewelExplosion, yellowWrappedJewelExplosion;
    public ObjectPool? blueTargettedJewelExplosion, greenTargettedJewelExplosion, skyBlueTargettedJewelExplosion,
        purpleTargettedJewelExplosion, redTargettedJewelExplosion, yellowTargettedJewelExplosion;
    public ObjectPool? colorBombExplosion { get; set; }
    public ObjectPool? doublecolorBombExplosion { get; set; }
    public ObjectPool? honeyExplosion, sandExplosion, spreadSpawn, iceExplosion, chainExplosion;
    public ObjectPool? boxExplosion, contagionExplosion, collectableBoxExplosion;
    public ObjectPool? colorBombLineEffectPool_Blue, colorBombLineEffectPool_Green, colorBombLineEffectPool_SkyBlue,
        colorBombLineEffectPool_Purple, colorBombLineEffectPool_Red, colorBombLineEffectPool_Yellow;
    public ObjectPool? axeEffectPool { get; set; }
    public ObjectPool? comboTextPool { get; set; }

    public readonly List<ObjectPool?> jewelExplosions = new();
    public readonly List<ObjectPool?> targettedJewelExplosions = new();
    public readonly List<ObjectPool?> wrappedJewelExplosions = new();
    public readonly List<ObjectPool?> elementExplosions = new();
    public readonly List<ObjectPool?> specialElementExplosion = new();
    public readonly List<ObjectPool?> specialBlockExplosions = new();
    public readonly List<ObjectPool?> liColorBombEffectExplosion = new();

    public void Initialize()
    {
        Fill(jewelExplosions, blueJewelExplosion, greenJewelExplosion, skyBlueJewelExplosion, purpleJewelExplosion, redJewelExplosion, yellowJewelExplosion);
        Fill(targettedJewelExplosions, blueTargettedJewelExplosion, greenTargettedJewelExplosion, skyBlueTargettedJewelExplosion,
            purpleTargettedJewelExplosion, redTargettedJewelExplosion, yellowTargettedJewelExplosion);
        Fill(wrappedJewelExplosions, blueWrappedJewelExplosion, greenWrappedJewelExplosion, skyBlueWrappedJewelExplosion,
            purpleWrappedJewelExplosion, redWrappedJewelExplosion, yellowWrappedJewelExplosion);
        // None, Honey1, Honey2, Sand1, Sand2, Spread.
        Fill(elementExplosions, null, honeyExplosion, honeyExplosion, sandExplosion, sandExplosion, spreadSpawn);
        // None, Ice1, Ice2, Chain1, Chain2.
        Fill(specialElementExplosion, null, iceExplosion, iceExplosion, chainExplosion, chainExplosion);
        // Box, Contagion, Unbreakable (none), CollectableBox1 to CollectableBox4.
        Fill(specialBlockExplosions, boxExplosion, contagionExplosion, null,
            collectableBoxExplosion, collectableBoxExplosion, collectableBoxExplosion, collectableBoxExplosion);
        Fill(liColorBombEffectExplosion, colorBombLineEffectPool_Blue, colorBombLineEffectPool_Green, colorBombLineEffectPool_SkyBlue,
            colorBombLineEffectPool_Purple, colorBombLineEffectPool_Red, colorBombLineEffectPool_Yellow);
    }

    public ObjectPool? GetJewelExplosionPool(eJewelColor color) => At(jewelExplosions, (int)color);

    public ObjectPool? GetTargettedJewelExplosionPool(eJewelColor color) => At(targettedJewelExplosions, (int)color);

    public ObjectPool? GetWrappedJewelExplosionPool(eJewelColor color) => At(wrappedJewelExplosions, (int)color);

    public ObjectPool? GetStripedJewelExplosionPool(eStripeDirection dir) =>
        dir == eStripeDirection.Horizontal ? horizontalStripedJewelExplosion : verticalStripedJewelExplosion;

    public ObjectPool? GetElementExplosion(eElementType element) => At(elementExplosions, (int)element);

    public ObjectPool? GetSpecialElementExplosion(eSpecialElement specialElement) => At(specialElementExplosion, (int)specialElement);

    public ObjectPool? GetSpecialBlockExplosion(eSpecialBlockType block) => At(specialBlockExplosions, (int)block);

    public ObjectPool? GetColorBombLineEffect(eJewelColor color) => At(liColorBombEffectExplosion, (int)color);

    static void Fill(List<ObjectPool?> list, params ObjectPool?[] pools)
    {
        list.Clear();
        list.AddRange(pools);
    }

    static ObjectPool? At(List<ObjectPool?> list, int index) => index >= 0 && index < list.Count ? list[index] : null;
}
