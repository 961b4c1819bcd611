using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.Graphics.Canvas;
using Engine.Platform;
using Engine.UI;
using Color = Engine.Graphics.Color;

namespace Game.InGame.Effects;

/// <summary>
/// A flickering lightning line between two points, shared by the board's copy
/// (<see cref="LightningBolt2D"/>) and the tutorial's (<see cref="LightningBolt2D_TutorialVersion"/>),
/// which differ only in where their ends come from. While <see cref="isPlaying"/>, every frame (at
/// most <see cref="FPSLimit"/> times a second) it regenerates its arcs: each is a cubic Bézier
/// between the ends with randomly bent, slowly drifting handles and a fixed distortion drawn from
/// the arc's seed, plus a fresh jitter every generation (the ends stay put); an arc lives a random
/// time and then starts anew. The arcs are drawn as one mesh of a bright core strip between two
/// glow strips whose widths swell and fade over the arc's life, in the world or, under a UI
/// canvas, on it. Zero widths draw nothing of that part and never give NaN. The vertex, colour and
/// triangle buffers are kept, so a playing bolt allocates nothing per frame once it has run.
/// Its random draws come from a generator of its own, reseeded with each arc's seed and then with
/// the clock, so the game's random sequence is untouched.
/// </summary>
public abstract class LightningBolt : Behaviour
{
    public const string MeshName = "Lightning Bolt 2D";
    public const int BufferCapacity = 200;

    public float arcLifetimeMin = 0.1f, arcLifetimeMax = 1f;
    public int arcCount = 1;
    /// <summary>Points per arc; fewer than 3 count as 3.</summary>
    public int pointCount = 20;
    public float lineWidth = 0.15f;
    public float glowWidth = 0.1f;
    public Color lineColor, glowColor, glowEdgeColor;
    public float distort = 0.03f;
    public float jitter = 0.1f;
    public float bend = 0.2f;
    public float bendSpeed = 0.05f;
    /// <summary>Regenerations per second at most; 0 or less regenerates every frame.</summary>
    public float FPSLimit = 60f;
    public bool isPlaying;
    public string sortingLayer = "Default";
    public int orderInLayer;
    /// <summary>Clock of the last regeneration, in 100-nanosecond ticks.</summary>
    public long lastTime;
    public bool isCanvas;
    public LightningMaterial? useMaterial;
    public Mesh? mesh;
    // Sized on the first mesh: a stage's pools hold a hundred lines that most games never play.
    public readonly List<Vector3> vertices = new();
    public readonly List<Vector2> uvs = new();
    public readonly List<Color> colors = new();
    public int[] triangles = [];
    public int triangleCount;
    public readonly List<LightningArc> arcs = new(5);

    readonly XorShiftRandom random = new();
    MeshRenderer? meshRenderer;
    MeshGraphic? canvasRenderer;
    bool setUp;
    Vector3 from, to;

    /// <summary>The clock the frame cap and the seeds read: the frame clock's unscaled time in ticks.</summary>
    public static long ClockTicks => (long)Math.Round(Time.unscaledTime * (double)TimeSpan.TicksPerSecond);

    /// <summary>The two world (or canvas) points of the line; false when there are none to read.</summary>
    protected abstract bool ReadEnds(out Vector3 start, out Vector3 end);

    protected override void Awake() => lastTime = ClockTicks;

    protected override void Start() => SetUp();

    /// <summary>Material, canvas or world, a random colour when the template gave none, the renderer.</summary>
    void SetUp()
    {
        if (setUp) return;
        setUp = true;
        useMaterial ??= LightningMaterial.Load(LightningMaterial.Default);
        isCanvas = IsUnderCanvas();
        if (lineColor.a == 0)
        {
            random.InitState((int)ClockTicks);
            glowColor = RandomColor(random);
            glowEdgeColor = glowColor.WithAlpha(0);
            lineColor = Color.Lerp(glowColor, Color.white, 0.8f);
        }
        ChooseRenderer();
        if (!isPlaying)
        {
            arcs.Clear();
            mesh?.Clear();
        }
    }

