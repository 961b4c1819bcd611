/*
 * Composes sample screens from UI and tile sprites that callers supply through name lookups. Each
 * screen method makes its own Surface and draws back to front at fixed pixel positions, so the
 * order of its calls decides what lies on top. Slice, Scale and Crop build resized copies first;
 * Put then places an image by its top left corner and PutCentered by its middle. Slice and the
 * two-axis Scale both leave the pixel blending to Sample. Nothing is kept between calls.
 */
using System.Numerics;
using Engine.Graphics;
using Engine.Graphics.Canvas;
using Game.Content.Art;
using Game.Content.Art.Ui;

namespace ContactSheet;

/// <summary>
/// Rough screen mock-ups built from the UI sprites at their real sizes (title, lobby map, in-game
/// bars, a reward popup, the shop), with nine-sliced pieces stretched the way the UI stretches
/// them, to judge how the pieces read together on a 1080 px wide screen.
/// </summary>
static class UiMocks
{
    public static PixelImage Title(Func<string, PixelImage> ui)
    {
        var s = new Surface(1080, 2340);
        // Goes first, since nothing clears the surface and all the rest lies on it.
        Put(s, Scale(ui(TitleSprites.Background), 2f), 0, 0);
        PutCentered(s, ui(TitleSprites.Logo), 540, 640);
        PutCentered(s, Slice(ui(TitleSprites.StartButton), UiArt.Border(TitleSprites.StartButton), 560, 176), 540, 1700);
        PutCentered(s, Slice(ui(TitleSprites.LoadingTrack), UiArt.Border(TitleSprites.LoadingTrack), 700, 56), 540, 1960);
        // The fill is placed by its centre: 540 - 350 is the track's left edge at 190, and half of
        // 420 puts the centre at 400. The bar thus reads 420 of 700, or 60 percent.
        PutCentered(s, Crop(ui(TitleSprites.LoadingFill), 420), 540 - 700 / 2 + 210 + 0, 1960);
        PutCentered(s, ui(TitleSprites.Sparkle), 860, 420);
        return s.ToImage();
    }

