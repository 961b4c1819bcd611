using System.Numerics;

namespace Game.Content.Art.Ui;

/// <summary>
/// The course of the stage map's path, shared by the painter of the landscape pieces and the
/// lobby that puts the stage buttons on it. A piece is one screen-wide stretch of land, in canvas
/// units with y up from its bottom edge; the path enters every piece at the middle of its bottom
/// edge and leaves at the middle of its top edge with the same slope, so any piece joins any
/// other and the pieces can repeat for as many stages as the map has. Along a piece the path
/// makes two wide bends; each piece swells them a little differently. Stages sit at even steps
/// of the path's length, so adding stages needs no new positions.
/// </summary>
public static class MapPath
{
    public const float Width = 1080f;
    public const float PieceHeight = 3000f;
    /// <summary>The strip of ground below the first piece where the path starts.</summary>
    public const float StartHeight = 480f;
    /// <summary>The stages a piece is painted for (its bridge falls between the fourth and the fifth).</summary>
    public const int StagesPerPiece = 10;

    const int Waves = 2;
    const float Amplitude = 0.25f;
    const int Samples = 480;

    /// <summary>How much each piece widens (or narrows) its bends in the middle; one entry per piece.</summary>
    static readonly float[] swell = [0.03f, -0.05f, 0.025f, -0.02f];

    static readonly float[][] arcTables = swell.Select((_, i) => ArcTable(i)).ToArray();

    public static int PieceCount => swell.Length;

    /// <summary>The path's x at height fraction <paramref name="u"/> (0 bottom, 1 top) of a piece.</summary>
    public static float X(int piece, float u)
    {
        float s = MathF.Sin(MathF.PI * u);
        float amplitude = Amplitude + swell[Wrap(piece)] * s * s;
        return Width * (0.5f + amplitude * MathF.Sin(MathF.Tau * Waves * u));
    }

    /// <summary>The point at height fraction <paramref name="u"/> of a piece, y up from its bottom edge.</summary>
    public static Vector2 Point(int piece, float u) => new(X(piece, u), u * PieceHeight);

    /// <summary>The height fraction at which the path has run <paramref name="fraction"/> of its length in a piece.</summary>
    public static float AtLength(int piece, float fraction)
    {
        var table = arcTables[Wrap(piece)];
        float target = Math.Clamp(fraction, 0f, 1f) * table[^1];
        int hi = Array.BinarySearch(table, target);
        if (hi >= 0) return hi / (float)Samples;
        hi = Math.Min(~hi, Samples);
        int lo = Math.Max(hi - 1, 0);
        float span = table[hi] - table[lo];
        float t = span > 0 ? (target - table[lo]) / span : 0f;
        return (lo + t) / Samples;
    }

    /// <summary>
    /// Where stage <paramref name="index"/> (from 0) of a group of <paramref name="groupSize"/>
    /// stands on its piece: the middle of its even share of the path's length.
    /// </summary>
    public static Vector2 StagePoint(int piece, int index, int groupSize) =>
        Point(piece, AtLength(piece, (index + 0.5f) / Math.Max(1, groupSize)));

    /// <summary>
    /// Where the piece's river crosses the path: between its fourth and fifth stages, just past a
    /// bend, where the path runs nearly straight up and the bridge can be short.
    /// </summary>
    public static float CrossingU(int piece) => AtLength(piece, 0.4f);

    /// <summary>The direction the path runs (upward) at a height fraction, as a unit vector, y up.</summary>
    public static Vector2 Direction(int piece, float u)
    {
        const float h = 0.002f;
        var d = Point(piece, Math.Min(1f, u + h)) - Point(piece, Math.Max(0f, u - h));
        return d.LengthSquared() > 0 ? Vector2.Normalize(d) : Vector2.UnitY;
    }

    static int Wrap(int piece) => ((piece % swell.Length) + swell.Length) % swell.Length;

    static float[] ArcTable(int piece)
    {
        var table = new float[Samples + 1];
        var prev = Point(piece, 0);
        for (int i = 1; i <= Samples; i++)
        {
            var p = Point(piece, i / (float)Samples);
            table[i] = table[i - 1] + Vector2.Distance(prev, p);
            prev = p;
        }
        return table;
    }
}
