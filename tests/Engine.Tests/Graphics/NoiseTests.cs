using Engine.Graphics.Canvas;

namespace Engine.Tests.Graphics;

// Value noise hashes its cell's four corners from one sum; it must give, to the bit, the noise
// made from each corner's own hash, wherever the lattice sums wrap.
public class NoiseTests
{
    static float Plain(float x, float y, int seed)
    {
        int xi = (int)MathF.Floor(x), yi = (int)MathF.Floor(y);
        float fx = x - xi, fy = y - yi;
        float ux = fx * fx * (3 - 2 * fx), uy = fy * fy * (3 - 2 * fy);
        float a = Noise.Hash(xi, yi, seed), b = Noise.Hash(xi + 1, yi, seed), c = Noise.Hash(xi, yi + 1, seed), d = Noise.Hash(xi + 1, yi + 1, seed);
        return a + (b - a) * ux + (c - a) * uy + (a - b - c + d) * ux * uy;
    }

    [Theory]
    [InlineData(0.25f, 0.75f, 0)]
    [InlineData(-3.5f, 12.125f, 709)]
    [InlineData(1234.9f, -5678.1f, 131)]
    [InlineData(2.1e6f, 3.3e6f, int.MaxValue)]
    [InlineData(-7.9e5f, -1.2e6f, -982451653)]
    public void Noise_is_the_blend_of_its_corners_own_hashes(float x, float y, int seed)
    {
        for (int i = 0; i < 16; i++)
        {
            float px = x + i * 0.37f, py = y - i * 0.61f;
            Assert.Equal(BitConverter.SingleToInt32Bits(Plain(px, py, seed)), BitConverter.SingleToInt32Bits(Noise.Value(px, py, seed)));
        }
    }
}
