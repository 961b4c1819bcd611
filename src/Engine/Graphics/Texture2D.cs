namespace Engine.Graphics;

/// <summary>
/// An image the renderer can draw. Its size is known from the start; its pixels either are given
/// or come from a source (painting, a cache) the first time something needs them, on whichever
/// thread asks first, once. Headless runs never ask, so they never paint. The backend uploads the
/// pixels on first draw (or ahead, from <see cref="Preloads"/>) and may then drop the CPU copy of a
/// texture that has a source (<see cref="ReleasePixels"/>): asking for <see cref="Image"/> again
/// makes it again.
/// </summary>
public sealed class Texture2D
{
    public string name;
    readonly int w, h;
    readonly Func<PixelImage>? source;
    readonly Func<IPixelReader?>? reader;
    readonly object gate = new();
    PixelImage? image;

    public int width => w;
    public int height => h;

    /// <summary>The pixels, made from the source when they are not in memory.</summary>
    public PixelImage Image => Volatile.Read(ref image) ?? Produce();

    /// <summary>True while the pixels are in memory (made, or given).</summary>
    public bool HasPixels => Volatile.Read(ref image) != null;

    /// <summary>Backend data (an uploaded texture); set by the backend.</summary>
    public object? BackendHandle { get; set; }

    public Texture2D(string name, PixelImage image)
    {
        this.name = name;
        this.image = image;
        w = image.Width;
        h = image.Height;
    }

    /// <summary>
    /// A texture of the given size whose pixels the source makes when they are first needed.
    /// <paramref name="reader"/>, when given, may hand the same pixels out row by row without
    /// making them in memory (a page kept in the content cache); see <see cref="OpenPixels"/>.
    /// </summary>
    public Texture2D(string name, int width, int height, Func<PixelImage> source, Func<IPixelReader?>? reader = null)
    {
        this.reader = reader;
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(width);
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(height);
        this.name = name;
        w = width;
        h = height;
        this.source = source;
    }

    PixelImage Produce()
    {
        lock (gate)
        {
            if (image != null) return image;
            var made = source!();
            if (made.Width != w || made.Height != h)
                throw new InvalidOperationException($"texture '{name}': its source made {made.Width}x{made.Height}, not {w}x{h}");
            Volatile.Write(ref image, made);
            return made;
        }
    }

    /// <summary>
    /// The pixels (straight RGBA rows, top first) to read in pieces, or null when they are in memory
    /// already or can only be made whole (<see cref="Image"/>). Nothing read may be used before
    /// <see cref="IPixelReader.Finish"/> says it was all there and whole.
    /// </summary>
    public IPixelReader? OpenPixels() => HasPixels ? null : reader?.Invoke();

    /// <summary>Drops the CPU copy of a texture that can make it again; false (and nothing dropped) for one given its pixels.</summary>
    public bool ReleasePixels()
    {
        if (source == null) return false;
        lock (gate) Volatile.Write(ref image, null);
        return true;
    }

    /// <summary>
    /// Textures the game wants on the GPU before it draws them (the next screens' atlases), in the
    /// order asked. A window backend takes them from here a few at a time; headless runs ignore it.
    /// </summary>
    public static TexturePreloads Preloads { get; } = new();

    /// <summary>
    /// Textures the first frame will show (asked for in <see cref="Preloads"/> too): a window
    /// backend starts reading them as soon as the window is open, beside the building of the scene.
    /// </summary>
    public static TexturePreloads ShownFirst { get; } = new();

    /// <summary>
    /// Textures whose GPU copy the game does not need for now (a page only a screen left behind
    /// draws, its pixels still in the content cache): a window backend frees the copy; the next
    /// draw, or asking for it in <see cref="Preloads"/> again, puts it back.
    /// </summary>
    public static TextureReleases Releases { get; } = new();
}

/// <summary>Pixels handed out in pieces (see <see cref="Texture2D.OpenPixels"/>).</summary>
public interface IPixelReader : IDisposable
{
    /// <summary>Fills the span with the next bytes; how many (fewer only at the end, or on a fault).</summary>
    int Read(Span<byte> into);

    /// <summary>True when everything was read and matched its checksum; closes the reader.</summary>
    bool Finish();
}

/// <summary>The queue behind <see cref="Texture2D.Preloads"/>: thread-safe, each texture once.</summary>
public sealed class TexturePreloads
{
    readonly Queue<Texture2D> queue = new();
    readonly HashSet<Texture2D> seen = new(ReferenceEqualityComparer.Instance);

    public void Add(IEnumerable<Texture2D> textures)
    {
        lock (queue)
            foreach (var t in textures)
                if (seen.Add(t)) queue.Enqueue(t);
    }

    /// <summary>The next texture asked for, or null when none waits.</summary>
    public Texture2D? Next()
    {
        lock (queue) return queue.Count > 0 ? queue.Dequeue() : null;
    }

    /// <summary>How many wait.</summary>
    public int Count { get { lock (queue) return queue.Count; } }

    /// <summary>Lets <see cref="Add"/> take the texture again (its GPU copy was freed).</summary>
    public void Forget(Texture2D texture)
    {
        lock (queue) seen.Remove(texture);
    }
}

/// <summary>The queue behind <see cref="Texture2D.Releases"/>: thread-safe, each texture at most once while it waits.</summary>
public sealed class TextureReleases
{
    readonly Queue<Texture2D> queue = new();
    readonly HashSet<Texture2D> waiting = new(ReferenceEqualityComparer.Instance);

    public void Add(Texture2D texture)
    {
        lock (queue)
            if (waiting.Add(texture)) queue.Enqueue(texture);
    }

    /// <summary>Takes back a release not yet done (the texture is wanted again).</summary>
    public void Cancel(Texture2D texture)
    {
        lock (queue) waiting.Remove(texture);
    }

    /// <summary>The next texture to free, or null when none waits.</summary>
    public Texture2D? Next()
    {
        lock (queue)
            while (queue.Count > 0)
            {
                var t = queue.Dequeue();
                if (waiting.Remove(t)) return t;
            }
        return null;
    }
}

/// <summary>Textures by path ("OurGame/&lt;name&gt;"): the game registers what it draws by code.</summary>
public static class TextureResources
{
    static readonly Dictionary<string, Texture2D> byPath = new();
    static readonly object gate = new();

    public static void Register(string path, Texture2D texture)
    {
        lock (gate) byPath[path] = texture;
    }

    public static Texture2D? Load(string path)
    {
        lock (gate) return byPath.TryGetValue(path, out var t) ? t : null;
    }
}