    /// <summary>A colour of hue anywhere but 236°-246°, saturation 0.2-0.7 and value 0.8-1, opaque.</summary>
    public static Color RandomColor(IRandomSource random)
    {
        float h;
        do h = random.Range(0f, 1f);
        while (h * 360f >= 236f && h * 360f <= 246f);
        float s = random.Range(0.2f, 0.7f);
        float v = random.Range(0.8f, 1f);
        return ColorOps.Hsv(h * 360f, s, v, 1f);
    }

    protected override void Update()
    {
        if (FPSLimit > 0)
        {
            long now = ClockTicks;
            if (now < lastTime + (long)(TimeSpan.TicksPerSecond / FPSLimit)) return;
            lastTime = now;
        }
        useMaterial ??= LightningMaterial.Load(LightningMaterial.Default);
        if (IsUnderCanvas() != isCanvas)
        {
            isCanvas = !isCanvas;
            ChooseRenderer();
        }
        if (isPlaying) GenerateArcs();
    }

    bool IsUnderCanvas()
    {
        for (Transform? t = transform; t != null; t = t.parent)
            if (t.gameObject.GetComponent<Canvas>() is { enabled: true }) return true;
        return false;
    }

    void ChooseRenderer()
    {
        if (isCanvas)
        {
            if (meshRenderer != null) GameObject.Destroy(meshRenderer);
            meshRenderer = null;
            canvasRenderer ??= GetComponent<MeshGraphic>() ?? AddComponent(new MeshGraphic());
            canvasRenderer.texture = useMaterial?.texture;
            canvasRenderer.mesh = mesh;
            return;
        }
        if (canvasRenderer != null) GameObject.Destroy(canvasRenderer);
        canvasRenderer = null;
        if (meshRenderer == null)
        {
            meshRenderer = GetComponent<MeshRenderer>() ?? AddComponent(new MeshRenderer());
            sortingLayer = meshRenderer.sortingLayerName;
            orderInLayer = meshRenderer.sortingOrder;
        }
        meshRenderer.texture = useMaterial?.texture;
        meshRenderer.additive = useMaterial?.additive ?? false;
        meshRenderer.mesh = mesh;
    }

    /// <summary>One generation: start expired arcs anew, shape the live ones, jitter them and build the mesh.</summary>
    protected void GenerateArcs()
    {
        SetUp();
        if (!ReadEnds(out from, out to)) return;
        if (arcs.Count != arcCount && isPlaying)
        {
            arcs.Clear();
            for (int k = 0; k < arcCount; k++) arcs.Add(new LightningArc());
        }
        float now = Time.time;
        int alive = 0;
        for (int k = 0; k < arcs.Count; k++)
        {
            var arc = arcs[k];
            if (arc.seed == 0 || (isPlaying && arc.timeEnd < now)) StartAnew(arc, k, now);
            if (arc.timeEnd >= now) alive++;
        }
        if (alive == 0)
        {
            EmptyMesh();
            return;
        }
        int n = Points;
        foreach (var arc in arcs)
            if (arc.timeEnd >= now) Shape(arc, n, now);
        random.InitState((int)ClockTicks);
        foreach (var arc in arcs)
        {
            if (arc.timeEnd < now) continue;
            for (int i = 0; i < n; i++) arc.points[i] += random.InsideUnitCircle * jitter * Parabola(i / (n - 1f), 0.5f);
        }
        BuildMesh();
    }

    int Points => Math.Max(3, pointCount);

    void StartAnew(LightningArc arc, int k, float now)
    {
        int seed = k + (int)(uint)(ClockTicks & 0xFFFFFFFF);
        // 0 marks an arc that never started.
        arc.seed = seed == 0 ? 1 : seed;
        arc.timeStart = now;
        arc.timeEnd = now + random.Range(arcLifetimeMin, arcLifetimeMax);
        transform.position = (from + to) * 0.5f;
    }

