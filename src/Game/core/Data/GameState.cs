using Global_Define;

namespace Game.Core.Data;

/// <summary>
/// The stage tally: score and what the player has collected, per kind. The goals, the goal
/// counters and the end of stage read it. Every map holds a fixed set of keys (see Reset); the
/// Add operations count only those keys, so a kind without a key is never tallied.
/// </summary>
public sealed class GameState
{
    public int score;
    public bool isDestroyAllContagion;
    public readonly Dictionary<eJewelColor, int> dicCollectedJewels = new(JewelColorKeys.Instance);
    public readonly Dictionary<eElementType, int> dicCollectedElements = new();
    public readonly Dictionary<eSpecialBlockType, int> dicCollectedSpeicalBlocks = new();
    public readonly Dictionary<eCollectableType, int> dicCollectedCollectables = new();
    public readonly Dictionary<eSpecialElement, int> dicCollectedSpecialElements = new();
    public readonly Dictionary<eKindOfDigCollection, int> dicDigCollections = new();

    // The keys a fresh tally holds. DontMoveHoleTile cannot be destroyed, so it has none.
    static readonly eJewelColor[] JewelKeys = Enum.GetValues<eJewelColor>();
    static readonly eElementType[] ElementKeys = Enum.GetValues<eElementType>();
    static readonly eSpecialBlockType[] SpecialBlockKeys =
        Enum.GetValues<eSpecialBlockType>().Where(b => b <= eSpecialBlockType.CollectableBox).ToArray();
    static readonly eCollectableType[] CollectableKeys = Enum.GetValues<eCollectableType>();
    static readonly eSpecialElement[] SpecialElementKeys = Enum.GetValues<eSpecialElement>();
    static readonly eKindOfDigCollection[] DigKeys = Enum.GetValues<eKindOfDigCollection>();

    public GameState() => Reset();

    public void Reset()
    {
        score = 0;
        isDestroyAllContagion = false;
        Refill(dicCollectedJewels, JewelKeys);
        Refill(dicCollectedElements, ElementKeys);
        Refill(dicCollectedSpeicalBlocks, SpecialBlockKeys);
        Refill(dicCollectedCollectables, CollectableKeys);
        Refill(dicCollectedSpecialElements, SpecialElementKeys);
        Refill(dicDigCollections, DigKeys);
    }

    public void AddJewel(eJewelColor _jewel) => Count(dicCollectedJewels, _jewel);
    public void AddElement(eElementType _element) => Count(dicCollectedElements, _element);
    public void AddSpecialElement(eSpecialElement _specialElement) => Count(dicCollectedSpecialElements, _specialElement);
    public void AddSpecialBlock(eSpecialBlockType _block) => Count(dicCollectedSpeicalBlocks, _block);
    public void AddCollectable(eCollectableType _collectable) => Count(dicCollectedCollectables, _collectable);
    public void AddDigCollection(eKindOfDigCollection _dig) => Count(dicDigCollections, _dig);

    static void Refill<TKey>(Dictionary<TKey, int> map, TKey[] keys) where TKey : struct, Enum
    {
        map.Clear();
        foreach (var key in keys) map[key] = 0;
    }

    static void Count<TKey>(Dictionary<TKey, int> map, TKey key) where TKey : struct, Enum
    {
        if (map.TryGetValue(key, out int n)) map[key] = n + 1;
    }
}
