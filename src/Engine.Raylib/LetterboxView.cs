using System.Numerics;

namespace Engine.RaylibBackend;

/// <summary>
/// The game view inside the window: the largest 9:19.5 portrait rectangle that fits, centred,
/// with black bars around it. X, Y are the view's top-left corner in window pixels (y down);
/// game-view pixels have their origin at the view's bottom-left with y up.
/// </summary>
public readonly record struct LetterboxView(int X, int Y, int Width, int Height)
{
    /// <summary>Width over height of the game view.</summary>
    public const float Aspect = 9f / 19.5f;

    public static LetterboxView Fit(int windowWidth, int windowHeight)
    {
        windowWidth = Math.Max(1, windowWidth);
        windowHeight = Math.Max(1, windowHeight);
        int w, h;
        if (windowWidth >= windowHeight * Aspect)
        {
            h = windowHeight;
            w = Math.Max(1, (int)MathF.Round(h * Aspect));
        }
        else
        {
            w = windowWidth;
            h = Math.Max(1, (int)MathF.Round(w / Aspect));
        }
        w = Math.Min(w, windowWidth);
        h = Math.Min(h, windowHeight);
        return new LetterboxView((windowWidth - w) / 2, (windowHeight - h) / 2, w, h);
    }

    /// <summary>A window point (pixels, y down) as a game-view point (pixels, origin bottom-left, y up).</summary>
    public Vector2 WindowToView(Vector2 window) => new(window.X - X, Y + Height - window.Y);

    /// <summary>A game-view point (origin bottom-left, y up) as a window point (y down).</summary>
    public Vector2 ViewToWindow(Vector2 view) => new(X + view.X, Y + Height - view.Y);

    /// <summary>The window size to ask for that shows a view of this height with no bars.</summary>
    public static (int width, int height) WindowFor(int viewHeight) => ((int)MathF.Round(viewHeight * Aspect), viewHeight);
}
