using Newtonsoft.Json.Serialization;

namespace Game.Core.Data;

/// <summary>
/// Resolves the "$type" of data-file entries against the closed list of record kinds (cells,
/// goals, score overrides) by bare class name. Any other name, or a name with an assembly, is
/// refused: a data file can never make the loader create an arbitrary type.
/// </summary>
public sealed class RecordKindBinder : ISerializationBinder
{
    public static readonly RecordKindBinder Instance = new();

    static readonly Dictionary<string, Type> kinds = Index(
        typeof(StageTile), typeof(JewelTile), typeof(SpecialJewelTile), typeof(SpecialBlockTile),
        typeof(CollectableTile), typeof(HoleTile),
        typeof(ReachScoreGoal), typeof(CollectJewelGoal), typeof(CollectElementGoal),
        typeof(CollectSpecialBlockGoal), typeof(CollectCollectableGoal), typeof(CollectSpecialElementGoal),
        typeof(CollectDigGoal), typeof(DestroyAllContagionGoal),
        typeof(TileScore), typeof(SpecialJewelScore), typeof(SpecialElementScore), typeof(ElementScore),
        typeof(DigCollectionScore), typeof(AwardJewelScore));

    static Dictionary<string, Type> Index(params Type[] types) =>
        types.ToDictionary(t => t.Name, t => t, StringComparer.Ordinal);

    public Type BindToType(string? assemblyName, string typeName)
    {
        if (assemblyName == null && kinds.TryGetValue(typeName, out var type)) return type;
        throw new Newtonsoft.Json.JsonSerializationException($"\"$type\" '{typeName}' is no known record kind");
    }

    public void BindToName(Type serializedType, out string? assemblyName, out string? typeName)
    {
        if (!kinds.ContainsKey(serializedType.Name) || kinds[serializedType.Name] != serializedType)
            throw new Newtonsoft.Json.JsonSerializationException($"{serializedType.Name} is no record kind");
        assemblyName = null;
        typeName = serializedType.Name;
    }
}
