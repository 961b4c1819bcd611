using System.Numerics;
using System.Runtime.InteropServices;
using Raylib_cs;

namespace Engine.RaylibBackend;

/// <summary>
/// The frame kept in the frame target from one frame to the next, redrawn only where it changed.
/// On software GL every pixel drawn costs CPU, and most of a screen (a backdrop, a panel, a dim)
/// is the same from frame to frame while a few things move. A frame's draws are recorded in window
/// pixels, each with the clip it is drawn in, and compared with the last frame's: the draws of one
/// that are not in the other (moved, changed, come or gone) mark the rectangles to redraw, and
/// only there is the background filled again and every draw that touches them drawn again, in
/// order. A pixel outside them is covered by the same draws, in the same order, as last frame, so
/// it already holds what a whole redraw would give. The whole frame is drawn when it differs too
/// much, when the view, its background or the target changed, or when a texture was freed or
/// drawn again since the last frame (see <see cref="TexturesChanged"/>).
/// </summary>
internal sealed class KeptFrame
{
    internal enum Kind : uint { Quad, Triangle }

    /// <summary>One recorded draw in window pixels: a quad (corners p0-p3, texture corners t0, t1) or a triangle; no padding, so draws compare as bytes.</summary>
    [StructLayout(LayoutKind.Sequential)]
    internal struct Op
    {
        public Kind kind;
        public uint texture;
        public int clipX, clipY, clipW, clipH;
        public Vector2 p0, p1, p2, p3;
        public Vector2 t0, t1, t2;
        public uint c0, c1, c2;
        /// <summary>How many times the texture's pixels were drawn, for a texture drawn again under the same draw (a kept group's).</summary>
        public uint version;
    }

    /// <summary>A rectangle in window pixels (y down).</summary>
    internal readonly record struct Box(int X0, int Y0, int X1, int Y1)
    {
        public int Area => Math.Max(0, X1 - X0) * Math.Max(0, Y1 - Y0);
        public bool IsEmpty => X1 <= X0 || Y1 <= Y0;
        public Box Union(Box o) => new(Math.Min(X0, o.X0), Math.Min(Y0, o.Y0), Math.Max(X1, o.X1), Math.Max(Y1, o.Y1));
        public Box Intersect(Box o) => new(Math.Max(X0, o.X0), Math.Max(Y0, o.Y0), Math.Min(X1, o.X1), Math.Min(Y1, o.Y1));
        public bool Overlaps(Box o) => X0 < o.X1 && o.X0 < X1 && Y0 < o.Y1 && o.Y0 < Y1;
    }

    /// <summary>
    /// Bumped whenever a texture is freed or its pixels changed other than through a draw's
    /// <see cref="Op.version"/>: a draw that reads it may look the same as last frame's and still
    /// show other pixels, so the next frame is drawn whole.
    /// </summary>
    internal static int TexturesChanged;

    /// <summary>
    /// Whether this frame's draws or the last one's read the texture. The last frame's draws are
    /// all the kept pixels show, so freeing a texture neither reads needs no whole frame: a later
    /// texture given its id comes as a new draw.
    /// </summary>
    internal bool Draws(uint texture)
    {
        foreach (ref readonly var op in ops.AsSpan(0, count)) if (op.texture == texture) return true;
        foreach (ref readonly var op in last.AsSpan(0, Math.Max(0, lastCount))) if (op.texture == texture) return true;
        return false;
    }

    Op[] ops = new Op[512], last = new Op[512];
    ulong[] hashes = new ulong[512], lastHashes = new ulong[512];
    int count, lastCount = -1;
    Box clip;
    // What the kept pixels were drawn for.
    LetterboxView keptView;
    uint keptBackground;
    int keptTarget;
    int keptTextures;
    readonly List<Box> boxes = new(32);
    readonly List<Box> redraw = new(16);

    /// <summary>Most rectangles redrawn apart; more are joined.</summary>
    const int MostBoxes = 8;
    /// <summary>Past this share of the view changed, the whole frame is cheaper drawn.</summary>
    const float MostChanged = 0.6f;
    /// <summary>How far ahead the comparison looks for the draws of the two frames to line up again.</summary>
    const int LookAhead = 24;

