using Engine.Core;
using Engine.Graphics;

namespace Game.Board.Model;

// The board's mask for pieces coming down from above, from their spawn until their fall ends.
// A scene that draws a cover over everything above the board (isMaskCovered) needs nothing more;
// otherwise a masked piece fades in as it crosses the top edge, so refills never show above the board.
public partial class GameBoard
{
    readonly List<SpriteRenderer> liMaskedRenderers = new(32);

    /// <summary>Set by a scene that hides what is above the board itself.</summary>
    public bool isMaskCovered;

    /// <summary>Visible only inside the board (true) or everywhere (false).</summary>
    void SetMaskInteraction(GameObject piece, bool insideMask)
    {
        var renderer = RendererOf(piece);
        if (renderer == null) return;
        int at = liMaskedRenderers.IndexOf(renderer);
        if (insideMask)
        {
            if (at < 0) liMaskedRenderers.Add(renderer);
            ApplyMask(renderer);
        }
        else
        {
            if (at >= 0) liMaskedRenderers.RemoveAt(at);
            renderer.color = renderer.color.WithAlpha(1f);
        }
    }

    protected override void LateUpdate()
    {
        for (int i = liMaskedRenderers.Count - 1; i >= 0; i--)
        {
            var renderer = liMaskedRenderers[i];
            // A piece pooled during its fall is unmasked by whoever takes it next.
            if (!renderer.isActiveAndEnabled) { liMaskedRenderers.RemoveAt(i); continue; }
            ApplyMask(renderer);
        }
    }

    void ApplyMask(SpriteRenderer renderer)
    {
        if (isMaskCovered || liTilePositions.Count == 0 || tileHeight <= 0) return;
        float top = liTilePositions[0].Y + tileHeight * 0.5f;
        // Hidden until its centre is inside; fully shown half a cell later.
        float inside = Math.Clamp((top - renderer.transform.position.Y) / (tileHeight * 0.5f), 0f, 1f);
        renderer.color = renderer.color.WithAlpha(inside);
    }
}
