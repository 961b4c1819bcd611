using System.Numerics;
using System.Runtime.InteropServices;
using Engine.Core;

namespace Engine.Graphics;

/// <summary>
/// A mesh built at run time: 2D positions (in the owner's local space), per-vertex colours,
/// optional texture coordinates and triangle indices. The arrays grow as needed and are reused,
/// so rebuilding a mesh every frame (the lightning arcs) allocates nothing once it has reached its
/// size. Missing colours draw white, missing uvs draw (0, 0). A mesh whose indices point past its
/// vertices draws nothing.
/// </summary>
public sealed class Mesh
{
    public string name;
    Vector2[] positions = Array.Empty<Vector2>();
    Color[] colors = Array.Empty<Color>();
    Vector2[] uvs = Array.Empty<Vector2>();
    int[] indices = Array.Empty<int>();
    int vertexCount, colorCount, uvCount, indexCount;

    public Mesh(string name = "Mesh") { this.name = name; }

    public int VertexCount => vertexCount;
    public int IndexCount => indexCount;
    public int TriangleCount => indexCount / 3;

    public ReadOnlySpan<Vector2> Positions => positions.AsSpan(0, vertexCount);
    public ReadOnlySpan<int> Indices => indices.AsSpan(0, indexCount);
    public bool HasColors => colorCount == vertexCount && vertexCount > 0;
    public bool HasUvs => uvCount == vertexCount && vertexCount > 0;

    /// <summary>Empties the mesh (the arrays are kept for the next build).</summary>
    public void Clear() => vertexCount = colorCount = uvCount = indexCount = 0;

    public void SetVertices(ReadOnlySpan<Vector2> source)
    {
        Grow(ref positions, source.Length);
        source.CopyTo(positions);
        vertexCount = source.Length;
    }

    public void SetVertices(List<Vector2> source) => SetVertices(CollectionsMarshal.AsSpan(source));

    /// <summary>Takes x and y of 3D points (z does not draw).</summary>
    public void SetVertices(List<Vector3> source)
    {
        var span = CollectionsMarshal.AsSpan(source);
        Grow(ref positions, span.Length);
        for (int i = 0; i < span.Length; i++) positions[i] = new Vector2(span[i].X, span[i].Y);
        vertexCount = span.Length;
    }

    public void SetColors(ReadOnlySpan<Color> source)
    {
        Grow(ref colors, source.Length);
        source.CopyTo(colors);
        colorCount = source.Length;
    }

    public void SetColors(List<Color> source) => SetColors(CollectionsMarshal.AsSpan(source));

    public void SetUVs(ReadOnlySpan<Vector2> source)
    {
        Grow(ref uvs, source.Length);
        source.CopyTo(uvs);
        uvCount = source.Length;
    }

    public void SetUVs(List<Vector2> source) => SetUVs(CollectionsMarshal.AsSpan(source));

    public void SetTriangles(ReadOnlySpan<int> source)
    {
        Grow(ref indices, source.Length);
        source.CopyTo(indices);
        indexCount = source.Length - source.Length % 3;
    }

    public void SetTriangles(int[] source, int count) => SetTriangles(source.AsSpan(0, Math.Min(count, source.Length)));
    public void SetTriangles(List<int> source) => SetTriangles(CollectionsMarshal.AsSpan(source));

    /// <summary>Writable positions for a build in place: sets the vertex count (colours and uvs follow it).</summary>
    public Span<Vector2> EditPositions(int count)
    {
        Grow(ref positions, count);
        vertexCount = count;
        return positions.AsSpan(0, count);
    }

    public Span<Color> EditColors()
    {
        Grow(ref colors, vertexCount);
        colorCount = vertexCount;
        return colors.AsSpan(0, vertexCount);
    }

    public Span<Vector2> EditUVs()
    {
        Grow(ref uvs, vertexCount);
        uvCount = vertexCount;
        return uvs.AsSpan(0, vertexCount);
    }

    public Span<int> EditIndices(int count)
    {
        Grow(ref indices, count);
        indexCount = count - count % 3;
        return indices.AsSpan(0, indexCount);
    }

    /// <summary>Colours to draw with: the mesh's own, or white filler of the same length.</summary>
    internal ReadOnlySpan<Color> DrawColors(ref Color[] filler)
    {
        if (HasColors) return colors.AsSpan(0, vertexCount);
        if (filler.Length < vertexCount) { filler = new Color[Math.Max(vertexCount, filler.Length * 2)]; Array.Fill(filler, Color.white); }
        return filler.AsSpan(0, vertexCount);
    }

    /// <summary>Uvs to draw with: the mesh's own, or zeros of the same length.</summary>
    internal ReadOnlySpan<Vector2> DrawUvs(ref Vector2[] filler)
    {
        if (HasUvs) return uvs.AsSpan(0, vertexCount);
        if (filler.Length < vertexCount) filler = new Vector2[Math.Max(vertexCount, filler.Length * 2)];
        return filler.AsSpan(0, vertexCount);
    }

    /// <summary>True when there is something to draw and every index names a vertex.</summary>
    internal bool IsDrawable()
    {
        if (vertexCount == 0 || indexCount == 0) return false;
        for (int i = 0; i < indexCount; i++)
            if ((uint)indices[i] >= (uint)vertexCount) return false;
        return true;
    }

    static void Grow<T>(ref T[] array, int count)
    {
        if (array.Length >= count) return;
        Array.Resize(ref array, Math.Max(count, Math.Max(8, array.Length * 2)));
    }
}

/// <summary>
/// Draws a runtime <see cref="Mesh"/> in the world at its transform, tinted by color, with the
/// renderer's sorting layer and order. The per-frame transform goes into reused buffers.
/// </summary>
public sealed class MeshRenderer : Renderer, IColorTarget
{
    public Mesh? mesh;
    public Texture2D? texture;
    public Color color { get; set; } = Color.white;

    Vector2[] worldPositions = Array.Empty<Vector2>();
    Color[] tinted = Array.Empty<Color>();
    Color[] whiteFiller = Array.Empty<Color>();
    Vector2[] uvFiller = Array.Empty<Vector2>();

    public override void Draw(IDrawContext ctx)
    {
        var m = mesh;
        if (m == null || color.a <= 0 || !m.IsDrawable()) return;
        int n = m.VertexCount;
        if (worldPositions.Length < n) worldPositions = new Vector2[Math.Max(n, worldPositions.Length * 2)];
        if (tinted.Length < n) tinted = new Color[Math.Max(n, tinted.Length * 2)];
        var t = transform;
        var src = m.Positions;
        for (int i = 0; i < n; i++)
        {
            var w = t.TransformPoint(new Vector3(src[i], 0));
            worldPositions[i] = new Vector2(w.X, w.Y);
        }
        var cols = m.DrawColors(ref whiteFiller);
        var tint = color;
        for (int i = 0; i < n; i++) tinted[i] = cols[i] * tint;
        ctx.DrawWorldMesh(texture, worldPositions.AsSpan(0, n), m.DrawUvs(ref uvFiller), tinted.AsSpan(0, n), m.Indices);
    }
}