    public static PixelImage Lobby(Func<string, PixelImage> ui, Func<string, PixelImage> tile)
    {
        var s = new Surface(1080, 2340);
        Put(s, Scale(ui(StageMapSprites.Background), 2f), 0, 0);
        // Top bar with gold counter, video gold, no-ads and settings; scenery on it.
        Put(s, Slice(ui(LobbySprites.TopBar), UiArt.Border(LobbySprites.TopBar), 1048, 260), 16, 20);
        PutCentered(s, ui(LobbySprites.Cloud1), 200, 70);
        PutCentered(s, ui(LobbySprites.Tree1), 980, 150);
        PutCentered(s, Slice(ui(LobbySprites.GoldBackground), UiArt.Border(LobbySprites.GoldBackground), 320, 88), 300, 150);
        PutCentered(s, ui(LobbySprites.StoreGold), 160, 150);
        PutCentered(s, ui(LobbySprites.PlusButton), 440, 150);
        PutCentered(s, ui(LobbySprites.Reward), 580, 150);
        PutCentered(s, ui(LobbySprites.AdsRemove), 740, 150);
        PutCentered(s, ui(LobbySprites.Setting), 880, 150);
        Put(s, Slice(ui(LobbySprites.LeftSide), UiArt.Border(LobbySprites.LeftSide), 150, 520), 0, 360);
        PutCentered(s, ui(IconSprites.Calendar), 70, 460);
        PutCentered(s, ui(IconSprites.PiggyBank), 74, 640);
        Put(s, Slice(ui(LobbySprites.RightSide), UiArt.Border(LobbySprites.RightSide), 150, 520), 930, 360);
        PutCentered(s, ui(LobbySprites.ShopEffect1), 1006, 470);
        PutCentered(s, ui(ShopSprites.ProductName(Global_Define.eShopProductType.SpecialPackage)), 1006, 470);
        PutCentered(s, ui(IconSprites.Gift), 1006, 680);
        // A four-column grid of stage buttons: cleared ones with stars, the current one glowing.
        string[] goals = ["RedJewel", "Honey2", "Box", "Ice2", "BlueJewel", "Totem", "Contagion", "RainbowWing"];
        // Stage 1 sits at the bottom left and rows climb by 300 px, so stage 16 (column 3, row 3)
        // lands at 840, 820.
        for (int i = 0; i < 16; i++)
        {
            var col = i % 4; var row = i / 4;
            var x = 240 + col * 200; var y = 1720 - row * 300;
            var stage = i + 1;
            var hard = stage % 5 == 0;
            // Stages 1 to 10 use the cleared art and the rest the other set. Stage 10 is also a
            // multiple of five, so it shows the hard button together with the glow.
            var reached = stage <= 10;
            var name = hard ? (reached ? StageMapSprites.ButtonHardClear : StageMapSprites.ButtonHardNonClear) : (reached ? StageMapSprites.ButtonClear : StageMapSprites.ButtonNonClear);
            // Drawn before the button so that the glow stays behind it.
            if (stage == 10) PutCentered(s, ui(StageMapSprites.Current), x, y);
            PutCentered(s, ui(name), x, y);
            // Stars stop before the current stage. The remainder walks through 0 to 3, so stage 3
            // passes 3 and stage 4 passes 0.
            if (stage < 10) PutCentered(s, ui(StageMapSprites.StarsName(stage % 4)), x, y + 96);
            // Eight goal pictures are shared out in turn, so stage 9 shows the first one again.
            PutCentered(s, Scale(tile(goals[i % goals.Length]), 0.45f), x + 62, y - 58);
        }
        Put(s, Slice(ui(LobbySprites.BottomBar), UiArt.Border(LobbySprites.BottomBar), 1080, 260), 0, 2100);
        string[] bottom = [RewardSprites.RewardBoxClosed, LobbySprites.GameStore, RewardSprites.ChargeBoxClosed, LobbySprites.Setting];
        for (int i = 0; i < bottom.Length; i++)
        {
            PutCentered(s, ui(LobbySprites.BottomButton), 150 + i * 260, 2210);
            var icon = ui(bottom[i]);
            // Wide icons are shrunk to suit the button, a 256 px one to 141 px; the rest keep
            // their size. Icons sit 10 px above the button's middle.
            PutCentered(s, icon.Width > 176 ? Scale(icon, 0.55f) : icon, 150 + i * 260, 2200);
        }
        return s.ToImage();
    }

