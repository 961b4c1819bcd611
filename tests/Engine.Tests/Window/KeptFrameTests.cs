/*
 * Tests KeptFrame's frame comparison on hand-built draw lists, with no window involved. Screen
 * gives a base frame, a named change or random edits give the next one, and Compare hashes both
 * and returns the rectangles to redraw. AssertOutsideUnchanged then checks them by brute force,
 * pixel by pixel, without relying on how the comparison matched the draws. Edits are made in
 * place, so the two frames must be separate lists.
 */
using System.Numerics;
using Engine.RaylibBackend;
using Op = Engine.RaylibBackend.KeptFrame.Op;
using Box = Engine.RaylibBackend.KeptFrame.Box;

namespace Engine.Tests.Window;

/// <summary>
/// A kept frame redraws only the rectangles its comparison gives. They are right when every pixel
/// outside them is covered by the same draws, in the same order, in both frames: then it already
/// shows what the new frame draws there. A missed change leaves a stale picture on screen.
/// </summary>
public sealed class KeptFrameTests
{
    static readonly Box View = new(0, 0, 400, 800);

    /// <summary>
    /// Corners run around the rectangle from (x, y), with p2 opposite p0. The clip is given as
    /// edges but stored as origin and size. Equal arguments give equal ops, which lets frames built
    /// separately be compared by value.
    /// </summary>
    static Op Quad(float x, float y, float w, float h, uint texture = 1, uint color = 0xFFFFFFFF, Box? clip = null)
    {
        var c = clip ?? View;
        return new Op
        {
            kind = KeptFrame.Kind.Quad, texture = texture,
            clipX = c.X0, clipY = c.Y0, clipW = c.X1 - c.X0, clipH = c.Y1 - c.Y0,
            p0 = new Vector2(x, y), p1 = new Vector2(x + w, y), p2 = new Vector2(x + w, y + h), p3 = new Vector2(x, y + h),
            t1 = Vector2.One, c0 = color,
        };
    }

    /// <summary>A screen: a backdrop, a panel, a line of glyphs and a few sprites.</summary>
    static List<Op> Screen()
    {
        // The changes below address this list by position: 0 is the backdrop, 1 the panel, 2 to 13
        // the glyphs, 14 and 15 the sprites. Glyphs are 22 wide but 20 apart, so neighbours
        // overlap by 2 and their order matters.
        var ops = new List<Op> { Quad(0, 0, 400, 800, texture: 2), Quad(50, 300, 300, 200, texture: 3) };
        for (int i = 0; i < 12; i++) ops.Add(Quad(80 + i * 20, 380, 22, 30, texture: 4));
        ops.Add(Quad(20, 600, 60, 60));
        ops.Add(Quad(320, 40, 50, 50));
        return ops;
    }

    /// <summary>
    /// The default limit is the area of the whole view; a test passes a smaller one to make the
    /// comparison give up.
    /// </summary>
    static (bool fits, List<Box> boxes) Compare(List<Op> before, List<Op> now, float mostArea = 400 * 800)
    {
        var result = new List<Box>();
        // Each hash array runs parallel to its ops, one hash per draw at the same index.
        bool fits = KeptFrame.Changed(before.ToArray(), before.Select(o => KeptFrame.Hash(o)).ToArray(),
            now.ToArray(), now.Select(o => KeptFrame.Hash(o)).ToArray(), View, new List<Box>(), result, mostArea);
        return (fits, result);
    }

    /// <summary>Every pixel (on a 3-pixel grid) outside the boxes sees the same draws in the same order.</summary>
    static void AssertOutsideUnchanged(List<Op> before, List<Op> now, List<Box> boxes)
    {
        for (int y = 0; y < View.Y1; y += 3)
            for (int x = 0; x < View.X1; x += 3)
            {
                // A pixel inside a rectangle is redrawn anyway, so it may differ.
                if (boxes.Any(b => x >= b.X0 && x < b.X1 && y >= b.Y0 && y < b.Y1)) continue;
                var was = before.Where(o => Covers(o, x, y)).ToList();
                var isNow = now.Where(o => Covers(o, x, y)).ToList();
                // SequenceEqual compares order as well as content, so two overlapping draws that
                // trade places count as a change.
                Assert.True(was.SequenceEqual(isNow), $"pixel {x},{y} outside the redrawn rectangles changed");
            }
    }

    /// <summary>
    /// A draw counts as covering its whole bounding box, with the far edges excluded.
    /// </summary>
    static bool Covers(Op op, int x, int y)
    {
        var b = KeptFrame.Bounds(op);
        return x >= b.X0 && x < b.X1 && y >= b.Y0 && y < b.Y1;
    }

