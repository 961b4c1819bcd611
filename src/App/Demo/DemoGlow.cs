using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.Tweening;

namespace App.Demo;

/// <summary>
/// A soft golden halo (a ring mesh with per-vertex colours: bright inside, clear at the rim)
/// that turns slowly behind the board's centre jewel, to show runtime meshes.
/// </summary>
public static class DemoGlow
{
    const int Segments = 48;

    public static MeshRenderer Create(Transform parent, Vector3 localPosition)
    {
        var go = new GameObject("Glow");
        go.transform.SetParent(parent);
        go.transform.localPosition = localPosition;
        var mesh = new Mesh("Halo");
        var positions = new Vector2[Segments * 2];
        var colors = new Color[Segments * 2];
        var indices = new int[Segments * 6];
        var inner = Color.FromBytes(0xff, 0xe8, 0x8a, 0xb0);
        var outer = Color.FromBytes(0xff, 0x9a, 0x3c, 0x00);
        for (int i = 0; i < Segments; i++)
        {
            float a = i * MathF.Tau / Segments;
            // A gently scalloped outline reads as a bloom, not a disc.
            float rim = 0.95f + 0.12f * MathF.Cos(a * 8);
            positions[i * 2] = new Vector2(MathF.Cos(a), MathF.Sin(a)) * 0.35f;
            positions[i * 2 + 1] = new Vector2(MathF.Cos(a), MathF.Sin(a)) * rim;
            colors[i * 2] = inner;
            colors[i * 2 + 1] = outer;
            int n = (i + 1) % Segments;
            indices[i * 6] = i * 2; indices[i * 6 + 1] = i * 2 + 1; indices[i * 6 + 2] = n * 2 + 1;
            indices[i * 6 + 3] = i * 2; indices[i * 6 + 4] = n * 2 + 1; indices[i * 6 + 5] = n * 2;
        }
        mesh.SetVertices(positions);
        mesh.SetColors(colors);
        mesh.SetTriangles(indices);
        var r = go.AddComponent<MeshRenderer>();
        r.mesh = mesh;
        r.sortingLayerName = "Board";
        r.sortingOrder = -1;
        go.transform.TweenRotate(new Vector3(0, 0, -360), 12f).SetEase(Ease.Linear).SetLoops(-1);
        return r;
    }
}