    /// <summary>
    /// Takes the board as a finished picture, so this method knows nothing of its cells.
    /// </summary>
    public static PixelImage Game(Func<string, PixelImage> ui, Func<string, PixelImage> tile, PixelImage boardMock)
    {
        var s = new Surface(1080, 2340);
        // Each axis has its own factor: a 16 x 256 px source comes out at exactly 1080 x 2340.
        Put(s, Scale(ui(HudSprites.Backdrop), new Vector2(1080 / 16f, 2340 / 256f)), 0, 0);
        Put(s, Slice(ui(HudSprites.TopBar), UiArt.Border(HudSprites.TopBar), 1048, 400), 16, 40);
        PutCentered(s, ui(HudSprites.Cloud2), 540, 60);
        PutCentered(s, ui(HudSprites.MovesBubble), 166, 198);
        PutCentered(s, Slice(ui(HudSprites.Pill), UiArt.Border(HudSprites.Pill), 196, 64), 166, 356);
        Put(s, Slice(ui(HudSprites.MissionWell), UiArt.Border(HudSprites.MissionWell), 650, 172), 290, 70);
        string[] goals = ["RedJewel", "Ice2", "Honey2"];
        for (int i = 0; i < goals.Length; i++)
        {
            PutCentered(s, ui(HudSprites.GoalSlot), 420 + i * 190, 156);
            PutCentered(s, Scale(tile(goals[i]), 0.9f), 420 + i * 190, 150);
        }
        PutCentered(s, ui(HudSprites.Settings), 976, 106);
        Put(s, Slice(ui(HudSprites.GaugeTrough), UiArt.Border(HudSprites.GaugeTrough), 536, 56), 347, 314);
        // Starts 8 px inside the trough's left and top edges and ends at x = 685, which is why
        // only the star at 560 is lit below.
        Put(s, Crop(ui(HudSprites.GaugeFill), 330), 355, 322);
        foreach (var (x, on) in new[] { (560, true), (720, false), (860, false) })
            PutCentered(s, ui(on ? HudSprites.StarOn : HudSprites.StarOff), x, 340);
        // At 976 x 938 px the mock covers y 711 to 1649, clear of the top bar, which ends at 440,
        // and the bottom bar, which starts at 1980.
        PutCentered(s, boardMock, 540, 1180);
        Put(s, Slice(ui(HudSprites.BottomBar), UiArt.Border(HudSprites.BottomBar), 1048, 300), 16, 1980);
        string[] items = [HudSprites.OneDestroyItem, HudSprites.CrossItem, HudSprites.ColorBombItem];
        for (int i = 0; i < 3; i++)
        {
            PutCentered(s, ui(HudSprites.ItemBackground), 160 + i * 200, 2120);
            PutCentered(s, ui(items[i]), 160 + i * 200, 2114);
            // The last item shows the zero-count badge, so both badge kinds can be seen on one
            // screen.
            PutCentered(s, ui(i == 2 ? HudSprites.ItemZeroCount : HudSprites.ItemCount), 220 + i * 200, 2060);
        }
        PutCentered(s, ui(HudSprites.RewardButton), 780, 2120);
        PutCentered(s, Scale(ui(IconSprites.PiggyBank), 0.8f), 950, 2120);
        return s.ToImage();
    }

    public static PixelImage Popup(Func<string, PixelImage> ui)
    {
        var s = new Surface(1080, 1500);
        s.Clear(ColorOps.Hex("#3a2a78"));
        // Laid over the cleared colour; the two factors stretch a 64 x 128 px source over the
        // whole surface.
        Put(s, Scale(ui(PopupSprites.Dim), new Vector2(1080 / 64f, 1500 / 128f)), 0, 0);
        // Shares its centre with the reward box, but is drawn before the panel, which covers it
        // where they overlap.
        PutCentered(s, Scale(ui(PopupSprites.LightRays), 1.6f), 540, 560);
        Put(s, Slice(ui(PopupSprites.PanelHeader), UiArt.Border(PopupSprites.PanelHeader), 900, 1100), 90, 240);
        PutCentered(s, Slice(ui(PopupSprites.Ribbon), UiArt.Border(PopupSprites.Ribbon), 640, 124), 540, 250);
        PutCentered(s, ui(PopupSprites.Close), 940, 280);
        PutCentered(s, ui(RewardSprites.RewardBoxOpen), 540, 560);
        PutCentered(s, ui(RewardSprites.ItemSlot), 390, 820);
        PutCentered(s, ui(IconSprites.Gold), 390, 812);
        PutCentered(s, ui(RewardSprites.ItemSlot), 690, 820);
        PutCentered(s, ui(IconSprites.ColorBomb), 690, 812);
        PutCentered(s, Slice(ui(PopupSprites.GaugeTrack), UiArt.Border(PopupSprites.GaugeTrack), 640, 60), 540, 980);
        // The centred track spans x 220 to 860 from y 950, so the fill starts 4 px inside its left
        // end.
        Put(s, Crop(ui(PopupSprites.GaugeFill), 400), 224, 950);
        PutCentered(s, Slice(ui(PopupSprites.ButtonName(PopupSprites.ButtonColor.Green)), PopupSprites.ButtonBorder, 340, 132), 350, 1160);
        PutCentered(s, Slice(ui(PopupSprites.ButtonName(PopupSprites.ButtonColor.Purple)), PopupSprites.ButtonBorder, 340, 132), 730, 1160);
        // Sits left of the middle of the purple button, which spans x 560 to 900.
        PutCentered(s, ui(IconSprites.Video), 640, 1150);
        return s.ToImage();
    }

