using Engine.Graphics;

namespace Game.Content.Art.Effects;

/// <summary>
/// The effect atlas: every sprite of <see cref="EffectArt"/>, centred, at 100 px per unit.
/// <see cref="Shared"/> is packed once per process on first use (the textures are shared by every
/// world); <see cref="Build"/> packs a fresh one. Packing takes only the sprites' sizes: a page is
/// painted (or read from the content cache) when its pixels are first needed.
/// </summary>
public static class EffectAtlas
{
    public const float PixelsPerUnit = 100f;

    static readonly Lazy<SpriteAtlas> shared = new(Build, LazyThreadSafetyMode.ExecutionAndPublication);

    public static SpriteAtlas Shared => shared.Value;

    public static SpriteAtlas Build() => EffectArt.Pack("Effect", ContentVersion.Key(nameof(EffectAtlas)), PixelsPerUnit);
}
