using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Engine.RaylibBackend;

/// <summary>
/// Keeps what cached groups drew (see <see cref="Graphics.IDrawContext.BeginCachedGroup"/>). While
/// a group is open its draws are recorded, in window pixels, instead of drawn. At its end: a
/// recording that differs from the group's last one is drawn as it is (a group that keeps changing
/// costs what it always did); one that came out the same three frames in a row is drawn once into
/// a render texture of its bounds, and from then on that texture is shown in its place, one quad,
/// until the recording changes. A ground group is drawn over the camera's background colour and
/// covers the view: its texture is opaque, so blending it covers exactly (and costs a software
/// rasteriser no more than an unblended copy, which would be a draw state of its own). Textures
/// of groups unused for a while are freed.
/// A scaled group (see <see cref="BeginScaled"/>) is recorded about its pivot and unscaled, so a
/// scale tween leaves its recording the same; its texture is drawn at its largest scale and shown
/// as one quad under each frame's scale.
/// </summary>
internal sealed class DrawGroups : IDisposable
{
    internal enum Kind : uint { Quad, Triangle, Scissor, Blend }

    /// <summary>One recorded draw: a quad (four corners), a triangle (three), a scissor rectangle (p0 = x, y; p1 = w, h) or a change of blending (c0 = 1 for additive). No padding, so recordings compare as bytes.</summary>
    [StructLayout(LayoutKind.Sequential)]
    internal struct Op
    {
        public Kind kind;
        public uint texture;
        public Vector2 p0, p1, p2, p3;
        public Vector2 t0, t1, t2, t3;
        public uint c0, c1, c2, c3;
    }

    sealed class Slot
    {
        public Op[] last = new Op[64];
        public int lastCount = -1;
        public RenderTexture2D target;
        public bool hasTarget, targetValid;
        public int x, y, w, h;
        public int usedFrame;
        /// <summary>Frames in a row the recording came out the same.</summary>
        public int same;
        /// <summary>Times the recording was drawn into the texture.</summary>
        public uint renders;
        /// <summary>A scaled group's texture pixels per recorded pixel (its largest scale); 0 for others.</summary>
        public float resolution;
    }

    /// <summary>Where recorded points are drawn: (p - origin) * scale + offset.</summary>
    readonly record struct Placement(Vector2 Origin, float Scale, Vector2 Offset)
    {
        public static readonly Placement AsRecorded = new(Vector2.Zero, 1, Vector2.Zero);
        public Vector2 Map(Vector2 p) => (p - Origin) * Scale + Offset;
    }

    readonly Dictionary<object, Slot> slots = new(ReferenceEqualityComparer.Instance);
    readonly List<object> unused = new();
    Op[] ops = new Op[256];
    int count;
    Slot? open;
    bool ground;
    /// <summary>The open group is scaled: its points are recorded as (p - pivot) / scale.</summary>
    bool scaled;
    Vector2 pivot;
    float scale = 1;
    Raylib_cs.Color groundColor;
    LetterboxView view;
    int frame;
    const int UnusedFrames = 120;
    const int StableFrames = 2;

    public bool Recording => open != null;

    FrameTarget? frameTarget;

    /// <summary>Where the frame is drawn when not straight into the window.</summary>
    public FrameTarget? Frame { set => frameTarget = value; }

    KeptFrame? kept;

    /// <summary>Where the window's draws go when the frame is kept and redrawn where it changed.</summary>
    public KeptFrame? Kept { set => kept = value; }

    public void BeginFrame(LetterboxView view, Raylib_cs.Color background)
    {
        this.view = view;
        groundColor = background;
        frame++;
    }

    public void Begin(object key, bool isGround)
    {
        if (open != null) return;
        if (!slots.TryGetValue(key, out var slot)) slots[key] = slot = new Slot();
        slot.usedFrame = frame;
        open = slot;
        ground = isGround;
        scaled = false;
        count = 0;
    }

    /// <summary>
    /// Opens a group whose draws change only by a uniform scale about <paramref name="pivotPixel"/>
    /// (window pixels): kept as drawn at <paramref name="largestScale"/>, shown scaled.
    /// </summary>
    public void BeginScaled(object key, Vector2 pivotPixel, float scale, float largestScale)
    {
        if (open != null) return;
        Begin(key, isGround: false);
        var slot = open!;
        if (slot.resolution != largestScale) { slot.resolution = largestScale; slot.targetValid = false; }
        scaled = true;
        pivot = pivotPixel;
        this.scale = scale;
    }

    Vector2 Local(Vector2 p) => scaled ? (p - pivot) / scale : p;

    /// <summary>Where the open group's recorded points go on the window this frame.</summary>
    Placement OnWindow => scaled ? new Placement(Vector2.Zero, scale, pivot) : Placement.AsRecorded;

