using Engine.Core;
using Engine.Pooling;
using Global_Define;

namespace Game.InGame.Goals;

/// <summary>
/// Scene data of the mission pools: one pool per flying picture, each filled with a few copies of
/// a UI image of its tile sprite when the board initialises every pool under the mission pool. The pools sit under a full-screen rectangle of the canvas they
/// fly over, so a picture's position is a canvas position.
/// </summary>
public static class MissionPoolSetup
{
    /// <summary>Copies made up front per pool; a burst of more grows the pool by one at a time.</summary>
    public const int PoolSize = 4;

    public static MissionPool Build(Transform parent)
    {
        var go = new GameObject("MissionPool", ui: true);
        go.transform.SetParent(parent);
        ((RectTransform)go.transform).StretchToParent();
        var pools = go.AddComponent(new MissionPool());
        pools.blueJewelPool = Pool(go, eJewelColor.Blue + "Jewel");
        pools.greenJewelPool = Pool(go, eJewelColor.Green + "Jewel");
        pools.skyBlueJewelPool = Pool(go, eJewelColor.SkyBlue + "Jewel");
        pools.purpleJewelPool = Pool(go, eJewelColor.Purple + "Jewel");
        pools.redJewelPool = Pool(go, eJewelColor.Red + "Jewel");
        pools.yellowJewelPool = Pool(go, eJewelColor.Yellow + "Jewel");
        pools.honeyPool = Pool(go, nameof(eElementType.Honey1));
        pools.sandPool = Pool(go, nameof(eElementType.Sand1));
        pools.spreadPool = Pool(go, nameof(eElementType.Spread));
        pools.icePool = Pool(go, nameof(eSpecialElement.Ice2));
        pools.chainPool = Pool(go, nameof(eSpecialElement.Chain1));
        pools.boxPool = Pool(go, nameof(eSpecialBlockType.Box));
        pools.collectableBoxPool = Pool(go, nameof(eSpecialBlockType.CollectableBox));
        pools.contagionPool = Pool(go, nameof(eSpecialBlockType.Contagion));
        pools.digPool2_1 = Pool(go, nameof(eKindOfDigCollection.Totem));
        pools.digPool2_2 = Pool(go, nameof(eKindOfDigCollection.Totem));
        pools.digPool2_3 = Pool(go, nameof(eKindOfDigCollection.Totem));
        pools.raindowWingPool = Pool(go, nameof(eCollectableType.RainbowWing));
        pools.darkWingPool = Pool(go, nameof(eCollectableType.DarkWing));
        return pools;
    }

    static ObjectPool Pool(GameObject owner, string spriteName)
    {
        var go = new GameObject(spriteName + "Pool", ui: true);
        go.transform.SetParent(owner.transform);
        ((RectTransform)go.transform).StretchToParent();
        var pool = go.AddComponent(new ObjectPool());
        pool.templateObject = FlyingPicture.TemplateFor(spriteName);
        pool.nPOOL_COUNT = PoolSize;
        return pool;
    }
}
