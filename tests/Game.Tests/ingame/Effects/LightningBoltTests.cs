/*
 * Runs lightning bolts in a World that steps by hand and inspects the mesh, arcs and colours they
 * end up with. Most tests take their bolt from Playing, which configures it, generates the line
 * and advances one frame; the pool and tutorial tests build theirs from the pools or on a canvas.
 * The usual order is set up, step, then assert, because the components do their work as world.Step
 * runs. Scripted stands in for the random source where a colour must come out exact. xUnit makes a
 * new instance of the class for each case, so no world is shared between tests, and Dispose ends
 * it.
 */
using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.Platform;
using Game.Board.Model;
using Game.InGame.Effects;
using Global_Define;

namespace Game.Tests.InGame.Effects;

// The lightning line: its mesh (strips, vertices, triangles) for the default and zero widths, the
// random colour's forbidden hue band, the frame cap, a colour-bomb line played from its pool, and
// the tutorial line between two interface objects.
public sealed class LightningBoltTests : IDisposable
{
    const float Frame = 1f / 60f;
    readonly World world = new();

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Gives a bolt that has already run one frame. The setUp action comes before Generate and the
    /// first step, so the widths or frame cap it sets already hold for the first mesh; set
    /// afterwards, they would miss it.
    /// </summary>
    LightningBolt2D Playing(Action<LightningBolt2D>? setUp = null)
    {
        var bolt = new GameObject("Bolt").AddComponent<LightningBolt2D>();
        setUp?.Invoke(bolt);
        bolt.Generate(new Vector3(-2, 1, 0), new Vector3(3, -1, 0));
        bolt.isPlaying = true;
        world.Step(Frame);
        return bolt;
    }

    /// <summary>
    /// Each strip has two vertices at each of the arc's 20 points and two triangles in each of the
    /// 19 gaps, so 40 vertices and 38 triangles. Three strips give 120 and 114. In the last row the
    /// core's vertices stay in the mesh, but only the glow strips add triangles: 2 x 38 = 76.
    /// </summary>
    [Theory]
    [InlineData(0.15f, 0.1f, 120, 114)] // the defaults: a core and two glow strips
    [InlineData(0.15f, 0f, 40, 38)]     // no glow: the core only
    [InlineData(0f, 0.1f, 120, 76)]     // no core: only the glow strips are drawn
    public void The_mesh_has_a_core_strip_between_two_glow_strips_and_drops_what_has_no_width(float line, float glow, int vertices, int triangles)
    {
        var bolt = Playing(b => { b.lineWidth = line; b.glowWidth = glow; });

        var mesh = bolt.mesh!;
        Assert.Equal(vertices, mesh.VertexCount);
        Assert.Equal(triangles, bolt.triangleCount);
        Assert.Equal(triangles, mesh.TriangleCount);
        // Guards against a zero width or a pointed end turning a position into NaN or infinity,
        // which the counts above would not reveal.
        foreach (var p in mesh.Positions) Assert.True(float.IsFinite(p.X) && float.IsFinite(p.Y), $"vertex {p}");
        var arc = Assert.Single(bolt.arcs);
        Assert.Equal(20, arc.points.Length);
        // Pointed at both ends.
        Assert.Equal(0f, arc.widths[0]);
        Assert.Equal(0f, arc.widths[^1]);
    }

    /// <summary>A random source that answers the given values in turn.</summary>
    sealed class Scripted(params float[] values) : IRandomSource
    {
        /// <summary>
        /// Index of the next value. Both the float Range and Value advance it, so the values must
        /// be listed in the order the code under test draws them, and one draw too many throws.
        /// </summary>
        int next;
        public float Range(float min, float max) => min + (max - min) * values[next++];
        public int Range(int min, int max) => min;
        public float Value => values[next++];
        public Vector2 InsideUnitCircle => Vector2.Zero;
        public void InitState(int seed) { }
    }

    [Fact]
    public void A_hue_in_the_band_of_236_to_246_degrees_is_drawn_again()
    {
        // The first two draws land on 236 and 246 degrees, the two ends of the band, and both are
        // refused. The third, 0.5, gives hue 180, and the last two pick the middle of the
        // saturation and value ranges.
        var color = LightningBolt.RandomColor(new Scripted(236f / 360f, 246f / 360f, 0.5f, 0.5f, 0.5f));

        // Hue 180 at saturation 0.45 and value 0.9.
        Assert.Equal(ColorOpsHsv(180f, 0.45f, 0.9f), color);
    }

    static Color ColorOpsHsv(float h, float s, float v) => Engine.Graphics.Canvas.ColorOps.Hsv(h, s, v);

