using System.Numerics;
using Engine.Core;
using Engine.Platform;

namespace Engine.Graphics;

/// <summary>
/// The orthographic world camera: orthographicSize is half the visible height in world units;
/// the visible width follows the screen's aspect. Screen points are game-view pixels, origin
/// bottom-left, y up.
/// </summary>
public sealed class Camera : Component
{
    public float orthographicSize = 5f;
    public Color backgroundColor = new(0.1f, 0.1f, 0.15f, 1f);

    /// <summary>The current world's camera tagged "MainCamera" (the last one created wins).</summary>
    public static Camera? main
    {
        get
        {
            var w = World.Current;
            if (w == null) return null;
            if (w.mainCamera is Camera c && c.IsAlive) return c;
            w.mainCamera = null;
            return null;
        }
    }

    protected override void Awake()
    {
        tag = "MainCamera";
        gameObject.World.mainCamera = this;
    }

    protected override void OnDestroy()
    {
        if (gameObject.World.mainCamera == this) gameObject.World.mainCamera = null;
    }

    public float aspect => Screen.height == 0 ? 1 : Screen.width / (float)Screen.height;

    float UnitsPerPixel => orthographicSize * 2 / Math.Max(1, Screen.height);

    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        var c = transform.position;
        float u = UnitsPerPixel;
        return new Vector3(c.X + (screen.X - Screen.width / 2f) * u, c.Y + (screen.Y - Screen.height / 2f) * u, 0);
    }

    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var c = transform.position;
        float u = UnitsPerPixel;
        return new Vector3((world.X - c.X) / u + Screen.width / 2f, (world.Y - c.Y) / u + Screen.height / 2f, 0);
    }
}
