/*
 * Checks what a MeshRenderer hands to a draw context, and how Mesh treats its buffers when
 * refilled. Triangle builds a three-vertex mesh with the given indices, and RecordingDrawContext
 * keeps the submitted meshes so that their positions and colours can be read back. The last test
 * works on Mesh alone and measures allocation.
 */
using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.Tests.UI;

namespace Engine.Tests.Graphics;

public sealed class MeshRendererTests : IDisposable
{
    readonly World world = new();
    public void Dispose() => world.Dispose();

    static Mesh Triangle(params int[] indices)
    {
        var m = new Mesh("tri");
        m.SetVertices(new List<Vector3> { new(0, 0, 0), new(1, 0, 0), new(0, 1, 0) });
        m.SetColors(new List<Color> { Color.red, Color.green, Color.white });
        m.SetTriangles(indices);
        return m;
    }

    [Fact]
    public void A_world_mesh_draws_at_its_transform_with_tinted_vertex_colours()
    {
        var go = new GameObject("Bolt");
        go.transform.localPosition = new Vector3(10, 5, 0);
        go.transform.localScale = new Vector3(2, 2, 1);
        var r = go.AddComponent<MeshRenderer>();
        r.mesh = Triangle(0, 1, 2);
        r.color = new Color(1, 1, 1, 0.5f);
        var ctx = new RecordingDrawContext();
        r.Draw(ctx);
        var m = Assert.Single(ctx.meshes);
        // Positions arrive scaled, then moved: vertex (1, 0) becomes (1 * 2 + 10, 0 * 2 + 5) =
        // (12, 5).
        Assert.Equal(new[] { new Vector2(10, 5), new Vector2(12, 5), new Vector2(10, 7) }, m.positions);
        Assert.Equal(new Color(1, 0, 0, 0.5f), m.colors[0]);
        // The mesh was given no texture coordinates, yet one per vertex must still reach the
        // context.
        Assert.Equal(3, m.uvs.Length);
        Assert.False(m.ui);
    }

    [Theory]
    [InlineData(new[] { 0, 1, 3 })]
    [InlineData(new int[0])]
    public void A_mesh_with_bad_or_no_triangles_draws_nothing(int[] indices)
    {
        var r = new GameObject("Bad").AddComponent<MeshRenderer>();
        r.mesh = Triangle(indices);
        var ctx = new RecordingDrawContext();
        r.Draw(ctx);
        Assert.Empty(ctx.meshes);
    }

    [Fact]
    public void Clearing_and_rebuilding_reuses_the_arrays()
    {
        var m = Triangle(0, 1, 2);
        var verts = new List<Vector3> { new(0, 0, 0), new(1, 0, 0), new(0, 1, 0) };
        var tris = new[] { 0, 1, 2 };
        m.Clear();
        Assert.Equal(0, m.VertexCount);
        // The inputs are built and the mesh filled once before this reading, so the loop has to
        // add no bytes at all.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++)
        {
            m.Clear();
            m.SetVertices(verts);
            m.SetTriangles(tris, 3);
        }
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
        Assert.Equal(3, m.VertexCount);
        // The loop sets no colours, so those from Triangle must have gone with Clear.
        Assert.False(m.HasColors);
    }
}
