/*
 * Exercises the settings file through real files in a temporary folder. The usual path is to write
 * with one store, or to place raw bytes where the settings file belongs, and then to open another
 * store on the same folder and see what it finds. SettingsTestFolder supplies the paths, the file
 * list and the logged errors, and several tests count those errors to show that damage is reported
 * once and not again at the next start. Two kinds of damage are told apart: a file unusable as a
 * whole is moved aside, while one with bad entries is copied aside and rewritten without them.
 */
using System.Text;
using System.Text.Json;
using Engine.Platform;

namespace Engine.Tests.Platform;

/// <summary>
/// The file store across restarts: what was written is there in a new store on the same
/// folder; a damaged file is kept aside and never crashes the load; leftovers of a killed
/// write are ignored; a failed save is not lost once saving works again.
/// </summary>
public sealed class FileSettingsStoreTests : IDisposable
{
    readonly SettingsTestFolder folder = new();

    public void Dispose() => folder.Dispose();

    /// <summary>
    /// A new store reads the file afresh and stands for a restart. The earlier store is not closed
    /// or flushed, so a value is found only if its setter had already saved it.
    /// </summary>
    FileSettingsStore Reopen() => new(folder.Path);

    [Fact]
    public void ValuesSurviveARestart()
    {
        var store = Reopen();
        store.SetInt("ClearStage", 12);
        store.SetInt("Min", int.MinValue);
        store.SetInt("Max", int.MaxValue);
        store.SetString("PlayDate", "2024-03-01");
        store.SetString("Odd text", "\"quoted\"\n\ttabbed \\ 별 ✓");
        store.SetString("Empty", "");
        store.SetInt("Switched", 1);
        // A key has one type at a time. Storing text removes the number, which is why GetInt
        // returns the given default of -1 below.
        store.SetString("Switched", "now text");
        store.SetInt("Gone", 9);
        store.DeleteKey("Gone");

        var again = Reopen();
        Assert.Equal(12, again.GetInt("ClearStage"));
        Assert.Equal(int.MinValue, again.GetInt("Min"));
        Assert.Equal(int.MaxValue, again.GetInt("Max"));
        Assert.Equal("2024-03-01", again.GetString("PlayDate"));
        Assert.Equal("\"quoted\"\n\ttabbed \\ 별 ✓", again.GetString("Odd text"));
        // HasKey tells a stored empty text from a key that is missing.
        Assert.True(again.HasKey("Empty"));
        Assert.Equal("now text", again.GetString("Switched"));
        Assert.Equal(-1, again.GetInt("Switched", -1));
        Assert.False(again.HasKey("Gone"));
        Assert.Empty(folder.Errors);
    }

    [Fact]
    public void DeferredWritesReachTheFileWhenTheOutermostScopeEnds()
    {
        var store = Reopen();
        store.SetInt("Before", 1);
        // Kept in a variable, not in a using block, because the test ends this scope by hand, and
        // twice.
        var outer = store.DeferSaves();
        store.SetInt("Gold", 100);
        // This scope ends with the statement, while the outer one is still open, so it must not
        // save.
        using (store.DeferSaves()) store.SetInt("Stars", 3);
        // The inner scope ended inside the outer one: nothing of the scope is on disk yet.
        Assert.False(Reopen().HasKey("Gold"));
        Assert.False(Reopen().HasKey("Stars"));
        // Only the file lags behind; the store that made the change sees it at once.
        Assert.Equal(3, store.GetInt("Stars"));
        outer.Dispose();
        outer.Dispose(); // a second end changes nothing

        var again = Reopen();
        // Before was saved ahead of the scope, and the other two arrived together when the outer
        // scope ended.
        Assert.Equal((1, 100, 3), (again.GetInt("Before"), again.GetInt("Gold"), again.GetInt("Stars")));
        // Saving is immediate again after the scope.
        store.SetInt("After", 7);
        Assert.Equal(7, Reopen().GetInt("After"));
    }

    [Fact]
    public void DeleteAllSurvivesARestart()
    {
        var store = Reopen();
        store.SetInt("A", 1);
        store.SetString("B", "b");
        store.DeleteAll();

        var again = Reopen();
        Assert.False(again.HasKey("A"));
        Assert.False(again.HasKey("B"));
    }

    [Fact]
    public void TheFileIsPlainVersionedJson()
    {
        var store = Reopen();
        store.SetInt("Gold", 300);
        store.SetString("Lang", "ko");

        // Read with a JSON parser, not with a store, so a change of format shows up here even if
        // the store can still read its own files.
        using var json = JsonDocument.Parse(File.ReadAllBytes(folder.SettingsFile));
        Assert.Equal(1, json.RootElement.GetProperty("version").GetInt32());
        Assert.Equal(300, json.RootElement.GetProperty("ints").GetProperty("Gold").GetInt32());
        Assert.Equal("ko", json.RootElement.GetProperty("strings").GetProperty("Lang").GetString());
        // No temp file may remain after a save.
        Assert.Equal(["settings.json"], folder.FileNames());
    }