    ref Op Next()
    {
        if (count == ops.Length) Array.Resize(ref ops, ops.Length * 2);
        ref var op = ref ops[count++];
        op = default;
        return ref op;
    }

    public void AddQuad(uint texture, float u0, float v0, float u1, float v1, Vector2 tl, Vector2 tr, Vector2 br, Vector2 bl, uint color)
    {
        ref var op = ref Next();
        op.kind = Kind.Quad;
        op.texture = texture;
        op.p0 = Local(tl); op.p1 = Local(tr); op.p2 = Local(br); op.p3 = Local(bl);
        op.t0 = new Vector2(u0, v0); op.t1 = new Vector2(u1, v0); op.t2 = new Vector2(u1, v1); op.t3 = new Vector2(u0, v1);
        op.c0 = op.c1 = op.c2 = op.c3 = color;
    }

    public void AddTriangle(uint texture, Vector2 a, Vector2 b, Vector2 c, Vector2 ta, Vector2 tb, Vector2 tc, uint ca, uint cb, uint cc)
    {
        ref var op = ref Next();
        op.kind = Kind.Triangle;
        op.texture = texture;
        op.p0 = Local(a); op.p1 = Local(b); op.p2 = Local(c);
        op.t0 = ta; op.t1 = tb; op.t2 = tc;
        op.c0 = ca; op.c1 = cb; op.c2 = cc;
    }

    public void AddScissor(int x, int y, int w, int h)
    {
        ref var op = ref Next();
        op.kind = Kind.Scissor;
        op.p0 = Local(new Vector2(x, y));
        op.p1 = scaled ? new Vector2(w, h) / scale : new Vector2(w, h);
    }

    public void AddBlend(bool additive)
    {
        ref var op = ref Next();
        op.kind = Kind.Blend;
        op.c0 = additive ? 1u : 0u;
    }

    /// <summary>
    /// Closes the group: draws it, or what was kept of it. <paramref name="restoreClip"/> puts the
    /// UI clip back after a change of scissor. True when its draws were played and changed the
    /// blending: a group ends covering, whatever it drew last.
    /// </summary>
    public bool End(Action restoreClip)
    {
        var slot = open;
        if (slot == null) return false;
        open = null;
        var now = ops.AsSpan(0, count);
        var last = slot.last.AsSpan(0, Math.Max(0, slot.lastCount));
        // A scaled recording's points carry the rounding of each frame's scale.
        bool same = slot.lastCount == count && (scaled ? Near(now, last) : MemoryMarshal.AsBytes(now).SequenceEqual(MemoryMarshal.AsBytes(last)));
        var onWindow = OnWindow;
        if (!same)
        {
            if (slot.last.Length < count) slot.last = new Op[ops.Length];
            now.CopyTo(slot.last);
            slot.lastCount = count;
            slot.targetValid = false;
            slot.same = 0;
            Replay(now, onWindow, intoTexture: false);
            if (HasScissor(now)) restoreClip();
            return HasBlend(now);
        }
        // Kept only once it has settled: a group that changes every other frame is cheaper drawn.
        if (!slot.targetValid && ++slot.same < StableFrames)
        {
            Replay(now, onWindow, intoTexture: false);
            if (HasScissor(now)) restoreClip();
            return HasBlend(now);
        }
        bool played = false;
        if (!slot.targetValid)
        {
            if (!Bounds(now, out slot.x, out slot.y, out slot.w, out slot.h))
            {
                // Nothing on the view, or a scaled group too large to keep: that one is drawn as it comes.
                if (!scaled) return false;
                Replay(now, onWindow, intoTexture: false);
                if (HasScissor(now)) restoreClip();
                return HasBlend(now);
            }
            if (!scaled) slot.resolution = 0;
            Render(slot, now);
            restoreClip();
            slot.targetValid = true;
            played = HasBlend(now);
        }
        Show(slot, onWindow);
        return played;
    }

    /// <summary>The same draws, their points within a small fraction of a pixel.</summary>
    static bool Near(ReadOnlySpan<Op> a, ReadOnlySpan<Op> b)
    {
        const float Tolerance = 1f / 64;
        for (int i = 0; i < a.Length; i++)
        {
            ref readonly var x = ref a[i];
            ref readonly var y = ref b[i];
            if (x.kind != y.kind || x.texture != y.texture || x.c0 != y.c0 || x.c1 != y.c1 || x.c2 != y.c2 || x.c3 != y.c3
                || x.t0 != y.t0 || x.t1 != y.t1 || x.t2 != y.t2 || x.t3 != y.t3) return false;
            if (!Close(x.p0, y.p0) || !Close(x.p1, y.p1) || !Close(x.p2, y.p2) || !Close(x.p3, y.p3)) return false;
        }
        return true;

        static bool Close(Vector2 p, Vector2 q) => MathF.Abs(p.X - q.X) <= Tolerance && MathF.Abs(p.Y - q.Y) <= Tolerance;
    }

