using Engine.Core;
using Engine.Pooling;
using Game.Board.Model;
using Global_Define;

namespace Game.InGame.Goals;

/// <summary>
/// The pools of the pictures that fly from a destroyed piece to its goal icon, one pool per kind
/// of picture, set up by the game scene. <see cref="Initialize"/> indexes them by enumeration
/// value; a kind that no goal can name has an empty entry. A lookup past the end of its list
/// throws (no valid goal asks for one).
/// </summary>
public sealed class MissionPool : Behaviour, IMissionPool
{
    public ObjectPool? blueJewelPool, greenJewelPool, skyBlueJewelPool, purpleJewelPool, redJewelPool, yellowJewelPool;
    public ObjectPool? honeyPool, sandPool, spreadPool;
    public ObjectPool? icePool, chainPool;
    public ObjectPool? boxPool, collectableBoxPool, contagionPool;
    public ObjectPool? digPool2_1, digPool2_2, digPool2_3;
    public ObjectPool? raindowWingPool, darkWingPool;

    public readonly List<ObjectPool?> liJewels = new();
    public readonly List<ObjectPool?> liElements = new();
    public readonly List<ObjectPool?> liSpecialElement = new();
    public readonly List<ObjectPool?> liSpecialBlock = new();
    public readonly List<ObjectPool?> liCollectables = new();
    public readonly List<ObjectPool?> liDig = new();

    /// <summary>Appends the index tables; called once by the board's start-up.</summary>
    public void Initialize()
    {
        // by eJewelColor
        liJewels.AddRange([blueJewelPool, greenJewelPool, skyBlueJewelPool, purpleJewelPool, redJewelPool, yellowJewelPool]);
        // by eElementType: None, Honey1, Honey2, Sand1, Sand2, Spread
        liElements.AddRange([null, honeyPool, honeyPool, sandPool, sandPool, spreadPool]);
        // by eSpecialElement: None, Ice1, Ice2, Chain1, Chain2
        liSpecialElement.AddRange([null, icePool, icePool, chainPool, chainPool]);
        // by eSpecialBlockType: Box, Contagion, Unbreakable, CollectableBox1-4, CollectableBox
        liSpecialBlock.AddRange([boxPool, contagionPool, null,
            collectableBoxPool, collectableBoxPool, collectableBoxPool, collectableBoxPool, collectableBoxPool]);
        // by eCollectableType: RainbowWing, DarkWing
        liCollectables.AddRange([raindowWingPool, darkWingPool]);
        liDig.AddRange([digPool2_1, digPool2_2, digPool2_3]);
    }

    public ObjectPool? GetJewelPool(eJewelColor color) => liJewels[(int)color];
    public ObjectPool? GetElementPool(eElementType element) => liElements[(int)element];
    public ObjectPool? GetSpecialElement(eSpecialElement element) => liSpecialElement[(int)element];
    public ObjectPool? GetSpecialBlock(eSpecialBlockType block) => liSpecialBlock[(int)block];
    public ObjectPool? GetCollectable(eCollectableType collectable) => liCollectables[(int)collectable];

    /// <summary>Every dig goal flies the small totem picture.</summary>
    public ObjectPool? GetDig() => digPool2_1;
}
