using System.Buffers.Binary;
using System.IO.Hashing;
using System.Text;
using Engine.Core;
using Engine.Graphics;

namespace Engine.Resources;

/// <summary>
/// A folder of finished work kept between runs (painted atlas pages, synthesised sounds), each
/// entry under a key that names what made it (the painter and the code that paints), so changed
/// code never meets an old picture. An entry is trusted only whole: its length, the hash of its
/// key and the checksum of its bytes must match, or it reads as missing and is made again. Writes
/// go to a temporary file that is renamed into place, so a reader never sees half an entry. A
/// folder that cannot be written turns the cache off for the run; nothing else fails. When the
/// folder grows past its cap, the entries used longest ago go first. Thread-safe.
/// </summary>
public sealed class ContentCache
{
    /// <summary>No cache: every read misses, every write is dropped. Tests and headless runs use it.</summary>
    public static readonly ContentCache None = new(null);

    /// <summary>The cache of this process; <see cref="None"/> until a program sets one.</summary>
    public static ContentCache Shared { get; set; } = None;

    const string Extension = ".bin";
    // A new layout gets a new magic, so an entry of an older one reads as outdated and is made again.
    static ReadOnlySpan<byte> Magic => "JBCACHE2"u8;
    // Magic, payload length, payload checksum, key hash. The checksum only has to catch damage
    // (a torn or flipped file), not an attacker, so a fast 64-bit hash does: a cryptographic one
    // cost some 65 ms of every cached start.
    const int SumAt = 16, SumSize = 8, KeyAt = SumAt + SumSize, KeySize = 16;
    const int HeaderSize = KeyAt + KeySize;

    readonly string? folder;
    readonly long capBytes;
    volatile bool off;

    /// <param name="folder">The folder to keep entries in (made when first written); null for no cache.</param>
    /// <param name="capBytes">Past this size the oldest entries are deleted after a write.</param>
    public ContentCache(string? folder, long capBytes = 256L << 20)
    {
        this.folder = folder;
        this.capBytes = capBytes;
        off = folder == null;
    }

    public bool Enabled => !off;
    public string? Folder => folder;

    /// <summary>The bytes kept under the key, or null when there are none or they are damaged.</summary>
    public byte[]? Read(string key) => ReadCore(key, length => length <= Array.MaxLength ? new byte[length] : null);

    /// <summary>Reads the entry into <paramref name="destination"/>, which must be its exact length; false (the destination's content undefined) when missing, damaged or of another length.</summary>
    public bool TryRead(string key, byte[] destination) => ReadCore(key, length => length == destination.Length ? destination : null) != null;

