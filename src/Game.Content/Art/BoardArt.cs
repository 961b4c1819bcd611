using System.Numerics;
using Engine.Graphics;
using Engine.Graphics.Canvas;

namespace Game.Content.Art;

/// <summary>
/// The board itself: two checkerboard cell tones that tile seamlessly, the soft dark border drawn
/// under every cell at 1.1× scale (so only its rim shows around the board), the exit arrow under
/// a column, and the tick that marks a met goal.
/// </summary>
public static class BoardArt
{
    public static void Cell(Surface s, bool light)
    {
        var top = ColorOps.Hex(light ? "#4d5fc0" : "#36439a").WithAlpha(0.92f);
        var bottom = ColorOps.Hex(light ? "#4152b0" : "#2d3888").WithAlpha(0.92f);
        var full = Shapes.Rect(0, 0, 128, 128);
        s.Fill(full, new LinearGradient(new Vector2(0, 0), new Vector2(0, 128), top, bottom));
        // A faint inset bevel keeps cells distinct without drawing gaps between them.
        s.RimLight(full, Color.white.WithAlpha(light ? 0.12f : 0.08f), 6f, ArtKit.TowardLight, 1f);
        s.RimLight(full, Color.black.WithAlpha(0.1f), 5f, -ArtKit.TowardLight, 1f);
        s.Fill(full, new RadialGradient(new Vector2(64, 56), 80f, new GradientStops((0f, Color.white.WithAlpha(light ? 0.06f : 0.03f)), (1f, Color.white.WithAlpha(0f)))));
    }

    public static void Shadow(Surface s)
    {
        // Opaque in the middle, soft over the outer few pixels; scaled 1.1 it rims the board.
        var border = Shapes.Rect(0, 0, 128, 128, 12);
        s.Fill(border.Shrink(1.5f), ColorOps.Hex("#080b22").WithAlpha(0.95f), BlendMode.Normal, 1f, 2.5f);
    }

    public static void ExitArrow(Surface s)
    {
        var c = new Vector2(64, 60);
        SpecialJewelArt.Wings(s, c + new Vector2(0, -14), 0.85f, Color.white, ColorOps.Hex("#c8f0d0"), ColorOps.Hex("#1f5a30"));
        var arrow = Shapes.Polygon([new(c.X - 13, c.Y - 30), new(c.X + 13, c.Y - 30), new(c.X + 13, c.Y + 2), new(c.X + 28, c.Y + 2),
            new(c.X, c.Y + 34), new(c.X - 28, c.Y + 2), new(c.X - 13, c.Y + 2)], 4f);
        ArtKit.DropShadow(s, arrow, 4f, 5f);
        s.Fill(arrow.Grow(2.5f), ColorOps.Hex("#0d3d1a"));
        s.Fill(arrow, new LinearGradient(new Vector2(0, c.Y - 30), new Vector2(0, c.Y + 34), GradientStops.Even(ColorOps.Hex("#b6ff7a"), ColorOps.Hex("#3bd45a"), ColorOps.Hex("#138a36"))));
        s.RimLight(arrow, Color.white.WithAlpha(0.85f), 5f, ArtKit.TowardLight, 1.2f);
        ArtKit.Gloss(s, arrow, c + new Vector2(-2, -22), 14f, 9f, 0.5f);
    }

    public static void MissionComplete(Surface s)
    {
        var c = new Vector2(64, 62);
        var badge = Shapes.Circle(c, 46f);
        ArtKit.DropShadow(s, badge, 4f, 6f);
        s.Fill(badge.Grow(3f), ColorOps.Hex("#0b4d1e"));
        s.Fill(badge, new RadialGradient(c, 48f, GradientStops.Even(ColorOps.Hex("#9dff6a"), ColorOps.Hex("#2ec24a"), ColorOps.Hex("#137a2e")), c + new Vector2(-14, -18)));
        s.Stroke(badge.Shrink(6f), Color.white.WithAlpha(0.35f), 2f);
        var tick = Shapes.Line(c.X - 22, c.Y + 1, c.X - 6, c.Y + 18, 13) | Shapes.Line(c.X - 6, c.Y + 18, c.X + 25, c.Y - 17, 13);
        s.Fill(tick.Translate(0, 3), ColorOps.Hex("#0b4d1e").WithAlpha(0.6f), BlendMode.Normal, 1f, 2f);
        s.Fill(tick.Grow(1.5f), ColorOps.Hex("#0b4d1e"));
        s.Fill(tick, new LinearGradient(new Vector2(0, c.Y - 18), new Vector2(0, c.Y + 20), Color.white, ColorOps.Hex("#e0f5e0")));
        s.RimLight(badge, Color.white.WithAlpha(0.8f), 6f, ArtKit.TowardLight);
        ArtKit.Gloss(s, badge, c + new Vector2(-6, -26), 28f, 12f, 0.45f);
    }
}
