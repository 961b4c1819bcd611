using Engine.Pooling;
using Global_Define;

namespace Game;

// How each goal kind shows on a goal icon: the tile sprite of its picture, the number to collect,
// the tally count the icon follows and the pool its flying pictures come from. Kinds without a
// counter (score, contagion) answer 0 and no pool, so an icon of theirs never launches a picture.

public abstract partial class Goal
{
    /// <summary>The tile sprite the icon shows, or null to keep the template's picture.</summary>
    public virtual string? IconSpriteName => null;

    /// <summary>The number the icon counts towards; 0 for goals without a counter.</summary>
    public virtual int IconTarget => 0;

    /// <summary>True for the goals whose icon shows a number to collect.</summary>
    public virtual bool HasCounter => false;

    /// <summary>The tally count the icon follows; 0 for goals without a counter.</summary>
    public virtual int CountIn(GameState state) => 0;

    /// <summary>The pool of this goal's flying pictures, or null.</summary>
    public virtual ObjectPool? FlyingPicturePool(MissionPool pools) => null;
}

public partial class CollectJewelGoal
{
    public override string? IconSpriteName => jewelColor + "Jewel";
    public override int IconTarget => amount;
    public override bool HasCounter => true;
    public override int CountIn(GameState state) => Read(state.dicCollectedJewels, jewelColor);
    public override ObjectPool? FlyingPicturePool(MissionPool pools) => pools.GetJewelPool(jewelColor);
}

public partial class CollectElementGoal
{
    public override string? IconSpriteName => elementType.ToString();
    public override int IconTarget => amount;
    public override bool HasCounter => true;
    public override int CountIn(GameState state) => Read(state.dicCollectedElements, elementType);
    public override ObjectPool? FlyingPicturePool(MissionPool pools) => pools.GetElementPool(elementType);
}

public partial class CollectSpecialBlockGoal
{
    public override string? IconSpriteName => specialBlockType.ToString();
    public override int IconTarget => amount;
    public override bool HasCounter => true;
    public override int CountIn(GameState state) => Read(state.dicCollectedSpeicalBlocks, specialBlockType);
    public override ObjectPool? FlyingPicturePool(MissionPool pools) => pools.GetSpecialBlock(specialBlockType);
}

public partial class CollectCollectableGoal
{
    public override string? IconSpriteName => collectableType.ToString();
    public override int IconTarget => amount;
    public override bool HasCounter => true;
    public override int CountIn(GameState state) => Read(state.dicCollectedCollectables, collectableType);
    public override ObjectPool? FlyingPicturePool(MissionPool pools) => pools.GetCollectable(collectableType);
}

public partial class CollectSpecialElementGoal
{
    // The single-layer ice picture reads poorly at icon size: both ice goals show the thick one.
    public override string? IconSpriteName =>
        specialElementType == eSpecialElement.Ice1 ? nameof(eSpecialElement.Ice2) : specialElementType.ToString();
    public override int IconTarget => amount;
    public override bool HasCounter => true;
    public override int CountIn(GameState state) => Read(state.dicCollectedSpecialElements, specialElementType);
    public override ObjectPool? FlyingPicturePool(MissionPool pools) => pools.GetSpecialElement(specialElementType);
}

public partial class CollectDigGoal
{
    public override string? IconSpriteName => digCollection == eKindOfDigCollection.Totem ? nameof(eKindOfDigCollection.Totem) : null;
    public override int IconTarget => amount;
    public override bool HasCounter => true;
    public override int CountIn(GameState state) => Read(state.dicDigCollections, digCollection);
    public override ObjectPool? FlyingPicturePool(MissionPool pools) => pools.GetDig();
}

public partial class DestroyAllContagionGoal
{
    public override string? IconSpriteName => nameof(eSpecialBlockType.Contagion);
}