    /// <summary>
    /// In these cases nothing is recovered, even where a Gold entry is still readable. The last
    /// case is valid JSON followed by 4 &lt;&lt; 20 = 4,194,304 spaces, so the size alone is what
    /// condemns it.
    /// </summary>
    public static TheoryData<string, byte[]> DamagedFiles => new()
    {
        { "garbage bytes", [0x00, 0xFF, 0xFE, 0x13, 0x37, 0x80, 0x81] },
        { "empty file", [] },
        { "truncated", Encoding.UTF8.GetBytes("{\"version\":1,\"ints\":{\"Gold\":3") },
        { "top level array", Encoding.UTF8.GetBytes("[1,2,3]") },
        { "top level string", Encoding.UTF8.GetBytes("\"settings\"") },
        { "no version", Encoding.UTF8.GetBytes("{\"ints\":{\"Gold\":3}}") },
        { "unknown version", Encoding.UTF8.GetBytes("{\"version\":7,\"ints\":{\"Gold\":3}}") },
        { "ints is a list", Encoding.UTF8.GetBytes("{\"version\":1,\"ints\":[3]}") },
        { "strings is null", Encoding.UTF8.GetBytes("{\"version\":1,\"strings\":null}") },
        { "more than 4 MiB", [.. Encoding.UTF8.GetBytes("{\"version\":1,\"ints\":{\"Gold\":3}}"), .. Enumerable.Repeat((byte)' ', 4 << 20)] },
    };

    [Theory, MemberData(nameof(DamagedFiles))]
    public void ADamagedFileIsKeptAsideAndTheStoreStartsEmpty(string damage, byte[] content)
    {
        File.WriteAllBytes(folder.SettingsFile, content);

        var store = Reopen();

        // HasKey is asked instead of GetInt, since a default of 0 would not tell a missing key
        // from a stored zero.
        Assert.False(store.HasKey("Gold"), damage);
        Assert.False(store.HasKey("Name"), damage);
        Assert.Single(folder.Errors);
        // The only file left is the one set aside, so the damaged file was moved and settings.json
        // does not exist until the next save.
        var aside = Assert.Single(folder.FileNames());
        Assert.StartsWith("settings.json.damaged-", aside);
        Assert.Equal(content, File.ReadAllBytes(Path.Combine(folder.Path, aside)));

        // The store goes on working, and the next load does not find the damage again.
        store.SetInt("Gold", 10);
        Assert.Equal(10, Reopen().GetInt("Gold"));
        // Still the one error from the first load: reopening after the save logged nothing new.
        Assert.Single(folder.Errors);
    }

    /// <summary>One bad entry among good ones: {"version":1,"ints":{"Gold":..,"Stage":7},"strings":{"Name":..,"Lang":"ko"}}.</summary>
    static byte[] WithEntries(string gold, string name) => Encoding.UTF8.GetBytes(
        "{\"version\":1,\"ints\":{\"Gold\":" + gold + ",\"Stage\":7},\"strings\":{\"Name\":" + name + ",\"Lang\":\"ko\"}}");

    /// <summary>
    /// WithEntries pastes its arguments in as raw JSON, so "3" is a number and "\"3\"" is text. The
    /// numbers sit just outside the range or far beyond it: -2147483649 is one below the smallest
    /// int. Where a key itself is broken it has no name to ask for, so the dropped list is empty
    /// and only the good entries are checked. 0xEE and 0xEF are n and o with the high bit set.
    /// </summary>
    public static TheoryData<string, byte[], string[]> FilesWithBadEntries => new()
    {
        // what is wrong, the file, the keys that must be dropped
        { "int above 2^31", WithEntries("5115506598", "\"Ann\""), ["Gold"] },
        { "int below -2^31", WithEntries("-2147483649", "\"Ann\""), ["Gold"] },
        { "int with a fraction", WithEntries("1.5", "\"Ann\""), ["Gold"] },
        { "int given as text", WithEntries("\"3\"", "\"Ann\""), ["Gold"] },
        { "int given as an object", WithEntries("{\"a\":1}", "\"Ann\""), ["Gold"] },
        { "int given as a list", WithEntries("[1,2]", "\"Ann\""), ["Gold"] },
        { "int given as null", WithEntries("null", "\"Ann\""), ["Gold"] },
        { "string given as a number", WithEntries("3", "3"), ["Name"] },
        { "string given as true", WithEntries("3", "true"), ["Name"] },
        { "string given as a list", WithEntries("3", "[\"Ann\"]"), ["Name"] },
        { "a lone surrogate in a string", WithEntries("3", "\"\\ud800\""), ["Name"] },
        { "a lone low surrogate in a string", WithEntries("3", "\"a\\udc00b\""), ["Name"] },
        { "two bad entries", WithEntries("\"3\"", "3"), ["Gold", "Name"] },
        { "a lone surrogate in a key", Encoding.UTF8.GetBytes("{\"version\":1,\"ints\":{\"Stage\":7,\"\\ud800\":1},\"strings\":{\"Lang\":\"ko\"}}"), [] },
        { "bad UTF-8 in a string", [.. Encoding.UTF8.GetBytes("{\"version\":1,\"ints\":{\"Stage\":7},\"strings\":{\"Name\":\"A"), 0xEE, .. Encoding.UTF8.GetBytes("n\",\"Lang\":\"ko\"}}")], ["Name"] },
        { "a section of an unknown name", Encoding.UTF8.GetBytes("{\"version\":1,\"ints\":{\"Stage\":7},\"intz\":{\"Gold\":3},\"strings\":{\"Lang\":\"ko\"}}"), ["Gold"] },
        { "bad UTF-8 in a key", [.. Encoding.UTF8.GetBytes("{\"version\":1,\"ints\":{\"Stage\":7,\"G"), 0xEF, .. Encoding.UTF8.GetBytes("ld\":3},\"strings\":{\"Lang\":\"ko\"}}")], [] },
    };