    public int Count => count;

    /// <summary>Starts recording a frame; draws are clipped to the view until a clip is set.</summary>
    public void Begin(LetterboxView view)
    {
        count = 0;
        clip = new Box(view.X, view.Y, view.X + view.Width, view.Y + view.Height);
    }

    /// <summary>The clip of the draws that follow, in window pixels.</summary>
    public void SetClip(int x, int y, int w, int h) => clip = new Box(x, y, x + Math.Max(0, w), y + Math.Max(0, h));

    ref Op Next()
    {
        if (count == ops.Length)
        {
            Array.Resize(ref ops, count * 2);
            Array.Resize(ref hashes, count * 2);
        }
        ref var op = ref ops[count++];
        op = default;
        op.clipX = clip.X0; op.clipY = clip.Y0; op.clipW = clip.X1 - clip.X0; op.clipH = clip.Y1 - clip.Y0;
        return ref op;
    }

    public void AddQuad(uint texture, float u0, float v0, float u1, float v1, Vector2 tl, Vector2 tr, Vector2 br, Vector2 bl, uint color, uint version = 0)
    {
        if (clip.IsEmpty) return;
        ref var op = ref Next();
        op.kind = Kind.Quad;
        op.texture = texture;
        op.p0 = tl; op.p1 = tr; op.p2 = br; op.p3 = bl;
        op.t0 = new Vector2(u0, v0); op.t1 = new Vector2(u1, v1);
        op.c0 = color;
        op.version = version;
    }

    public void AddTriangle(uint texture, Vector2 a, Vector2 b, Vector2 c, Vector2 ta, Vector2 tb, Vector2 tc, uint ca, uint cb, uint cc)
    {
        if (clip.IsEmpty) return;
        ref var op = ref Next();
        op.kind = Kind.Triangle;
        op.texture = texture;
        op.p0 = a; op.p1 = b; op.p2 = c;
        op.t0 = ta; op.t1 = tb; op.t2 = tc;
        op.c0 = ca; op.c1 = cb; op.c2 = cc;
    }

    /// <summary>
    /// Draws the recorded frame into the bound frame target: where it changed, or whole. With
    /// <paramref name="bars"/> the window around the view is cleared black on a whole redraw.
    /// </summary>
    public void End(FrameTarget? target, LetterboxView view, Raylib_cs.Color background, bool bars, uint white)
    {
        for (int i = 0; i < count; i++) hashes[i] = Hash(ops[i]);
        uint bg = (uint)background.R | (uint)background.G << 8 | (uint)background.B << 16 | (uint)background.A << 24;
        int targetId = target?.Generation ?? 0;
        var viewBox = new Box(view.X, view.Y, view.X + view.Width, view.Y + view.Height);
        bool whole = lastCount < 0 || keptView != view || keptBackground != bg || keptTarget != targetId || keptTextures != TexturesChanged
            || !Changed(last.AsSpan(0, lastCount), lastHashes.AsSpan(0, lastCount), ops.AsSpan(0, count), hashes.AsSpan(0, count), viewBox, boxes, redraw, viewBox.Area * MostChanged);
        if (whole) DrawWhole(target, view, background, bars);
        else foreach (var box in redraw) DrawBox(target, box, bg, white);

        keptView = view; keptBackground = bg; keptTarget = targetId; keptTextures = TexturesChanged;
        (ops, last) = (last, ops);
        (hashes, lastHashes) = (lastHashes, hashes);
        lastCount = count;
        count = 0;
    }

    /// <summary>The next frame is drawn whole (the kept pixels are no longer what was recorded).</summary>
    public void Forget() => lastCount = -1;

