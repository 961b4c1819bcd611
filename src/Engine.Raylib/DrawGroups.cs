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
    }

    readonly Dictionary<object, Slot> slots = new(ReferenceEqualityComparer.Instance);
    readonly List<object> unused = new();
    Op[] ops = new Op[256];
    int count;
    Slot? open;
    bool ground;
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
        count = 0;
    }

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
        op.p0 = tl; op.p1 = tr; op.p2 = br; op.p3 = bl;
        op.t0 = new Vector2(u0, v0); op.t1 = new Vector2(u1, v0); op.t2 = new Vector2(u1, v1); op.t3 = new Vector2(u0, v1);
        op.c0 = op.c1 = op.c2 = op.c3 = color;
    }

    public void AddTriangle(uint texture, Vector2 a, Vector2 b, Vector2 c, Vector2 ta, Vector2 tb, Vector2 tc, uint ca, uint cb, uint cc)
    {
        ref var op = ref Next();
        op.kind = Kind.Triangle;
        op.texture = texture;
        op.p0 = a; op.p1 = b; op.p2 = c;
        op.t0 = ta; op.t1 = tb; op.t2 = tc;
        op.c0 = ca; op.c1 = cb; op.c2 = cc;
    }

    public void AddScissor(int x, int y, int w, int h)
    {
        ref var op = ref Next();
        op.kind = Kind.Scissor;
        op.p0 = new Vector2(x, y);
        op.p1 = new Vector2(w, h);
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
        bool same = slot.lastCount == count && MemoryMarshal.AsBytes(now).SequenceEqual(MemoryMarshal.AsBytes(slot.last.AsSpan(0, count)));
        if (!same)
        {
            if (slot.last.Length < count) slot.last = new Op[ops.Length];
            now.CopyTo(slot.last);
            slot.lastCount = count;
            slot.targetValid = false;
            slot.same = 0;
            Replay(now, 0, 0, intoTexture: false);
            if (HasScissor(now)) restoreClip();
            return HasBlend(now);
        }
        // Kept only once it has settled: a group that changes every other frame is cheaper drawn.
        if (!slot.targetValid && ++slot.same < StableFrames)
        {
            Replay(now, 0, 0, intoTexture: false);
            if (HasScissor(now)) restoreClip();
            return HasBlend(now);
        }
        bool played = false;
        if (!slot.targetValid)
        {
            if (!Bounds(now, out slot.x, out slot.y, out slot.w, out slot.h)) return false;
            Render(slot, now);
            restoreClip();
            slot.targetValid = true;
            played = HasBlend(now);
        }
        Show(slot);
        return played;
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
        if (!slot.hasTarget || slot.target.Texture.Width != TargetSize(slot.w) || slot.target.Texture.Height != TargetSize(slot.h))
        {
            if (slot.hasTarget) { FrameTarget.Unload(slot.target); KeptFrame.TexturesChanged++; }
            slot.target = LoadTarget(TargetSize(slot.w), TargetSize(slot.h));
            slot.hasTarget = true;
        }
        Raylib.EndScissorMode();
        Raylib.BeginTextureMode(slot.target);
        Raylib.ClearBackground(ground ? groundColor : new Raylib_cs.Color(0, 0, 0, 0));
        Replay(recorded, slot.x, slot.y, intoTexture: true);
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

    /// <summary>The kept texture in the group's place: one quad.</summary>
    void Show(Slot slot)
    {
        var tex = slot.target.Texture;
        uint white = 0xFFFFFFFF;
        // Render textures come out bottom-up: their top row is at v = 1 (a padded texture's spare row and column are its last).
        float u1 = slot.w / (float)tex.Width, v1 = 1 - slot.h / (float)tex.Height;
        Vector2 tl = new(slot.x, slot.y), tr = new(slot.x + slot.w, slot.y), br = new(slot.x + slot.w, slot.y + slot.h), bl = new(slot.x, slot.y + slot.h);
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
    /// Draws recorded ops shifted by (-dx, -dy). On the window additive draws go through the
    /// covering blend with alpha 0 (see <see cref="RaylibDrawContext.SetAdditiveBlending"/>); into
    /// a kept texture, whose alpha is composited later, with the additive blend itself.
    /// </summary>
    void Replay(ReadOnlySpan<Op> recorded, int dx, int dy, bool intoTexture)
    {
        var d = new Vector2(dx, dy);
        uint mask = uint.MaxValue;
        foreach (ref readonly var op in recorded)
        {
            // Into the window of a kept frame, draws are recorded there and drawn at the frame's end.
            var into = intoTexture ? null : kept;
            switch (op.kind)
            {
                case Kind.Quad:
                    if (into != null) into.AddQuad(op.texture, op.t0.X, op.t0.Y, op.t2.X, op.t2.Y, op.p0, op.p1, op.p2, op.p3, op.c0 & mask);
                    else RaylibDrawContext.EmitQuad(op.texture, op.t0.X, op.t0.Y, op.t2.X, op.t2.Y, op.p0 - d, op.p1 - d, op.p2 - d, op.p3 - d, op.c0 & mask);
                    break;
                case Kind.Triangle:
                    if (into != null) into.AddTriangle(op.texture, op.p0, op.p1, op.p2, op.t0, op.t1, op.t2, op.c0 & mask, op.c1 & mask, op.c2 & mask);
                    else RaylibDrawContext.EmitTriangle(op.texture, op.p0 - d, op.p1 - d, op.p2 - d, op.t0, op.t1, op.t2, op.c0 & mask, op.c1 & mask, op.c2 & mask);
                    break;
                case Kind.Blend:
                    if (intoTexture) RaylibDrawContext.ApplyBlending(op.c0 != 0);
                    else mask = op.c0 != 0 ? RaylibDrawContext.AdditiveMask : uint.MaxValue;
                    break;
                default:
                    if (intoTexture) Raylib.BeginScissorMode((int)op.p0.X - dx, (int)op.p0.Y - dy, (int)op.p1.X, (int)op.p1.Y);
                    else if (into != null) into.SetClip((int)op.p0.X, (int)op.p0.Y, (int)op.p1.X, (int)op.p1.Y);
                    else FrameTarget.Scissor(frameTarget, (int)op.p0.X, (int)op.p0.Y, (int)op.p1.X, (int)op.p1.Y);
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
            if (slots[key].hasTarget) { FrameTarget.Unload(slots[key].target); KeptFrame.TexturesChanged++; }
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
