using System.Numerics;
using Engine.RaylibBackend;

namespace Engine.Tests.Window;

/// <summary>The 9:19.5 view inside any window, and the window-to-view point mapping (y flipped).</summary>
public sealed class LetterboxViewTests
{
    [Theory]
    [InlineData(468, 1014, 0, 0, 468, 1014)]   // exact fit
    [InlineData(700, 900, 142, 0, 415, 900)]   // wide: bars left and right
    [InlineData(500, 1300, 0, 108, 500, 1083)] // tall: bars top and bottom
    [InlineData(1920, 1080, 711, 0, 498, 1080)]
    [InlineData(1, 1, 0, 0, 1, 1)]             // minimised windows report tiny sizes
    public void Fit_is_the_largest_centred_portrait_rectangle(int ww, int wh, int x, int y, int w, int h)
    {
        Assert.Equal(new LetterboxView(x, y, w, h), LetterboxView.Fit(ww, wh));
    }

    [Theory]
    [InlineData(142, 0, 0, 900)]       // window top-left of the view: view top-left
    [InlineData(142, 900, 0, 0)]       // bottom-left corner: the origin
    [InlineData(557, 450, 415, 450)]   // right edge, middle
    [InlineData(100, 50, -42, 850)]    // on the bar: outside the view, still mapped
    public void Window_points_map_to_view_pixels_with_y_up(float wx, float wy, float vx, float vy)
    {
        var view = LetterboxView.Fit(700, 900);
        Assert.Equal(new Vector2(vx, vy), view.WindowToView(new Vector2(wx, wy)));
        Assert.Equal(new Vector2(wx, wy), view.ViewToWindow(new Vector2(vx, vy)));
    }
}