    /// <summary>The arc's curve from its own seed: bent handles drifting with its age, and its fixed distortion.</summary>
    void Shape(LightningArc arc, int n, float now)
    {
        random.InitState(arc.seed);
        arc.EnsurePointCount(n);
        var p1 = Local(from);
        var p2 = Local(to);
        arc.point1 = p1;
        arc.point2 = p2;
        float length = Vector2.Distance(p1, p2);
        arc.segmentLength = length / (n - 1);
        arc.handle1 = Vector2.Lerp(p1, p2, 0.3333333f) + random.InsideUnitCircle * length * bend * random.Value;
        arc.handle2 = Vector2.Lerp(p1, p2, 0.6666666f) + random.InsideUnitCircle * length * bend * random.Value;
        arc.handle1direction = random.InsideUnitCircle;
        arc.handle2direction = random.InsideUnitCircle;
        float drift = (now - arc.timeStart) * length * bendSpeed;
        arc.handle1 += arc.handle1direction * drift;
        arc.handle2 += arc.handle2direction * drift;
        for (int i = 0; i < n; i++)
        {
            float t = i / (n - 1f);
            arc.points[i] = CalculateBezierPoint(t, p1, arc.handle1, arc.handle2, p2)
                + random.InsideUnitCircle * length * distort * Parabola(t, 0.5f);
        }
    }

