/*
 * Turns a sprite into one textured quad: Draw lays out the corners around the pivot in local
 * units, P carries each into world space, and the context gets them with the sprite's UV and tint.
 */
using System.Numerics;
using Engine.Core;

namespace Engine.Graphics;

/// <summary>Draws a sprite at its transform, tinted, optionally flipped.</summary>
public sealed class SpriteRenderer : Renderer, IColorTarget
{
    public Sprite? sprite;
    public Color color { get; set; } = Color.white;
    public bool flipX, flipY;

    /// <summary>World-space size of the sprite including the transform's scale.</summary>
    public Vector2 boundsSize
    {
        get
        {
            if (sprite == null) return Vector2.Zero;
            var s = transform.lossyScale;
            var w = sprite.WorldSize;
            // Abs keeps the size positive under a mirroring (negative) scale; rotation is not
            // counted.
            return new Vector2(MathF.Abs(w.X * s.X), MathF.Abs(w.Y * s.Y));
        }
    }

    public override void Draw(IDrawContext ctx)
    {
        if (sprite == null || color.a <= 0) return;
        var size = sprite.WorldSize;
        // 200x100 pixels at 100 per unit with pivot (0.5, 0.5) give left -1, right 1, bottom -0.5,
        // top 0.5.
        float left = -sprite.pivot.X * size.X, bottom = -sprite.pivot.Y * size.Y;
        float right = left + size.X, top = bottom + size.Y;
        var t = transform;
        // A flip swaps corner positions while the UV stays, so the image mirrors within the same
        // rectangle, not about the pivot.
        Span<Vector2> quad = stackalloc Vector2[4];
        // Corners: top-left, top-right, bottom-right, bottom-left (matching uv order).
        quad[0] = P(t, flipX ? right : left, flipY ? bottom : top);
        quad[1] = P(t, flipX ? left : right, flipY ? bottom : top);
        quad[2] = P(t, flipX ? left : right, flipY ? top : bottom);
        quad[3] = P(t, flipX ? right : left, flipY ? top : bottom);
        ctx.DrawWorldQuad(sprite.texture, sprite.UV, quad, color);
    }

    static Vector2 P(Transform t, float x, float y)
    {
        // World z is dropped: overlap is settled by the sorting fields, not by depth.
        var w = t.TransformPoint(new Vector3(x, y, 0));
        return new Vector2(w.X, w.Y);
    }
}
