/*
 * Holds the in-memory store and the file store to one set of rules. Each theory takes a kind name
 * from Stores, and Open turns it into a store that the test sees only through ISettingsStore.
 * xUnit builds a new instance of the class per case, so a file store starts on an empty folder of
 * its own, which Dispose removes.
 */
using Engine.Platform;

namespace Engine.Tests.Platform;

/// <summary>The key rules every store keeps alike: ints and strings apart, defaults, deletes.</summary>
public sealed class SettingsStoreRulesTests : IDisposable
{
    readonly SettingsTestFolder folder = new();

    public static TheoryData<string> Stores => new() { "memory", "file" };

    /// <summary>
    /// Any name but "memory" opens the file store, so a kind added to Stores needs its own branch
    /// here or it merely tests the file store again.
    /// </summary>
    ISettingsStore Open(string kind) => kind == "memory" ? new InMemorySettingsStore() : new FileSettingsStore(folder.Path);

    public void Dispose() => folder.Dispose();

    [Theory, MemberData(nameof(Stores))]
    public void MissingKeysGiveTheDefault(string kind)
    {
        var store = Open(kind);
        Assert.False(store.HasKey("Gold"));
        Assert.Equal(0, store.GetInt("Gold"));
        Assert.Equal(7, store.GetInt("Gold", 7));
        Assert.Equal("", store.GetString("Name"));
        Assert.Equal("x", store.GetString("Name", "x"));
    }

    [Theory, MemberData(nameof(Stores))]
    public void AKeyHoldsOneKindAndTheOtherKindReplacesIt(string kind)
    {
        var store = Open(kind);
        store.SetInt("Key", 5);
        Assert.Equal("none", store.GetString("Key", "none"));

        store.SetString("Key", "five");
        Assert.Equal("five", store.GetString("Key"));
        Assert.Equal(-1, store.GetInt("Key", -1));

        store.SetInt("Key", 6);
        Assert.Equal(6, store.GetInt("Key"));
        Assert.Equal("none", store.GetString("Key", "none"));
        Assert.True(store.HasKey("Key"));
    }

    [Theory, MemberData(nameof(Stores))]
    public void DeleteRemovesEitherKindAndDeleteAllRemovesEverything(string kind)
    {
        var store = Open(kind);
        store.SetInt("A", 1);
        store.SetString("B", "b");
        store.SetInt("C", 3);

        store.DeleteKey("A");
        store.DeleteKey("B");
        // Deleting a key that was never set must pass quietly and leave the other keys alone.
        store.DeleteKey("Missing");
        Assert.False(store.HasKey("A"));
        Assert.False(store.HasKey("B"));
        Assert.Equal(3, store.GetInt("C"));

        store.DeleteAll();
        Assert.False(store.HasKey("C"));
    }
}
