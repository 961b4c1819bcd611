using Engine.Core;
using System.Numerics;


namespace Engine.Graphics;

/// <summary>
/// A named region of a texture. rect is in texture pixels from the top-left; pivot is the
/// fraction of the region that sits on the transform's origin (0.5, 0.5 = centre, y up).
/// In the world a sprite is rect size / pixelsPerUnit units large.
/// </summary>
public sealed class Sprite
{
    public readonly string name;
    public readonly Texture2D texture;
    public readonly RectF rect;
    public readonly Vector2 pivot;
    public readonly float pixelsPerUnit;

    /// <summary>Nine-slice border in pixels (left, bottom, right, top); zero for none.</summary>
    public readonly Vector4 border;

    public Sprite(string name, Texture2D texture, RectF rect, Vector2 pivot, float pixelsPerUnit = 100f, Vector4 border = default)
    {
        this.name = name;
        this.texture = texture;
        this.rect = rect;
        this.pivot = pivot;
        this.pixelsPerUnit = pixelsPerUnit;
        this.border = border;
    }

    /// <summary>World-space size at scale 1.</summary>
    public Vector2 WorldSize => new(rect.width / pixelsPerUnit, rect.height / pixelsPerUnit);

    /// <summary>Texture coordinates (0..1, y down from the top) of the region.</summary>
    public RectF UV => new(rect.x / texture.width, rect.y / texture.height, rect.width / texture.width, rect.height / texture.height);

    public override string ToString() => name;
}

/// <summary>Sprites by name, packed into one or more textures.</summary>
public sealed class SpriteAtlas
{
    public readonly string name;
    readonly Dictionary<string, Sprite> sprites = new();
    readonly List<Texture2D> textures = new();

    public SpriteAtlas(string name) { this.name = name; }

    public int spriteCount => sprites.Count;
    public IReadOnlyList<Texture2D> Textures => textures;
    public IEnumerable<string> Names => sprites.Keys;

    /// <summary>The sprite of that name, or null when the atlas has none.</summary>
    public Sprite? GetSprite(string spriteName) => sprites.TryGetValue(spriteName, out var s) ? s : null;

    internal void Add(Sprite s) => sprites[s.name] = s;
    internal void AddTexture(Texture2D t) => textures.Add(t);
}
