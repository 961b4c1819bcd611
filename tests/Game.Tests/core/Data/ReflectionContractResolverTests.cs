/*
 * Compares two ways of reading each shipped data file: the game's serializer with its reflection
 * resolver, and the same serializer with the library's default resolver. DataFiles lists the files
 * as test cases, Read parses each text into the record its file name calls for, and Dump turns
 * both records into text so that they can be compared.
 */
using Game.Core.Data;
using Global_Define;
using Newtonsoft.Json;
using Newtonsoft.Json.Serialization;

namespace Game.Tests.Core.Data;

// The game's serializer reads members through reflection instead of the library's generated
// accessors; every shipped data file must come out as the same record either way.
public class ReflectionContractResolverTests
{
    static readonly string dataRoot = Path.Combine(AppContext.BaseDirectory, "content", "DataTable");

    public static TheoryData<string> DataFiles()
    {
        var files = new TheoryData<string>();
        foreach (var file in Directory.EnumerateFiles(dataRoot, "*.json", SearchOption.AllDirectories).Order(StringComparer.Ordinal))
        {
            // Paths are taken relative to the data root, so those that begin with "Json" there are
            // left out; the ordinal sort keeps the case order the same on each machine.
            var relative = Path.GetRelativePath(dataRoot, file);
            if (!relative.StartsWith("Json", StringComparison.Ordinal)) files.Add(relative);
        }
        return files;
    }

    [Theory]
    [MemberData(nameof(DataFiles))]
    public void Shipped_file_reads_to_the_same_record_as_with_the_default_accessors(string relative)
    {
        var text = File.ReadAllText(Path.Combine(dataRoot, relative));
        var game = FileUtils.CreateSerializer();
        // Without this check the test could compare the default resolver with itself and still
        // pass.
        Assert.Same(ReflectionContractResolver.Instance, game.ContractResolver);
        var library = FileUtils.CreateSerializer();
        library.ContractResolver = new DefaultContractResolver();

        var ours = Read(game, text, relative);
        var theirs = Read(library, text, relative);
        Assert.Equal(Dump(theirs), Dump(ours));
    }

    /// <summary>
    /// Names other than the two tables are read as stages. A refused file throws here, since two
    /// nulls would otherwise compare as equal.
    /// </summary>
    static object Read(JsonSerializer serializer, string text, string name) => Path.GetFileNameWithoutExtension(name) switch
    {
        "ConstTable" => (object?)FileUtils.ParseJson<ConstTable>(serializer, text, name),
        "ResourceNameTable" => FileUtils.ParseJson<ResourceNameTable>(serializer, text, name),
        _ => FileUtils.ParseJson<StageTable>(serializer, text, name),
    } ?? throw new InvalidDataException(name);

    /// <summary>
    /// Automatic type names write the concrete kind where it differs from the declared one, so a
    /// cell or goal read as the wrong subclass shows up as a difference.
    /// </summary>
    static string Dump(object record) => JsonConvert.SerializeObject(record, new JsonSerializerSettings
    {
        TypeNameHandling = TypeNameHandling.Auto,
        Converters = { new StrictEnumConverter(), new EnumKeyDictionaryConverter() },
    });
}
