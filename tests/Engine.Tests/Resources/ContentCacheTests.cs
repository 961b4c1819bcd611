/*
 * Exercises ContentCache against a real temporary folder, one per test, and checks both what the
 * cache returns and which files remain. Entries are written through the cache, then damaged, aged
 * or blocked directly on disk, so the next call meets the state a later run could find. Whole
 * reads, streamed reads through CacheReader and painted pixels are covered, along with eviction by
 * size.
 */
using Engine.Graphics;
using Engine.Resources;

namespace Engine.Tests.Resources;

/// <summary>
/// The content cache keeps whole entries between runs and trusts nothing else: a damaged or
/// outdated entry reads as missing (and goes), a folder that cannot be written turns the cache
/// off without a fault, and what a reader streams counts only once it matched.
/// </summary>
public sealed class ContentCacheTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("jewelbloom-cache-").FullName;

    public void Dispose()
    {
        try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
    }

    /// <summary>
    /// The seed makes the bytes repeatable, and different seeds give entries with different
    /// content.
    /// </summary>
    static byte[] Payload(int length, int seed = 1)
    {
        var bytes = new byte[length];
        new Random(seed).NextBytes(bytes);
        return bytes;
    }

    /// <summary>
    /// Fails unless the folder holds exactly one file, so it also catches a leftover temporary
    /// file.
    /// </summary>
    string OnlyEntry() => Assert.Single(Directory.GetFiles(folder));

    [Fact]
    public void An_entry_reads_back_whole_and_leaves_no_temporary_file()
    {
        var cache = new ContentCache(folder);
        var data = Payload(70_000);
        Assert.True(cache.Write("page|a", data));

        Assert.Equal(data, cache.Read("page|a"));
        var into = new byte[data.Length];
        Assert.True(cache.TryRead("page|a", into));
        Assert.Equal(data, into);
        Assert.Null(cache.Read("page|b"));
        Assert.EndsWith(".bin", OnlyEntry());
    }

    public static TheoryData<string> Damages => new() { "flipped byte", "cut short", "grown", "other magic", "emptied" };

    static void Damage(string path, string how)
    {
        var bytes = File.ReadAllBytes(path);
        switch (how)
        {
            // Flipping one bit keeps the file length, so a length check alone cannot notice this
            // damage.
            case "flipped byte": bytes[^7] ^= 0x40; break;
            case "cut short": Array.Resize(ref bytes, bytes.Length - 100); break;
            case "grown": Array.Resize(ref bytes, bytes.Length + 1); break;
            case "other magic": bytes[0] = (byte)'X'; break;
            // Takes "emptied", but also any name added to Damages without a case of its own.
            default: bytes = []; break;
        }
        File.WriteAllBytes(path, bytes);
    }

    [Theory, MemberData(nameof(Damages))]
    public void A_damaged_entry_reads_as_missing_and_is_removed(string how)
    {
        var cache = new ContentCache(folder);
        cache.Write("page", Payload(5000));
        Damage(OnlyEntry(), how);

        Assert.Null(cache.Read("page"));
        // The read itself must delete the bad file, as nothing else touches the folder after the
        // damage.
        Assert.Empty(Directory.GetFiles(folder));
    }

    // Opened for the length it must have (a page), or for whatever length it says it has (a sound).
    public static TheoryData<string, bool> StreamedDamages
    {
        get
        {
            var cases = new TheoryData<string, bool>();
            // Pairs the five damages with both ways of opening, giving ten cases.
            foreach (var how in Damages) foreach (var lengthKnown in new[] { true, false }) cases.Add(how, lengthKnown);
            return cases;
        }
    }

    [Theory, MemberData(nameof(StreamedDamages))]
    public void A_streamed_entry_counts_only_when_it_matched(string how, bool lengthKnown)
    {
        var cache = new ContentCache(folder);
        var data = Payload(5000);
        cache.Write("page", data);
        CacheReader? Open() => lengthKnown ? cache.OpenReader("page", data.Length) : cache.OpenReader("page");
        using (var whole = Open()!)
        {
            Assert.Equal(data.Length, whole.Length);
            var into = new byte[data.Length];
            Assert.Equal(1000, whole.Read(into.AsSpan(0, 1000)));
            // The two reads take 1000 + 4000 = 5000 bytes, the whole payload, before Finish gives
            // its verdict.
            Assert.Equal(4000, whole.Read(into.AsSpan(1000)));
            Assert.True(whole.Finish());
            Assert.Equal(data, into);
        }

        Damage(OnlyEntry(), how);
        using var reader = Open();
        // Damage may show on opening, which gives null, or only after the bytes were streamed,
        // when Finish returns false; both are accepted.
        if (reader != null)
        {
            reader.Read(new byte[data.Length]);
            Assert.False(reader.Finish());
        }
        // The reader is disposed only when the method ends, so the file must already be gone by
        // the time opening or Finish has failed.
        Assert.Empty(Directory.GetFiles(folder));
    }

    [Fact]
    public void Pixels_are_painted_once_and_then_read_back()
    {
        var cache = new ContentCache(folder);
        int painted = 0;
        PixelImage Paint()
        {
            painted++;
            var image = new PixelImage(3, 2);
            // Six pixels of four bytes give values from 0 to 23 * 7 = 161, so a blank image read
            // back would not compare equal.
            for (int i = 0; i < image.Pixels.Length; i++) image.Pixels[i] = (byte)(i * 7);
            return image;
        }

        var first = cache.Pixels("sprite", 3, 2, Paint);
        var second = cache.Pixels("sprite", 3, 2, Paint);
        Assert.Equal(1, painted);
        Assert.Equal(first.Pixels, second.Pixels);
        // Another size is another picture.
        cache.Pixels("sprite", 2, 3, () => { painted++; return new PixelImage(2, 3); });
        Assert.Equal(2, painted);
    }

    [Fact]
    public void A_folder_that_cannot_be_written_just_means_no_cache()
    {
        // A plain file sits where the cache wants its folder, so no entry can be created beneath
        // it.
        var blocked = Path.Combine(folder, "a-file-not-a-folder");
        File.WriteAllText(blocked, "");
        var cache = new ContentCache(blocked);

        Assert.False(cache.Write("page", Payload(10)));
        // Checked after the failed write; from then on reads give null instead of throwing.
        Assert.False(cache.Enabled);
        Assert.Null(cache.Read("page"));
        // Pixels still has to call the painter and return its image: 1 x 1 pixel at four bytes.
        Assert.Equal(4, cache.Pixels("p", 1, 1, () => new PixelImage(1, 1)).Pixels.Length);
    }

    [Fact]
    public void Past_its_cap_the_entries_used_longest_ago_go_first()
    {
        var roomy = new ContentCache(folder);
        for (int i = 0; i < 4; i++) roomy.Write("old" + i, Payload(1000, i));
        // Entries are backdated 10 to 13 hours in listing order, so old3 may well be the oldest
        // until the read below renews it.
        foreach (var (file, age) in Directory.GetFiles(folder).Select((f, i) => (f, i)))
            File.SetLastWriteTimeUtc(file, DateTime.UtcNow.AddHours(-10 - age));
        Assert.NotNull(roomy.Read("old3")); // used just now

        // With 1000-byte payloads a cap of 2500 has room for two entries but not three, so writing
        // "new" must push out three of the four old ones and spare old3.
        var tight = new ContentCache(folder, capBytes: 2500);
        tight.Write("new", Payload(1000, 99));

        Assert.NotNull(tight.Read("new"));
        Assert.NotNull(tight.Read("old3"));
        Assert.Equal(2, Directory.GetFiles(folder).Length);
    }
}
