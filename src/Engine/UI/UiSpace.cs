using System.Numerics;
using Engine.Graphics;
using Engine.Platform;

namespace Engine.UI;

/// <summary>
/// Conversions between screen pixels, canvas units and world units. The canvas is 1080 x 2340
/// units over the whole game view, origin bottom-left, y up; a screen point p is p * 1080 / width.
/// World conversions go through Camera.main and answer the input unchanged when there is none.
/// </summary>
public static class UiSpace
{
    public const float CanvasWidth = 1080f;
    public const float CanvasHeight = 2340f;

    public static Vector2 CanvasSize => new(CanvasWidth, CanvasHeight);

    static float CanvasPerPixel => CanvasWidth / Math.Max(1, Screen.width);

    public static Vector2 ScreenToCanvas(Vector2 screen) => screen * CanvasPerPixel;
    public static Vector3 ScreenToCanvas(Vector3 screen) => new(screen.X * CanvasPerPixel, screen.Y * CanvasPerPixel, 0);

    public static Vector2 CanvasToScreen(Vector2 canvas) => canvas / CanvasPerPixel;
    public static Vector3 CanvasToScreen(Vector3 canvas) => new(canvas.X / CanvasPerPixel, canvas.Y / CanvasPerPixel, 0);

    /// <summary>Where a world point shows on the canvas (a board cell under a HUD icon).</summary>
    public static Vector3 WorldToCanvas(Vector3 world)
    {
        var cam = Camera.main;
        if (cam == null) return world;
        return ScreenToCanvas(cam.WorldToScreenPoint(world));
    }

    /// <summary>The world point under a canvas point (z = 0).</summary>
    public static Vector3 CanvasToWorld(Vector3 canvas)
    {
        var cam = Camera.main;
        if (cam == null) return canvas;
        return cam.ScreenToWorldPoint(CanvasToScreen(canvas));
    }

    public static Vector3 CanvasToWorld(Vector2 canvas) => CanvasToWorld(new Vector3(canvas, 0));
}
