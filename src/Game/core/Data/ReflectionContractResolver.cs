using System.Reflection;
using Newtonsoft.Json.Serialization;

namespace Game.Core.Data;

/// <summary>
/// The library's default contracts, but members are read and written through reflection and
/// records made with <see cref="Activator"/>. The default builds a small method at run time for
/// each member and type, which no ahead-of-time image can hold: some hundreds of them were compiled
/// at full optimisation on every start, for tables that are read once or twice.
/// </summary>
public sealed class ReflectionContractResolver : DefaultContractResolver
{
    /// <summary>One shared instance, so every serializer shares its contract cache (as the default does).</summary>
    public static readonly ReflectionContractResolver Instance = new();

    ReflectionContractResolver() { }

    protected override IValueProvider CreateMemberValueProvider(MemberInfo member) => new ReflectionValueProvider(member);

    protected override JsonContract CreateContract(Type objectType)
    {
        var contract = base.CreateContract(objectType);
        if (contract.DefaultCreator != null)
        {
            var created = contract.CreatedType;
            contract.DefaultCreator = () => Activator.CreateInstance(created, nonPublic: true)!;
        }
        return contract;
    }
}