    /// <summary>
    /// Each entry edits the list it is given and returns it. Inserting or removing a draw shifts
    /// all later ones, so matching by index alone would report unchanged draws as changed. The last
    /// entry alters only the version, which must be enough to count as a change.
    /// </summary>
    static readonly Dictionary<string, Func<List<Op>, List<Op>>> changes = new()
    {
        { "a sprite moved", ops => { ops[^1] = Quad(300, 60, 50, 50); return ops; } },
        { "a glyph recoloured", ops => { ops[5] = Quad(80 + 3 * 20, 380, 22, 30, texture: 4, color: 0x80808080); return ops; } },
        { "a glyph more in the line", ops => { ops.Insert(8, Quad(140, 380, 22, 30, texture: 4)); return ops; } },
        { "a glyph fewer in the line", ops => { ops.RemoveAt(9); return ops; } },
        { "a sprite gone", ops => { ops.RemoveAt(ops.Count - 2); return ops; } },
        { "a sprite come under the panel", ops => { ops.Insert(1, Quad(100, 350, 40, 40)); return ops; } },
        { "two overlapping sprites swapped", ops => { ops.Add(Quad(30, 610, 60, 60, texture: 9)); (ops[^1], ops[^3]) = (ops[^3], ops[^1]); return ops; } },
        { "a clip narrowed", ops => { ops[^2] = Quad(20, 600, 60, 60, clip: new Box(0, 0, 40, 800)); return ops; } },
        { "every glyph of the line faded", ops => { for (int i = 2; i < 14; i++) ops[i] = Quad(80 + (i - 2) * 20, 380, 22, 30, texture: 4, color: 0x40404040); return ops; } },
        { "the panel's texture swapped", ops => { ops[1] = Quad(50, 300, 300, 200, texture: 7); return ops; } },
        { "the panel's kept texture drawn again", ops => { var panel = ops[1]; panel.version = 1; ops[1] = panel; return ops; } },
    };

    /// <summary>
    /// Only the names go to the theory; the test looks up the edit by name.
    /// </summary>
    public static TheoryData<string> Changes => new(changes.Keys);

    /// <summary>
    /// The largest change replaces the 300 x 200 panel, 60000 pixels, which stays under the limit
    /// of a quarter of the view, 80000.
    /// </summary>
    [Theory]
    [MemberData(nameof(Changes))]
    public void What_changed_is_inside_the_rectangles_and_the_rest_is_left_alone(string change)
    {
        var before = Screen();
        var now = changes[change](Screen());
        var (fits, boxes) = Compare(before, now);
        Assert.True(fits, change);
        Assert.NotEmpty(boxes);
        AssertOutsideUnchanged(before, now, boxes);
        // Small changes redraw a small part: the backdrop, matched, is not redrawn whole.
        Assert.True(boxes.Sum(b => (long)b.Area) < View.Area / 4, $"{change}: {boxes.Sum(b => (long)b.Area)} pixels redrawn");
    }

    [Fact]
    public void The_same_frame_redraws_nothing_and_a_frame_changed_too_much_is_drawn_whole()
    {
        var (fits, boxes) = Compare(Screen(), Screen());
        Assert.True(fits);
        Assert.Empty(boxes);

        var moved = Screen();
        // Moving the backdrop by one pixel changes nearly the whole view, well over the 60%
        // allowed, so no partial redraw is offered.
        moved[0] = Quad(0, 1, 400, 800, texture: 2);
        Assert.False(Compare(Screen(), moved, mostArea: View.Area * 0.6f).fits);
    }

    [Fact]
    public void Many_scattered_changes_are_joined_into_a_few_rectangles_that_still_cover_them()
    {
        // A fixed seed repeats the same frames on each run, so a failing round can be reproduced.
        var rng = new Random(7);
        for (int round = 0; round < 40; round++)
        {
            var before = Screen();
            for (int i = 0; i < 30; i++) before.Add(Quad(rng.Next(380), rng.Next(780), 10 + rng.Next(30), 10 + rng.Next(30), texture: 5));
            var now = before.ToList();
            for (int i = 0; i < 12; i++)
            {
                // Starts at 2, so the backdrop and panel are never edited; a change to the
                // backdrop would spread over the whole view.
                int at = 2 + rng.Next(now.Count - 2);
                switch (rng.Next(3))
                {
                    case 0: now[at] = Quad(rng.Next(380), rng.Next(780), 20, 20, texture: 6); break;
                    case 1: now.RemoveAt(at); break;
                    default: now.Insert(at, Quad(rng.Next(380), rng.Next(780), 15, 15, texture: 8)); break;
                }
            }
            var (fits, boxes) = Compare(before, now);
            Assert.True(fits);
            // Up to twelve edits must be merged into at most eight rectangles, and merging may add
            // area but never lose a changed pixel.
            Assert.InRange(boxes.Count, 1, 8);
            AssertOutsideUnchanged(before, now, boxes);
        }
    }

    [Fact]
    public void A_draw_with_a_corner_far_off_the_window_counts_as_its_whole_clip()
    {
        var far = Quad(10, 10, 20, 20);
        // NaN fails every ordered comparison, so no usable box can come from this corner. The
        // bounds must widen to the clip, here the full view, rather than miss pixels.
        far.p2 = new Vector2(float.NaN, 5);
        Assert.Equal(View, KeptFrame.Bounds(far));
    }
}
