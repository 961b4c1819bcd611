namespace Engine.Graphics;

/// <summary>
/// An image the renderer can draw. The pixels stay in memory (headless runs and screenshots of
/// atlases use them); the backend uploads them on first draw.
/// </summary>
public sealed class Texture2D
{
    public string name;
    public int width => Image.Width;
    public int height => Image.Height;
    public PixelImage Image { get; }

    /// <summary>Backend data (an uploaded texture); set by the backend.</summary>
    public object? BackendHandle { get; set; }

    public Texture2D(string name, PixelImage image)
    {
        this.name = name;
        Image = image;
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
