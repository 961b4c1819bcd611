using System.Numerics;

namespace Game.InGame.Effects;

/// <summary>
/// One arc of a lightning bolt: its seed (0 until first started; its shape is drawn from it, so it
/// keeps that shape for its life), its life in game seconds, its two ends and Bézier handles in
/// the effect object's space, and per point the position, normal, joint miter, half width and the
/// four miter lengths (core right, core left, glow right, glow left). The per-point arrays are made
/// again only when the number of points changes.
/// </summary>
public sealed class LightningArc
{
    public int seed;
    public float timeStart, timeEnd, timeRatio;
    public Vector2 point1, point2;
    public Vector2 handle1, handle2;
    public Vector2 handle1direction, handle2direction;
    public float segmentLength;
    public Vector2[] points = [];
    public Vector2[] normals = [];
    public Vector2[] miters = [];
    public float[] widths = [];
    public float[,] mitersLength = new float[0, 4];

    public void EnsurePointCount(int n)
    {
        if (points.Length == n) return;
        points = new Vector2[n];
        normals = new Vector2[n];
        miters = new Vector2[n];
        widths = new float[n];
        mitersLength = new float[n, 4];
    }
}
