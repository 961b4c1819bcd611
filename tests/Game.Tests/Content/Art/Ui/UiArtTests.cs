using System.Numerics;
using Engine.Graphics;
using Game.Content.Art;
using Game.Content.Art.Ui;
using Game.Core.Data;

namespace Game.Tests.Content.Art.Ui;

// Every UI sprite paints at its declared size, shows something, keeps its nine-slice border
// inside itself and, unless it is meant to fill its box, does not run off its edges.
public class UiArtTests
{
    static readonly IReadOnlyDictionary<string, PixelImage> painted = UiArt.PaintAll();

    // Pictures that fill their whole box by design: backgrounds (the map's land pieces and the
    // strip where its path starts among them), the dimmer, the side columns that sit flat against
    // the screen edge and the tabs cut square where they meet the page.
    static readonly HashSet<string> fullBleed =
    [
        TitleSprites.Background, StageMapSprites.Background, StageMapSprites.PathStart, HudSprites.Backdrop, PopupSprites.Dim,
        LobbySprites.LeftSide, LobbySprites.RightSide, ShopSprites.TabActive, ShopSprites.TabInactive,
        .. Enumerable.Range(1, StageMapSprites.GroupPieceCount).Select(StageMapSprites.GroupPieceName),
    ];

    [Fact]
    public void Every_name_paints_at_its_size_and_is_not_empty()
    {
        Assert.Equal(UiArt.Names.Count, UiArt.Names.Distinct().Count());
        Assert.All(UiArt.Names, name =>
        {
            var img = painted[name];
            Assert.True(UiArt.SizeOf(name) == (img.Width, img.Height), $"{name} painted at {img.Width}x{img.Height}");
            Assert.True(VisibleShare(img) > 0.01, $"{name} is empty");
        });
    }

    [Fact]
    public void Nine_slice_borders_leave_a_middle_to_stretch()
    {
        Assert.All(UiArt.Names.Where(n => UiArt.Border(n) != Vector4.Zero), name =>
        {
            var b = UiArt.Border(name);
            var (w, h) = UiArt.SizeOf(name);
            Assert.True(b.X + b.Z < w && b.Y + b.W < h, $"{name}: border {b} leaves no middle in {w}x{h}");
        });
    }

    [Fact]
    public void Pictures_that_do_not_fill_their_box_stay_clear_of_its_edges()
    {
        Assert.All(UiArt.Names.Where(n => !fullBleed.Contains(n) && UiArt.Border(n) == Vector4.Zero), name =>
            Assert.True(EdgeAlpha(painted[name]) < 160, $"{name} is cut off at its edge (alpha {EdgeAlpha(painted[name])})"));
    }

    [Fact]
    public void Cross_promotion_pictures_are_registered_under_the_names_the_native_link_rows_give()
    {
        CrossPromoArt.RegisterAll();
        var rows = Newtonsoft.Json.Linq.JArray.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "content", "DataTable", "Json", "NativeLinkTable.json")));
        var names = rows.SelectMany(r => new[] { (string)r["Res_Name_Icon"]!, (string)r["Res_Name_Banner"]! }).ToArray();
        Assert.NotEmpty(names);
        Assert.All(names, n =>
        {
            var texture = TextureResources.Load(NativeLinkTable.strTEXTURE_FOLDER + n);
            Assert.True(texture != null, n);
            Assert.True(VisibleShare(texture!.Image) > 0.5, $"{n} is mostly empty");
        });
    }

    [Fact]
    public void Unknown_names_are_refused()
    {
        Assert.False(UiArt.Contains("NoSuchSprite"));
        Assert.Throws<KeyNotFoundException>(() => UiArt.Paint("NoSuchSprite"));
        Assert.Throws<KeyNotFoundException>(() => UiAtlases.ContentsOf("tileAtlas"));
    }

    static double VisibleShare(PixelImage img)
    {
        var n = 0;
        for (int i = 3; i < img.Pixels.Length; i += 4) if (img.Pixels[i] > 40) n++;
        return n / (double)(img.Width * img.Height);
    }

    static int EdgeAlpha(PixelImage img)
    {
        int max = 0;
        int A(int x, int y) => img.Pixels[(y * img.Width + x) * 4 + 3];
        for (int x = 0; x < img.Width; x++) max = Math.Max(max, Math.Max(A(x, 0), A(x, img.Height - 1)));
        for (int y = 0; y < img.Height; y++) max = Math.Max(max, Math.Max(A(0, y), A(img.Width - 1, y)));
        return max;
    }
}