    [Theory, MemberData(nameof(FilesWithBadEntries))]
    public void ABadEntryIsDroppedTheRestIsKeptAndTheFileIsCopiedAside(string damage, byte[] content, string[] dropped)
    {
        File.WriteAllBytes(folder.SettingsFile, content);

        var store = Reopen();

        // Stage and Lang stand beside the bad entry in every case and must come through.
        Assert.Equal(7, store.GetInt("Stage"));
        Assert.Equal("ko", store.GetString("Lang"));
        foreach (var key in dropped) Assert.False(store.HasKey(key), damage + ": " + key);
        // One error per load, even when two entries were dropped.
        Assert.Single(folder.Errors);
        // The copy must be byte for byte what was found, so that the dropped entries can still be
        // looked up there.
        Assert.Equal(content, File.ReadAllBytes(Path.Combine(folder.Path, Assert.Single(DamagedCopies()))));

        // The file now holds what was kept, so the next start neither drops nor copies again.
        var again = Reopen();
        Assert.Equal(7, again.GetInt("Stage"));
        Assert.Equal("ko", again.GetString("Lang"));
        Assert.Single(folder.Errors);
        // A second copy would mean that the bad entry was still in the rewritten file.
        Assert.Single(DamagedCopies());
    }

    /// <summary>
    /// Filters by name, because after bad entries the folder holds both settings.json and the copy.
    /// </summary>
    string[] DamagedCopies() => folder.FileNames().Where(name => name.StartsWith("settings.json.damaged-", StringComparison.Ordinal)).ToArray();

    /// <summary>A file as the game leaves it: progress, counts, times and Korean text.</summary>
    byte[] RealisticFile()
    {
        // The file is made by the store itself, so the flip test follows the current format. It
        // stays in the folder after its bytes are returned.
        var store = Reopen();
        store.SetInt("Gold", 12345);
        store.SetInt("Clear_Stage", 27);
        store.SetInt("StageStars_3", 2);
        store.SetInt("Min", int.MinValue);
        store.SetString("PlayDate", "638500000000000000");
        store.SetString("Name", "보석 ✓ \"q\"");
        return File.ReadAllBytes(folder.SettingsFile);
    }

    [Fact]
    public void AFileWithAnyOneHighBitFlippedOpensKeepsTheOriginalAsideAndInventsNothing()
    {
        var good = RealisticFile();
        // Loaded while the good file is still in place. The loop then deletes that file, and this
        // store goes on answering from memory.
        var expected = new FileSettingsStore(folder.Path);
        string[] keys = ["Gold", "Clear_Stage", "StageStars_3", "Min", "PlayDate", "Name"];
        for (int at = 0; at < good.Length; at++)
        {
            // Starts each round with an empty folder; a copy from the round before would break the
            // check for a single damaged copy.
            foreach (var name in folder.FileNames()) File.Delete(Path.Combine(folder.Path, name));
            var flipped = (byte[])good.Clone();
            // XOR with 0x80 flips the top bit: an "o" (0x6F) becomes 0xEF, which is no longer
            // ASCII and breaks the UTF-8 around it. The clone keeps the good bytes intact for the
            // next round.
            flipped[at] ^= 0x80;
            File.WriteAllBytes(folder.SettingsFile, flipped);
            // Errors pile up over the rounds, so each round compares with its own starting count.
            int errorsBefore = folder.Errors.Count;

            var store = Reopen();

            string where = $"byte {at} ('{(char)good[at]}')";
            Assert.True(folder.Errors.Count == errorsBefore + 1, where + ": " + string.Join(" | ", folder.Errors));
            Assert.Equal(flipped, File.ReadAllBytes(Path.Combine(folder.Path, Assert.Single(DamagedCopies()))));
            foreach (var key in keys)
            {
                // Losing a key to the damage is allowed; returning a different value for it is
                // not.
                if (!store.HasKey(key)) continue;
                // Both getters are compared, so the test needs no table of which key is a number
                // and which is text.
                Assert.True(expected.GetInt(key, -1) == store.GetInt(key, -1) && expected.GetString(key) == store.GetString(key), where + ": " + key);
            }
            var again = Reopen();
            // The first load must have left a good file or none, or this start would log a second
            // error.
            Assert.True(folder.Errors.Count == errorsBefore + 1, where + ": the next start found damage again");
            // The second start must agree with the first on which keys survived.
            foreach (var key in keys) Assert.Equal(store.HasKey(key), again.HasKey(key));
        }
    }