    void DrawWhole(FrameTarget? target, LetterboxView view, Raylib_cs.Color background, bool bars)
    {
        // Clears cost next to nothing on software GL; a drawn rectangle costs a blend per pixel.
        if (bars)
        {
            Raylib.EndScissorMode();
            Raylib.ClearBackground(Raylib_cs.Color.Black);
        }
        FrameTarget.Scissor(target, view.X, view.Y, view.Width, view.Height);
        Raylib.ClearBackground(background);
        var within = new Box(view.X, view.Y, view.X + view.Width, view.Y + view.Height);
        Box scissor = within;
        for (int i = 0; i < count; i++) Emit(target, ref ops[i], within, ref scissor);
    }

    /// <summary>Fills a rectangle with the background (an opaque quad blends to exactly its colour) and draws again every draw that touches it.</summary>
    void DrawBox(FrameTarget? target, Box box, uint background, uint white)
    {
        FrameTarget.Scissor(target, box.X0, box.Y0, box.X1 - box.X0, box.Y1 - box.Y0);
        Box scissor = box;
        RaylibDrawContext.EmitQuad(white, 0, 0, 1, 1, new Vector2(box.X0, box.Y0), new Vector2(box.X1, box.Y0),
            new Vector2(box.X1, box.Y1), new Vector2(box.X0, box.Y1), background | 0xFF000000u);
        for (int i = 0; i < count; i++)
        {
            if (!Bounds(ops[i]).Overlaps(box)) continue;
            Emit(target, ref ops[i], box, ref scissor);
        }
    }

    static void Emit(FrameTarget? target, ref Op op, Box within, ref Box scissor)
    {
        var want = new Box(op.clipX, op.clipY, op.clipX + op.clipW, op.clipY + op.clipH).Intersect(within);
        if (want.IsEmpty) return;
        if (want != scissor)
        {
            FrameTarget.Scissor(target, want.X0, want.Y0, want.X1 - want.X0, want.Y1 - want.Y0);
            scissor = want;
        }
        if (op.kind == Kind.Quad)
            RaylibDrawContext.EmitQuad(op.texture, op.t0.X, op.t0.Y, op.t1.X, op.t1.Y, op.p0, op.p1, op.p2, op.p3, op.c0);
        else
            RaylibDrawContext.EmitTriangle(op.texture, op.p0, op.p1, op.p2, op.t0, op.t1, op.t2, op.c0, op.c1, op.c2);
    }

    /// <summary>The pixels a draw can touch: its corners' box, a pixel wider all round, within its clip.</summary>
    internal static Box Bounds(in Op op)
    {
        float x0 = MathF.Min(MathF.Min(op.p0.X, op.p1.X), op.p2.X), x1 = MathF.Max(MathF.Max(op.p0.X, op.p1.X), op.p2.X);
        float y0 = MathF.Min(MathF.Min(op.p0.Y, op.p1.Y), op.p2.Y), y1 = MathF.Max(MathF.Max(op.p0.Y, op.p1.Y), op.p2.Y);
        if (op.kind == Kind.Quad)
        {
            x0 = MathF.Min(x0, op.p3.X); x1 = MathF.Max(x1, op.p3.X);
            y0 = MathF.Min(y0, op.p3.Y); y1 = MathF.Max(y1, op.p3.Y);
        }
        // A corner off any sane window (or not a number) makes the box the clip's.
        const float Far = 1 << 20;
        var clipBox = new Box(op.clipX, op.clipY, op.clipX + op.clipW, op.clipY + op.clipH);
        if (!(x0 > -Far && y0 > -Far && x1 < Far && y1 < Far)) return clipBox;
        return new Box((int)MathF.Floor(x0) - 1, (int)MathF.Floor(y0) - 1, (int)MathF.Ceiling(x1) + 1, (int)MathF.Ceiling(y1) + 1).Intersect(clipBox);
    }

    internal static ulong Hash(in Op op)
    {
        var words = MemoryMarshal.Cast<Op, ulong>(MemoryMarshal.CreateReadOnlySpan(in op, 1));
        ulong h = 0x9E3779B97F4A7C15;
        foreach (var w in words) h = (h ^ w) * 0xFF51AFD7ED558CCD + 0x2545F4914F6CDD1D;
        return h ^ (h >> 29);
    }