    [Fact]
    public void A_template_without_colours_gets_a_random_glow_a_whitened_core_and_a_clear_edge()
    {
        var bolt = Playing();

        // The edge keeps the glow's own red, green and blue and drops only the alpha, so the
        // comparison holds whichever random glow was drawn.
        Assert.Equal(bolt.glowColor.WithAlpha(0), bolt.glowEdgeColor);
        Assert.Equal(Color.Lerp(bolt.glowColor, Color.white, 0.8f), bolt.lineColor);
        Assert.Equal(1f, bolt.glowColor.a);
    }

    [Theory]
    [InlineData(60f, false)] // within 1/60 s of the last regeneration: left as it was
    [InlineData(0f, true)]   // no cap: every frame
    public void A_frame_soon_after_a_regeneration_leaves_the_mesh_unless_uncapped(float fpsLimit, bool changes)
    {
        var bolt = Playing(b => b.FPSLimit = fpsLimit);
        world.Step(Frame);
        // ToArray takes a copy, so a later rebuild of the mesh can't change the values it is
        // compared with.
        var before = bolt.mesh!.Positions.ToArray();

        // A quarter frame is 1/240 s, about 4 ms, well inside the 16.7 ms that a cap of 60 leaves
        // between regenerations. With a cap of 0 the same short step must move the vertices.
        world.Step(Frame / 4);

        Assert.Equal(!changes, before.SequenceEqual(bolt.mesh.Positions.ToArray()));
    }

    [Fact]
    public void A_colour_bomb_line_crackles_from_the_next_frame_and_goes_back_to_its_pool_after_its_lifetime()
    {
        var pools = EffectSetup.Build();
        var pool = pools.colorBombLineEffectPool_Green!;
        pool.Initialize();
        pools.Initialize();
        // Counted before the line is taken out, so the same number at the end shows that it came
        // back exactly once.
        int idle = pool.queueObject.Count;

        var line = pools.GetColorBombLineEffect(eJewelColor.Green)!.GetObject();
        line.GetComponent<IColorBombLine>()!.Play(new Vector3(0, 0, 0), new Vector3(4, 2, 0), 0.5f);
        var bolt = line.GetComponent<LightningBolt2D>()!;
        Assert.Equal(0, bolt.triangleCount);

        // The line's frame cap (30 a second) lets it draw within two frames.
        world.Step(Frame);
        world.Step(Frame);
        Assert.True(bolt.triangleCount > 0);
        // The object sits at the midpoint of its two ends: (0,0,0) and (4,2,0) give (2,1,0).
        Assert.Equal(new Vector3(2, 1, 0), line.transform.position);

        // With the two steps above this makes 32 frames, about 0.53 s, just past the 0.5 s
        // lifetime given to Play.
        for (int i = 0; i < 30; i++) world.Step(Frame);
        Assert.False(line.ActiveSelf);
        Assert.Equal(idle, pool.queueObject.Count);
    }

    [Fact]
    public void A_tutorial_line_on_a_canvas_runs_between_the_places_of_its_two_ends()
    {
        var canvas = new GameObject("Canvas", ui: true).AddComponent<Engine.UI.Canvas>();
        RectTransform End(string name, Vector2 at)
        {
            var rt = (RectTransform)new GameObject(name, ui: true).transform;
            rt.SetParent(canvas.transform);
            rt.anchoredPosition = at;
            return rt;
        }
        var start = End("Start", new Vector2(-200, 0));
        var end = End("End", new Vector2(300, 150));
        var boltObject = new GameObject("Bolt", ui: true);
        boltObject.transform.SetParent(canvas.transform);
        var bolt = boltObject.AddComponent<LightningBolt2D_TutorialVersion>();
        bolt.startPoint = start.gameObject;
        bolt.endPoint = end.gameObject;
        bolt.isPlaying = true;

        world.Step(Frame);

        var arc = Assert.Single(bolt.arcs);
        // The arc's points are in the bolt's local space and the ends are separate objects, so
        // both are converted to canvas coordinates before their distance is measured.
        Vector2 Canvas(Vector2 local) => Engine.UI.UiGeometry.ToCanvas(bolt.transform, local.X, local.Y);
        Vector2 Place(RectTransform rt) => Engine.UI.UiGeometry.ToCanvas(rt, 0, 0);
        Assert.True(Vector2.Distance(Place(start), Canvas(arc.point1)) < 0.01f, $"{Place(start)} vs {Canvas(arc.point1)}");
        Assert.True(Vector2.Distance(Place(end), Canvas(arc.point2)) < 0.01f, $"{Place(end)} vs {Canvas(arc.point2)}");
    }
}