    [Fact]
    public void TwoDamagedLoadsInTheSameSecondKeepBothFiles()
    {
        // Neither text is JSON, so each load moves the file aside and frees the name for the next
        // one.
        File.WriteAllText(folder.SettingsFile, "first");
        Reopen();
        File.WriteAllText(folder.SettingsFile, "second");
        Reopen();

        // The two loads follow each other at once, so a name built from the time alone could
        // repeat and one file would replace the other. The contents are compared in sorted order,
        // since the exact names are not known here.
        var kept = folder.FileNames().Select(name => File.ReadAllText(Path.Combine(folder.Path, name))).Order().ToArray();
        Assert.Equal(["first", "second"], kept);
    }

    [Fact]
    public void AFolderWhereTheFileShouldBeIsMovedAside()
    {
        // A directory under the file's name cannot be read or replaced like a file. It has to be
        // moved away before the later save can succeed.
        Directory.CreateDirectory(folder.SettingsFile);

        var store = Reopen();
        store.SetInt("Gold", 4);

        Assert.Single(folder.Errors);
        Assert.Equal(4, Reopen().GetInt("Gold"));
    }

    [Theory]
    [InlineData("settings.json.1234-1.tmp", true)]
    [InlineData("settings.json.1234-1.tmp", false)]
    [InlineData("settings.json.99-7.tmp", true)]
    public void ALeftoverTempFileIsIgnoredAndRemoved(string tempName, bool withSettingsFile)
    {
        // Gives the good file a Gold of 8, so it can be told from the 99 in the unfinished temp
        // file.
        if (withSettingsFile) Reopen().SetInt("Gold", 8);
        // Half a write that was killed before its rename.
        File.WriteAllText(Path.Combine(folder.Path, tempName), "{\"version\":1,\"ints\":{\"Gold\":99");

        var store = Reopen();

        // Without a settings file the answer is the default 0. A result of 99 would mean that the
        // temp file had been read.
        Assert.Equal(withSettingsFile ? 8 : 0, store.GetInt("Gold"));
        // A leftover from an interrupted save is an expected state, so it is removed without an
        // error.
        Assert.Empty(folder.Errors);
        Assert.Equal(withSettingsFile ? ["settings.json"] : [], folder.FileNames());
    }

    [Fact]
    public void AFailedSaveIsLoggedOnceAndSavedWithTheNextChange()
    {
        var store = Reopen();
        store.SetInt("Gold", 1);

        // With the folder gone a save fails; the store does not create it again at that point, as
        // the logged error below shows.
        Directory.Delete(folder.Path, recursive: true);
        store.SetInt("Gold", 2);
        store.SetString("Name", "kept in memory");
        Assert.Equal(2, store.GetInt("Gold"));
        // Two changes failed to save, but only the first failure is logged. Neither call throws,
        // and the new values stay readable in memory.
        Assert.Single(folder.Errors);

        Directory.CreateDirectory(folder.Path);
        // A save writes all values, not just the changed one, so this single change also brings
        // the Gold of 2 and the Name to disk.
        store.SetInt("Stage", 3);

        var again = Reopen();
        Assert.Equal(2, again.GetInt("Gold"));
        Assert.Equal("kept in memory", again.GetString("Name"));
        Assert.Equal(3, again.GetInt("Stage"));
    }

    [Fact]
    public void AMissingDataFolderIsCreated()
    {
        // Two levels are missing, so the parent folder has to be created as well.
        var nested = Path.Combine(folder.Path, "a", "b");
        new FileSettingsStore(nested).SetInt("Gold", 5);

        Assert.Equal(5, new FileSettingsStore(nested).GetInt("Gold"));
    }
}