    static bool HasScissor(ReadOnlySpan<Op> ops)
    {
        foreach (ref readonly var op in ops) if (op.kind == Kind.Scissor) return true;
        return false;
    }

    /// <summary>Draws the recording into the slot's texture, made the size of its bounds.</summary>
    void Render(Slot slot, ReadOnlySpan<Op> recorded)
    {
        // The kept texture's pixels change under the quad that shows it: that quad differs by its version.
        slot.renders++;
        int w = TargetSize(Drawn(slot, slot.w)), h = TargetSize(Drawn(slot, slot.h));
        if (!slot.hasTarget || slot.target.Texture.Width != w || slot.target.Texture.Height != h)
        {
            if (slot.hasTarget) { FrameTarget.Unload(slot.target); KeptFrame.TexturesChanged++; }
            slot.target = LoadTarget(w, h);
            slot.hasTarget = true;
        }
        Raylib.EndScissorMode();
        Raylib.BeginTextureMode(slot.target);
        Raylib.ClearBackground(ground ? groundColor : new Raylib_cs.Color(0, 0, 0, 0));
        Replay(recorded, new Placement(new Vector2(slot.x, slot.y), slot.resolution > 0 ? slot.resolution : 1, Vector2.Zero), intoTexture: true);
        Raylib.EndScissorMode();
        Raylib.EndTextureMode();
        frameTarget?.Resume();
    }

    /// <summary>
    /// A render texture whose draw states are the window's own, so a software rasteriser meets no
    /// new ones in it: its pixels in the window's order, sampled as the sprite pages are (bilinear,
    /// clamped: exact when shown pixel for pixel), and no depth buffer (nothing tests depth, and
    /// without one llvmpipe may fill its rectangles the cheap way).
    /// </summary>
    static RenderTexture2D LoadTarget(int w, int h) => FrameTarget.Load(w, h);

    /// <summary>A kept texture's side: padded as the pages' are (see <see cref="RaylibTextures.PadSide"/>), its spare edge never shown.</summary>
    static int TargetSize(int side) => RaylibTextures.PadSide(side);

    /// <summary>Texture pixels a side of a group's bounds takes (more than its recorded pixels for a scaled group).</summary>
    static int Drawn(Slot slot, int side) => slot.resolution > 0 ? (int)MathF.Ceiling(side * slot.resolution) : side;

    /// <summary>The kept texture in the group's place: one quad.</summary>
    void Show(Slot slot, Placement onWindow)
    {
        var tex = slot.target.Texture;
        uint white = 0xFFFFFFFF;
        int dw = Drawn(slot, slot.w), dh = Drawn(slot, slot.h);
        // Render textures come out bottom-up: their top row is at v = 1 (a padded texture's spare row and column are its last).
        float u1 = dw / (float)tex.Width, v1 = 1 - dh / (float)tex.Height;
        // What the texture's drawn pixels cover, in recorded pixels.
        float x1 = slot.resolution > 0 ? slot.x + dw / slot.resolution : slot.x + slot.w;
        float y1 = slot.resolution > 0 ? slot.y + dh / slot.resolution : slot.y + slot.h;
        Vector2 tl = onWindow.Map(new(slot.x, slot.y)), tr = onWindow.Map(new(x1, slot.y)), br = onWindow.Map(new(x1, y1)), bl = onWindow.Map(new(slot.x, y1));
        if (kept != null) kept.AddQuad(tex.Id, 0, 1, u1, v1, tl, tr, br, bl, white, slot.renders);
        else RaylibDrawContext.EmitQuad(tex.Id, 0, 1, u1, v1, tl, tr, br, bl, white);
    }

    bool Bounds(ReadOnlySpan<Op> recorded, out int x, out int y, out int w, out int h)
    {
        if (ground)
        {
            (x, y, w, h) = (view.X, view.Y, view.Width, view.Height);
            return w > 0 && h > 0;
        }
        float x0 = float.MaxValue, y0 = float.MaxValue, x1 = float.MinValue, y1 = float.MinValue;
        foreach (ref readonly var op in recorded)
        {
            if (op.kind is Kind.Scissor or Kind.Blend) continue;
            Extend(op.p0); Extend(op.p1); Extend(op.p2);
            if (op.kind == Kind.Quad) Extend(op.p3);
        }
        if (scaled)
        {
            // Recorded about its pivot: not clipped to the view, and a pixel of margin so the scaled quad's edges sample clear texels.
            x = (int)MathF.Floor(x0) - 1;
            y = (int)MathF.Floor(y0) - 1;
            w = (int)MathF.Ceiling(x1) + 1 - x;
            h = (int)MathF.Ceiling(y1) + 1 - y;
            return w > 0 && h > 0 && w <= view.Width * 2 && h <= view.Height * 2;
        }
        x = Math.Max(view.X, (int)MathF.Floor(x0));
        y = Math.Max(view.Y, (int)MathF.Floor(y0));
        w = Math.Min(view.X + view.Width, (int)MathF.Ceiling(x1)) - x;
        h = Math.Min(view.Y + view.Height, (int)MathF.Ceiling(y1)) - y;
        return w > 0 && h > 0;

        void Extend(Vector2 p)
        {
            x0 = MathF.Min(x0, p.X); y0 = MathF.Min(y0, p.Y);
            x1 = MathF.Max(x1, p.X); y1 = MathF.Max(y1, p.Y);
        }
    }

