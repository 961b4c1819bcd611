/*
 * Builds one 64 by 64 texture on the first read of Texture and returns that same object
 * afterwards; threads that arrive during the build wait for it.
 */
namespace Engine.Graphics.Particles;

/// <summary>The default particle look: a white disc whose alpha falls off smoothly to the rim.</summary>
internal static class SoftCircle
{
    const int Size = 64;
    static readonly Lazy<Texture2D> texture = new(Build, LazyThreadSafetyMode.ExecutionAndPublication);

    internal static Texture2D Texture => texture.Value;

    static Texture2D Build()
    {
        var img = new PixelImage(Size, Size);
        var px = img.Pixels;
        float c = (Size - 1) / 2f;
        for (int y = 0; y < Size; y++)
            for (int x = 0; x < Size; x++)
            {
                // c is 31.5, so columns 0 and 63 map to -1 and 1.
                float dx = (x - c) / c, dy = (y - c) / c;
                float d = MathF.Min(1, MathF.Sqrt(dx * dx + dy * dy));
                // Smoothstep falloff: 1 at the centre, 0.5 at d = 0.5, 0 at the rim.
                float a = (1 - d) * (1 - d) * (1 + 2 * d);
                int i = (y * Size + x) * 4;
                px[i] = px[i + 1] = px[i + 2] = 255;
                px[i + 3] = (byte)MathF.Round(Math.Clamp(a, 0, 1) * 255);
            }
        return new Texture2D("particle-soft-circle", img);
    }
}
