/*
 * Checks UiSpace's conversions between screen pixels, canvas units and world points, each in both
 * directions. The tests set the screen size before converting, because the scale follows from it
 * while the canvas keeps its 1080 x 2340 units.
 */
using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.UI;

namespace Engine.Tests.UI;

public sealed class UiSpaceTests : UiFixture
{
    /// <summary>
    /// A 540-wide screen doubles each coordinate; a 720-wide one multiplies by 1.5, so 360 becomes
    /// 540.
    /// </summary>
    [Theory]
    [InlineData(1080, 2340, 100f, 200f, 100f, 200f)]
    [InlineData(540, 1170, 100f, 200f, 200f, 400f)]
    [InlineData(720, 1560, 360f, 780f, 540f, 1170f)]
    public void Screen_points_scale_to_canvas_units_and_back(int w, int h, float sx, float sy, float cx, float cy)
    {
        world.Platform.Screen.Width = w;
        world.Platform.Screen.Height = h;
        var c = UiSpace.ScreenToCanvas(new Vector2(sx, sy));
        Assert.Equal(new Vector2(cx, cy), c);
        Assert.Equal(new Vector2(sx, sy), UiSpace.CanvasToScreen(c));
    }

    [Fact]
    public void World_points_map_to_the_canvas_through_the_main_camera_and_back()
    {
        world.Platform.Screen.Width = 540;
        world.Platform.Screen.Height = 1170;
        var cam = new GameObject("Cam").AddComponent<Camera>();
        // This is half the visible height, so one world unit is 2340 / 23.4 = 100 canvas units.
        cam.orthographicSize = 11.7f;
        cam.transform.position = new Vector3(1, 2, 0);
        // The camera centre is the canvas centre; 2340 canvas units span 23.4 world units.
        Assert.Equal(new Vector3(540, 1170, 0), Round(UiSpace.WorldToCanvas(new Vector3(1, 2, 0))));
        Assert.Equal(new Vector3(640, 1170, 0), Round(UiSpace.WorldToCanvas(new Vector3(2, 2, 0))));
        var back = UiSpace.CanvasToWorld(new Vector3(640, 1270, 0));
        Assert.Equal(new Vector3(2, 3, 0), Round(back));
    }

    /// <summary>
    /// Vector3 equality is exact, so float error is rounded away first.
    /// </summary>
    static Vector3 Round(Vector3 v) => new(MathF.Round(v.X, 3), MathF.Round(v.Y, 3), MathF.Round(v.Z, 3));
}