    /// <summary>
    /// Draws recorded ops where <paramref name="place"/> puts them. On the window additive draws go through the
    /// covering blend with alpha 0 (see <see cref="RaylibDrawContext.SetAdditiveBlending"/>); into
    /// a kept texture, whose alpha is composited later, with the additive blend itself.
    /// </summary>
    void Replay(ReadOnlySpan<Op> recorded, Placement place, bool intoTexture)
    {
        uint mask = uint.MaxValue;
        foreach (ref readonly var op in recorded)
        {
            // Into the window of a kept frame, draws are recorded there and drawn at the frame's end.
            var into = intoTexture ? null : kept;
            switch (op.kind)
            {
                case Kind.Quad:
                    if (into != null) into.AddQuad(op.texture, op.t0.X, op.t0.Y, op.t2.X, op.t2.Y, place.Map(op.p0), place.Map(op.p1), place.Map(op.p2), place.Map(op.p3), op.c0 & mask);
                    else RaylibDrawContext.EmitQuad(op.texture, op.t0.X, op.t0.Y, op.t2.X, op.t2.Y, place.Map(op.p0), place.Map(op.p1), place.Map(op.p2), place.Map(op.p3), op.c0 & mask);
                    break;
                case Kind.Triangle:
                    if (into != null) into.AddTriangle(op.texture, place.Map(op.p0), place.Map(op.p1), place.Map(op.p2), op.t0, op.t1, op.t2, op.c0 & mask, op.c1 & mask, op.c2 & mask);
                    else RaylibDrawContext.EmitTriangle(op.texture, place.Map(op.p0), place.Map(op.p1), place.Map(op.p2), op.t0, op.t1, op.t2, op.c0 & mask, op.c1 & mask, op.c2 & mask);
                    break;
                case Kind.Blend:
                    if (intoTexture) RaylibDrawContext.ApplyBlending(op.c0 != 0);
                    else mask = op.c0 != 0 ? RaylibDrawContext.AdditiveMask : uint.MaxValue;
                    break;
                default:
                    // Whole pixels as recorded; a scaled group's rounded to the nearest.
                    var at = place.Map(op.p0);
                    int sx = (int)MathF.Round(at.X), sy = (int)MathF.Round(at.Y), sw = (int)MathF.Round(op.p1.X * place.Scale), sh = (int)MathF.Round(op.p1.Y * place.Scale);
                    if (intoTexture) Raylib.BeginScissorMode(sx, sy, sw, sh);
                    else if (into != null) into.SetClip(sx, sy, sw, sh);
                    else FrameTarget.Scissor(frameTarget, sx, sy, sw, sh);
                    break;
            }
        }
        // A group ends covering, whatever it drew last.
        if (intoTexture && HasBlend(recorded)) RaylibDrawContext.ApplyBlending(false);
    }

    static bool HasBlend(ReadOnlySpan<Op> ops)
    {
        foreach (ref readonly var op in ops) if (op.kind == Kind.Blend) return true;
        return false;
    }

    /// <summary>Frees the textures of groups that were not drawn for a while.</summary>
    public void EndFrame()
    {
        if (frame % UnusedFrames != 0) return;
        // A group seen no more lets go of its texture (and of its key).
        unused.Clear();
        foreach (var (key, slot) in slots)
            if (frame - slot.usedFrame > UnusedFrames) unused.Add(key);
        foreach (var key in unused)
        {
            if (slots[key].hasTarget)
            {
                var target = slots[key].target;
                // Long unused, it is usually off the kept picture: then freeing it redraws nothing.
                if (kept == null || kept.Draws(target.Texture.Id)) KeptFrame.TexturesChanged++;
                FrameTarget.Unload(target);
            }
            slots.Remove(key);
        }
    }

    public void Dispose()
    {
        foreach (var slot in slots.Values)
            if (slot.hasTarget) FrameTarget.Unload(slot.target);
        slots.Clear();
    }
}