    public static PixelImage Shop(Func<string, PixelImage> ui)
    {
        var s = new Surface(1080, 1700);
        s.Clear(ColorOps.Hex("#3a2a78"));
        Put(s, Slice(ui(PopupSprites.Panel), UiArt.Border(PopupSprites.Panel), 1000, 1600), 40, 60);
        Put(s, Slice(ui(ShopSprites.TabActive), UiArt.Border(ShopSprites.TabActive), 420, 112), 110, 90);
        Put(s, Slice(ui(ShopSprites.TabInactive), UiArt.Border(ShopSprites.TabInactive), 420, 112), 550, 90);
        string[] products = ["Gold1", "Gold2", "Gold3", "Gold4", "Gold5", "Gold6", "Gold7", "Package1", "Package2", "SpecialPackage", "RemoveAds", "OneDestroy"];
        for (int i = 0; i < products.Length; i++)
        {
            // Three columns, so twelve products fill four rows; the last row ends at y = 1580,
            // inside the panel's lower edge at 1660.
            var col = i % 3; var row = i / 3;
            var x = 100 + col * 300; var y = 240 + row * 340;
            Put(s, Slice(ui(ShopSprites.Row), UiArt.Border(ShopSprites.Row), 280, 320), x, y);
            PutCentered(s, ui(products[i]), x + 140, y + 130);
            PutCentered(s, Slice(ui(PopupSprites.ButtonName(PopupSprites.ButtonColor.Green)), PopupSprites.ButtonBorder, 230, 100), x + 140, y + 270);
            // Drawn after the row and overlapping its left edge by 10 px, so it looks pinned on.
            if (i == 6) Put(s, ui(ShopSprites.BestBadge), x - 10, y + 4);
        }
        return s.ToImage();
    }

    /// <summary>Every nine-sliced sprite stretched wide and tall, to check that borders hold.</summary>
    public static PixelImage Slices(IReadOnlyList<string> names, Func<string, PixelImage> ui)
    {
        // Names without a border are dropped here, so a caller may pass an unfiltered list.
        var sliced = names.Where(n => UiArt.Border(n) != Vector4.Zero).ToList();
        const int cellW = 540, cellH = 300;
        // Two columns with the row count rounded up: five sprites need three rows, 900 px. An
        // empty list still gets one row, as the surface needs a height.
        var s = new Surface(cellW * 2, Math.Max(1, (sliced.Count + 1) / 2) * cellH);
        s.Clear(ColorOps.Hex("#5a6aa8"));
        for (int i = 0; i < sliced.Count; i++)
        {
            var img = ui(sliced[i]);
            var x = (i % 2) * cellW; var y = (i / 2) * cellH;
            // Aims for about 486 x 210 px but never below the sprite's own size; the cap two lines
            // down then keeps 10 px free in the cell, even if that shrinks a large sprite.
            var w = Math.Max(img.Width, (int)(cellW * 0.9f));
            var h = Math.Max(img.Height, (int)(cellH * 0.7f));
            w = Math.Min(w, cellW - 10); h = Math.Min(h, cellH - 10);
            Put(s, Slice(img, UiArt.Border(sliced[i]), w, h), x + (cellW - w) / 2, y + (cellH - h) / 2);
        }
        return s.ToImage();
    }

    static void Put(Surface s, PixelImage img, int x, int y) => s.DrawImage(img, x, y);

    static void PutCentered(Surface s, PixelImage img, int cx, int cy) => s.DrawImage(img, cx - img.Width / 2, cy - img.Height / 2);

    /// <summary>The left part of a fill image, as an image filled to that width shows it.</summary>
    static PixelImage Crop(PixelImage img, int width)
    {
        // Width must not exceed the image's own: a wider row copy would run on into the next row
        // and, at the last row, past the end of the pixels.
        var dst = new PixelImage(width, img.Height);
        for (int y = 0; y < img.Height; y++)
            Array.Copy(img.Pixels, y * img.Width * 4, dst.Pixels, y * width * 4, width * 4);
        return dst;
    }