    static bool Same(ReadOnlySpan<Op> a, ReadOnlySpan<ulong> ha, int i, ReadOnlySpan<Op> b, ReadOnlySpan<ulong> hb, int j) =>
        ha[i] == hb[j] && MemoryMarshal.AsBytes(a.Slice(i, 1)).SequenceEqual(MemoryMarshal.AsBytes(b.Slice(j, 1)));

    /// <summary>
    /// Lines the draws of two frames up (in order; a draw of one either matches an equal draw of
    /// the other or is changed) and gives the rectangles to redraw: those of the changed draws of
    /// both, joined where they overlap and down to a few, within the view. False when more than
    /// <paramref name="mostArea"/> pixels would be redrawn: the whole frame is then drawn.
    /// </summary>
    internal static bool Changed(ReadOnlySpan<Op> before, ReadOnlySpan<ulong> beforeHashes, ReadOnlySpan<Op> now, ReadOnlySpan<ulong> nowHashes,
        Box view, List<Box> boxes, List<Box> result, float mostArea)
    {
        boxes.Clear();
        result.Clear();
        int i = 0, j = 0;
        Box run = default;
        bool inRun = false;
        while (i < before.Length || j < now.Length)
        {
            if (i < before.Length && j < now.Length && Same(before, beforeHashes, i, now, nowHashes, j))
            {
                i++; j++;
                Close();
                continue;
            }
            // The nearest point where the two line up again, fewest draws skipped first.
            int skipBefore = before.Length - i, skipNow = now.Length - j;
            bool found = false;
            for (int k = 1; k <= LookAhead && !found; k++)
                for (int a = 0; a <= k; a++)
                {
                    int b = k - a;
                    if (i + a >= before.Length || j + b >= now.Length) continue;
                    if (!Same(before, beforeHashes, i + a, now, nowHashes, j + b)) continue;
                    skipBefore = a; skipNow = b;
                    found = true;
                    break;
                }
            // No match near: a stretch of changed draws (a text fading, a sprite moving). Taking
            // them as changed a few at a time keeps the search from running again for each.
            if (!found && i < before.Length && j < now.Length) skipBefore = skipNow = Math.Max(1, Math.Min(LookAhead / 2, Math.Min(before.Length - i, now.Length - j)));
            for (int s = 0; s < skipBefore; s++) Add(Bounds(before[i + s]));
            for (int s = 0; s < skipNow; s++) Add(Bounds(now[j + s]));
            i += skipBefore; j += skipNow;
        }
        Close();

        // Overlapping rectangles become one, as do the closest two while there are too many.
        bool joined = true;
        while (joined)
        {
            joined = false;
            for (int a = 0; a < boxes.Count && !joined; a++)
                for (int b = a + 1; b < boxes.Count; b++)
                {
                    if (!boxes[a].Overlaps(boxes[b])) continue;
                    boxes[a] = boxes[a].Union(boxes[b]);
                    boxes.RemoveAt(b);
                    joined = true;
                    break;
                }
            if (!joined && boxes.Count > MostBoxes)
            {
                int bestA = 0, bestB = 1, bestGrowth = int.MaxValue;
                for (int a = 0; a < boxes.Count; a++)
                    for (int b = a + 1; b < boxes.Count; b++)
                    {
                        int growth = boxes[a].Union(boxes[b]).Area - boxes[a].Area - boxes[b].Area;
                        if (growth < bestGrowth) { bestGrowth = growth; bestA = a; bestB = b; }
                    }
                boxes[bestA] = boxes[bestA].Union(boxes[bestB]);
                boxes.RemoveAt(bestB);
                joined = true;
            }
        }
        long area = 0;
        foreach (var box in boxes) area += box.Area;
        if (area > mostArea) return false;
        result.AddRange(boxes);
        return true;

        void Add(Box box)
        {
            box = box.Intersect(view);
            if (box.IsEmpty) return;
            // Changed draws next to each other in order and on screen (a line of glyphs) make one rectangle.
            if (inRun && !run.Overlaps(box)) Close();
            run = inRun ? run.Union(box) : box;
            inRun = true;
        }

        void Close()
        {
            if (inRun) boxes.Add(run);
            inRun = false;
        }
    }
}
