using Engine.Graphics;
using Engine.Graphics.Canvas;

namespace Game.Art;

/// <summary>UI sprites painted by code (placeholder until the UI set grows).</summary>
public static class UiArt
{
    public static IReadOnlyList<string> Names { get; } = [];

    public static PixelImage Paint(string name) => throw new KeyNotFoundException(name);
}