    /// <summary>Nine-slice stretch: borders (left, bottom, right, top) copied, the middle scaled.</summary>
    public static PixelImage Slice(PixelImage src, Vector4 border, int w, int h)
    {
        int l = (int)border.X, b = (int)border.Y, r = (int)border.Z, t = (int)border.W;
        // Turns a target coordinate into a source one; lo and hi are the fixed borders at the
        // start and end. With a source of 100, a target of 300 and borders of 20, d = 10 gives 10,
        // d = 290 gives 90, and d = 150 gives about 49.6.
        float Map(int d, int size, int srcSize, int lo, int hi)
        {
            if (d < lo) return d;
            if (d >= size - hi) return srcSize - (size - d);
            var mid = size - lo - hi;
            var srcMid = srcSize - lo - hi;
            return lo + (d - lo + 0.5f) / Math.Max(1, mid) * srcMid - 0.5f;
        }
        var dst = new PixelImage(w, h);
        for (int y = 0; y < h; y++)
        {
            // Rows run downwards, so the top border comes first here although it is last in the
            // vector.
            var sy = Map(y, h, src.Height, t, b);
            for (int x = 0; x < w; x++)
            {
                var sx = Map(x, w, src.Width, l, r);
                // Inside the borders the coordinates are whole numbers, so Sample blends nothing
                // and corners stay sharp.
                Sample(src, sx, sy, dst.Pixels, (y * w + x) * 4);
            }
        }
        return dst;
    }

    public static PixelImage Scale(PixelImage src, float f) => Scale(src, new Vector2(f, f));

    public static PixelImage Scale(PixelImage src, Vector2 f)
    {
        // At least one pixel remains each way, however small the factor.
        var w = Math.Max(1, (int)MathF.Round(src.Width * f.X));
        var h = Math.Max(1, (int)MathF.Round(src.Height * f.Y));
        var dst = new PixelImage(w, h);
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
                Sample(src, (x + 0.5f) / f.X - 0.5f, (y + 0.5f) / f.Y - 0.5f, dst.Pixels, (y * w + x) * 4);
        return dst;
    }

    /// <summary>Bilinear sample in premultiplied space, written back straight.</summary>
    static void Sample(PixelImage src, float sx, float sy, byte[] dst, int at)
    {
        // Floor, not a plain cast, because coordinates can be negative: -0.25 must give -1 with a
        // fraction of 0.75, where a cast would give 0.
        int x0 = (int)MathF.Floor(sx), y0 = (int)MathF.Floor(sy);
        float fx = sx - x0, fy = sy - y0;
        Span<float> acc = stackalloc float[4];
        acc.Clear();
        for (int j = 0; j < 2; j++)
            for (int i = 0; i < 2; i++)
            {
                var wgt = (i == 0 ? 1 - fx : fx) * (j == 0 ? 1 - fy : fy);
                // Neighbours outside the image fall back to its edge pixel.
                var px = Math.Clamp(x0 + i, 0, src.Width - 1);
                var py = Math.Clamp(y0 + j, 0, src.Height - 1);
                var k = (py * src.Width + px) * 4;
                var a = src.Pixels[k + 3] / 255f;
                // Colour counts in proportion to its alpha, so the unseen colour of transparent
                // pixels can't tint the edges.
                acc[0] += src.Pixels[k] * a * wgt;
                acc[1] += src.Pixels[k + 1] * a * wgt;
                acc[2] += src.Pixels[k + 2] * a * wgt;
                acc[3] += a * wgt;
            }
        var alpha = acc[3];
        // Dividing by alpha undoes the weighting. An opaque 200 blended half and half with a
        // transparent pixel sums to 100 at alpha 0.5, which gives 200 again with alpha 128. Near
        // zero alpha the colour is set to 0, avoiding a division by zero.
        for (int c = 0; c < 3; c++) dst[at + c] = alpha > 1e-4f ? (byte)Math.Clamp(acc[c] / alpha + 0.5f, 0, 255) : (byte)0;
        dst[at + 3] = (byte)Math.Clamp(alpha * 255f + 0.5f, 0, 255);
    }
}
