using Engine.Pooling;
using Game.Core.Data;
using Global_Define;

namespace Game.InGame.Goals;

/// <summary>
/// How each goal kind shows on a goal icon: the tile sprite of its picture, the number to collect
/// and the pool its flying pictures come from. A kind is looked up by its class (or the nearest
/// base class listed); kinds without a counter (score, contagion, any kind not listed) count
/// nothing and have no pool, so an icon of theirs never launches a picture.
/// </summary>
public static class GoalIcons
{
    /// <summary>One kind's look: its picture (null keeps the template's), its target (null: no counter) and its pictures' pool.</summary>
    sealed record Look(Func<Goal, string?> Sprite, Func<Goal, int>? Target, Func<Goal, MissionPool, ObjectPool?>? Pool);

    static readonly Look plain = new(_ => null, null, null);

    static readonly Dictionary<Type, Look> looks = new()
    {
        [typeof(CollectJewelGoal)] = Counted<CollectJewelGoal>(g => g.jewelColor + "Jewel", g => g.amount, (g, p) => p.GetJewelPool(g.jewelColor)),
        [typeof(CollectElementGoal)] = Counted<CollectElementGoal>(g => g.elementType.ToString(), g => g.amount, (g, p) => p.GetElementPool(g.elementType)),
        [typeof(CollectSpecialBlockGoal)] = Counted<CollectSpecialBlockGoal>(g => g.specialBlockType.ToString(), g => g.amount, (g, p) => p.GetSpecialBlock(g.specialBlockType)),
        [typeof(CollectCollectableGoal)] = Counted<CollectCollectableGoal>(g => g.collectableType.ToString(), g => g.amount, (g, p) => p.GetCollectable(g.collectableType)),
        // The single-layer ice picture reads poorly at icon size: both ice goals show the thick one.
        [typeof(CollectSpecialElementGoal)] = Counted<CollectSpecialElementGoal>(
            g => g.specialElementType == eSpecialElement.Ice1 ? nameof(eSpecialElement.Ice2) : g.specialElementType.ToString(),
            g => g.amount, (g, p) => p.GetSpecialElement(g.specialElementType)),
        [typeof(CollectDigGoal)] = Counted<CollectDigGoal>(
            g => g.digCollection == eKindOfDigCollection.Totem ? nameof(eKindOfDigCollection.Totem) : null,
            g => g.amount, (_, p) => p.GetDig()),
        [typeof(DestroyAllContagionGoal)] = new(_ => nameof(eSpecialBlockType.Contagion), null, null),
    };

    /// <summary>The tile sprite the icon shows, or null to keep the template's picture.</summary>
    public static string? SpriteName(Goal goal) => Of(goal).Sprite(goal);

    /// <summary>True for the goals whose icon shows a number to collect.</summary>
    public static bool HasCounter(Goal goal) => Of(goal).Target != null;

    /// <summary>The number the icon counts towards; 0 for goals without a counter.</summary>
    public static int Target(Goal goal) => Of(goal).Target?.Invoke(goal) ?? 0;

    /// <summary>The pool of this goal's flying pictures, or null.</summary>
    public static ObjectPool? FlyingPicturePool(Goal goal, MissionPool pools) => Of(goal).Pool?.Invoke(goal, pools);

    static Look Of(Goal goal)
    {
        for (var type = goal.GetType(); type != null && type != typeof(Goal); type = type.BaseType)
            if (looks.TryGetValue(type, out var look)) return look;
        return plain;
    }

    static Look Counted<TGoal>(Func<TGoal, string?> sprite, Func<TGoal, int> target, Func<TGoal, MissionPool, ObjectPool?> pool) where TGoal : Goal =>
        new(g => sprite((TGoal)g), g => target((TGoal)g), (g, p) => pool((TGoal)g, p));
}