    /// <summary>The entry's bytes in the buffer <paramref name="buffer"/> gives for its length (null refuses it), or null.</summary>
    byte[]? ReadCore(string key, Func<long, byte[]?> buffer)
    {
        if (off) return null;
        var path = PathOf(key, out var keyHash);
        bool whole = false;
        byte[]? data = null;
        try
        {
            if (!File.Exists(path)) return null;
            using (var file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 1 << 16))
            {
                Span<byte> header = stackalloc byte[HeaderSize];
                if (file.Length >= HeaderSize && ReadFully(file, header) && header[..8].SequenceEqual(Magic) && header[KeyAt..].SequenceEqual(keyHash))
                {
                    long length = BinaryPrimitives.ReadInt64LittleEndian(header[8..]);
                    if (length == file.Length - HeaderSize && (data = buffer(length)) != null && ReadFully(file, data))
                    {
                        whole = XxHash3.HashToUInt64(data) == BinaryPrimitives.ReadUInt64LittleEndian(header[SumAt..]);
                    }
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
        if (!whole)
        {
            Log.Info("cache: a damaged or outdated entry is made again (" + Path.GetFileName(path) + ")");
            TryDelete(path);
            return null;
        }
        Touch(path);
        return data;
    }

    /// <summary>Reading counts as use: the cap deletes the entries read longest ago.</summary>
    internal static void Touch(string path)
    {
        try { File.SetLastWriteTimeUtc(path, DateTime.UtcNow); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    static bool ReadFully(Stream s, Span<byte> into)
    {
        try { s.ReadExactly(into); return true; }
        catch (EndOfStreamException) { return false; }
    }

    /// <summary>
    /// Opens the entry of the key for reading in pieces, or null when there is none of that
    /// length. Nothing read may be trusted until <see cref="CacheReader.Finish"/> has said the
    /// whole entry matched its checksum.
    /// </summary>
    public CacheReader? OpenReader(string key, long expectedLength) => OpenReader(key, (long?)expectedLength);

    /// <summary>The same for an entry of any length (<see cref="CacheReader.Length"/> says which).</summary>
    public CacheReader? OpenReader(string key) => OpenReader(key, null);

    CacheReader? OpenReader(string key, long? expectedLength)
    {
        if (off) return null;
        var path = PathOf(key, out var keyHash);
        FileStream? file = null;
        try
        {
            if (!File.Exists(path)) return null;
            file = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 1 << 16);
            Span<byte> header = stackalloc byte[HeaderSize];
            long length = file.Length - HeaderSize;
            if (length < 0 || (expectedLength is { } expected && length != expected) || !ReadFully(file, header) || !header[..8].SequenceEqual(Magic)
                || !header[KeyAt..].SequenceEqual(keyHash) || BinaryPrimitives.ReadInt64LittleEndian(header[8..]) != length)
            {
                file.Dispose();
                TryDelete(path);
                return null;
            }
            var reader = new CacheReader(file, path, BinaryPrimitives.ReadUInt64LittleEndian(header[SumAt..]), length);
            file = null;
            return reader;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            file?.Dispose();
            return null;
        }
    }

    /// <summary>The picture <see cref="Pixels"/> keeps under the key, to read in pieces (see <see cref="OpenReader"/>).</summary>
    public CacheReader? OpenPixels(string key, int width, int height) => OpenReader(PixelsKey(key, width, height), (long)width * height * 4);

    // The size is part of what the bytes mean.
    static string PixelsKey(string key, int width, int height) => $"{key}|{width}x{height}";

    /// <summary>The picture kept under the key, or, when there is none whole, the one <paramref name="paint"/> makes (then kept).</summary>
    public PixelImage Pixels(string key, int width, int height, Func<PixelImage> paint)
    {
        key = PixelsKey(key, width, height);
        var image = new PixelImage(width, height);
        if (TryRead(key, image.Pixels)) return image;
        var painted = paint();
        Write(key, painted.Pixels);
        return painted;
    }

    /// <summary>Keeps the bytes under the key; false when the cache is off or the folder cannot take them.</summary>
    public bool Write(string key, ReadOnlySpan<byte> payload)
    {
        if (off) return false;
        var path = PathOf(key, out var keyHash);
        var temp = path + "." + Guid.NewGuid().ToString("N") + ".tmp";
        try
        {
            Directory.CreateDirectory(folder!);
            using (var file = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None, 1 << 16))
            {
                Span<byte> header = stackalloc byte[HeaderSize];
                Magic.CopyTo(header);
                BinaryPrimitives.WriteInt64LittleEndian(header[8..], payload.Length);
                BinaryPrimitives.WriteUInt64LittleEndian(header[SumAt..], XxHash3.HashToUInt64(payload));
                keyHash.CopyTo(header[KeyAt..]);
                file.Write(header);
                file.Write(payload);
                file.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            TryDelete(temp);
            off = true;
            Log.Info($"cache: {folder} cannot be written ({e.Message}); running without a cache");
            return false;
        }
        Trim(path);
        return true;
    }

    string PathOf(string key, out byte[] keyHash)
    {
        keyHash = XxHash128.Hash(Encoding.UTF8.GetBytes(key));
        return Path.Combine(folder!, Convert.ToHexStringLower(keyHash) + Extension);
    }

    /// <summary>Deletes the entries used longest ago (never <paramref name="kept"/>, just written) while the folder is over its cap.</summary>
    void Trim(string kept)
    {
        try
        {
            var files = new DirectoryInfo(folder!).GetFiles("*" + Extension);
            long total = files.Sum(f => f.Length);
            if (total <= capBytes) return;
            foreach (var f in files.OrderBy(f => f.LastWriteTimeUtc))
            {
                if (total <= capBytes) break;
                if (f.FullName == kept) continue;
                total -= f.Length;
                TryDelete(f.FullName);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }

    internal static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}

/// <summary>
/// An entry of the <see cref="ContentCache"/> read in pieces, its checksum taken along the way.
/// <see cref="Finish"/> tells whether all of it was read and matched; a mismatch deletes the entry.
/// </summary>
public sealed class CacheReader : Graphics.IPixelReader
{
    readonly FileStream file;
    readonly string path;
    readonly ulong expected;
    readonly XxHash3 hash = new();
    long left;
    bool failed;

    internal CacheReader(FileStream file, string path, ulong expected, long length)
    {
        this.file = file;
        this.path = path;
        this.expected = expected;
        left = Length = length;
    }

    /// <summary>The entry's length in bytes.</summary>
    public long Length { get; }

    /// <summary>Fills <paramref name="into"/> with the next bytes of the entry (all of it, unless the entry ends first); how many.</summary>
    public int Read(Span<byte> into)
    {
        if (failed) return 0;
        int want = (int)Math.Min(into.Length, left);
        try
        {
            file.ReadExactly(into[..want]);
        }
        catch (Exception e) when (e is IOException or EndOfStreamException or UnauthorizedAccessException)
        {
            failed = true;
            return 0;
        }
        hash.Append(into[..want]);
        left -= want;
        return want;
    }

    public bool Finish()
    {
        bool whole = !failed && left == 0 && hash.GetCurrentHashAsUInt64() == expected;
        Dispose();
        if (!whole)
        {
            Log.Info("cache: a damaged entry is made again (" + Path.GetFileName(path) + ")");
            ContentCache.TryDelete(path);
        }
        else ContentCache.Touch(path);
        return whole;
    }

    public void Dispose()
    {
        file.Dispose();
    }
}