    Vector2 Local(Vector3 point)
    {
        var p = transform.InverseTransformPoint(point);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>Builds and shows the mesh of the live arcs: glow strips first (when there is glow), then the cores.</summary>
    public void BuildMesh()
    {
        float now = Time.time;
        int n = Points;
        vertices.Clear();
        colors.Clear();
        vertices.EnsureCapacity(BufferCapacity);
        colors.EnsureCapacity(BufferCapacity);
        int alive = 0;
        foreach (var arc in arcs)
        {
            if (arc.timeEnd < now || arc.points.Length != n) continue;
            alive++;
            Frame(arc, n, now);
        }
        bool glow = glowWidth > 0, core = lineWidth > 0;
        if (glow)
        {
            foreach (var arc in arcs)
            {
                if (arc.timeEnd < now || arc.points.Length != n) continue;
                GlowStrip(arc, n, 2, 0, outerFirst: true);
                GlowStrip(arc, n, 1, 3, outerFirst: false);
            }
        }
        foreach (var arc in arcs)
            if (arc.timeEnd >= now && arc.points.Length == n) CoreStrip(arc, n);

        int strips = (glow ? 2 * alive : 0) + (core ? alive : 0);
        triangleCount = 2 * strips * (n - 1);
        if (triangles.Length < triangleCount * 3) triangles = new int[triangleCount * 3];
        int at = 0;
        for (int s = 0; s < strips; s++)
        {
            int b = 2 * s * n;
            for (int j = 0; j < n - 1; j++)
            {
                int v = b + 2 * j;
                triangles[at++] = v; triangles[at++] = v + 1; triangles[at++] = v + 3;
                triangles[at++] = v; triangles[at++] = v + 3; triangles[at++] = v + 2;
            }
        }
        mesh ??= NewMesh();
        mesh.Clear();
        mesh.SetVertices(vertices);
        mesh.SetUVs(uvs);
        mesh.SetColors(colors);
        mesh.SetTriangles(triangles, triangleCount * 3);
        Show();
    }

    /// <summary>Normals, half widths and the joints' miters of one arc.</summary>
    void Frame(LightningArc arc, int n, float now)
    {
        var p = arc.points;
        for (int i = 1; i < n; i++)
        {
            var d = Unit(p[i - 1] - p[i]);
            arc.normals[i] = new Vector2(d.Y, -d.X);
        }
        arc.normals[0] = arc.normals[1];

        float span = arc.timeEnd - arc.timeStart;
        float r = span > 0 ? Math.Clamp((now - arc.timeStart) / span, 0f, 1f) : 1f;
        arc.timeRatio = r;
        for (int i = 0; i < n; i++)
        {
            float t = i / (n - 1f);
            arc.widths[i] = lineWidth * 0.5f * Parabola(t, 0.5f) * EaseIn(r, 0.1f) * EaseOut(r, 5f) * (1f - Parabola(t, 2f) * r * r * r);
        }

        var ml = arc.mitersLength;
        arc.miters[0] = arc.miters[n - 1] = Vector2.Zero;
        for (int k = 0; k < 4; k++) ml[0, k] = ml[n - 1, k] = 0;
        float coreLimit = 2 * lineWidth, glowLimit = 2 * lineWidth + 2 * glowWidth;
        for (int i = 1; i < n - 1; i++)
        {
            var m = Unit(Unit(p[i + 1] - p[i]) + Unit(p[i] - p[i - 1]));
            var miter = new Vector2(-m.Y, m.X);
            arc.miters[i] = miter;
            float w = arc.widths[i];
            // A core of no width has no glow around it.
            float g = lineWidth > 0 ? w + glowWidth * w / (lineWidth * 0.5f) : 0f;
            float right = Vector2.Dot(miter, -arc.normals[i]), left = Vector2.Dot(miter, arc.normals[i]);
            ml[i, 0] = Limit(w, right, coreLimit);
            ml[i, 1] = Limit(w, left, coreLimit);
            ml[i, 2] = Limit(g, right, glowLimit);
            ml[i, 3] = Limit(g, left, glowLimit);
        }
    }

    /// <summary>length / dot, kept within ±limit; nothing when there is no length (so no NaN).</summary>
    static float Limit(float length, float dot, float limit)
    {
        if (length == 0) return 0;
        float v = length / dot;
        return float.IsNaN(v) ? 0 : Math.Clamp(v, -limit, limit);
    }

    /// <summary>One glow strip: per point an outer and an inner vertex; the inner one fades to the edge colour at the ends.</summary>
    void GlowStrip(LightningArc arc, int n, int first, int second, bool outerFirst)
    {
        var ml = arc.mitersLength;
        for (int i = 0; i < n; i++)
        {
            var p = arc.points[i];
            var m = arc.miters[i];
            bool end = i == 0 || i == n - 1;
            var inner = end ? glowEdgeColor : glowColor;
            Add(p + m * ml[i, first], outerFirst ? glowEdgeColor : inner);
            Add(p + m * ml[i, second], outerFirst ? inner : glowEdgeColor);
        }
    }

    void CoreStrip(LightningArc arc, int n)
    {
        var ml = arc.mitersLength;
        for (int i = 0; i < n; i++)
        {
            var p = arc.points[i];
            if (i == 0 || i == n - 1)
            {
                Add(p - arc.normals[i] * arc.widths[i], lineColor);
                Add(p + arc.normals[i] * arc.widths[i], lineColor);
            }
            else
            {
                Add(p + arc.miters[i] * ml[i, 0], lineColor);
                Add(p + arc.miters[i] * ml[i, 1], lineColor);
            }
        }
    }

    void Add(Vector2 p, Color c)
    {
        vertices.Add(new Vector3(p, 0));
        colors.Add(c);
    }

    void EmptyMesh()
    {
        mesh ??= NewMesh();
        mesh.Clear();
        triangleCount = 0;
        vertices.Clear();
        colors.Clear();
        Show();
    }

    void Show()
    {
        if (canvasRenderer != null)
        {
            canvasRenderer.mesh = mesh;
            return;
        }
        if (meshRenderer == null) return;
        meshRenderer.mesh = mesh;
        meshRenderer.sortingLayerName = sortingLayer;
        meshRenderer.sortingOrder = orderInLayer;
    }

    static Mesh NewMesh() => new(MeshName);

    static Vector2 Unit(Vector2 v)
    {
        float len = v.Length();
        return len > 1e-12f ? v / len : Vector2.Zero;
    }

    /// <summary>0 at both ends, 1 in the middle.</summary>
    public static float Parabola(float x, float p) => MathF.Pow(4f * x * (1f - x), p);

    public static float EaseIn(float x, float p) => MathF.Pow(x, p);

    public static float EaseOut(float x, float p) => 1f - MathF.Pow(x, p);

    public static Vector2 CalculateBezierPoint(float t, Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3)
    {
        float u = 1f - t;
        return u * u * u * p0 + 3f * u * u * t * p1 + 3f * u * t * t * p2 + t * t * t * p3;
    }
}
