/*
 * Paints the game's sprites and saves them as labelled PNG sheets and mock-ups in outDir, printing
 * each path. The --zoom, --list and --time modes are tried in that order, and the first that
 * applies does its job and returns. Otherwise tiles, UI sprites, atlases and effects are painted
 * first, because the sheets and mock-ups below take their pictures from those dictionaries. Sheet
 * lays sprites out with names split by Wrap, Pages divides long lists beforehand, and Save writes
 * the result.
 */
using System.Diagnostics;
using ContactSheet;
using Engine.Graphics;
using Engine.Graphics.Canvas;
using Game.Content.Art;
using Game.Content.Art.Effects;
using Game.Content.Art.Ui;

// Renders every tile-atlas, UI and effect sprite onto contact sheets (dark, board-checkered and light
// backgrounds) with the sprite names under them, so the art can be reviewed as pictures; the UI
// gets one sheet per scene atlas, a nine-slice stretch sheet, the cross-promotion pictures and
// screen mock-ups.
// Usage: ContactSheet [outDir] [--ui] [--list] [--zoom name factor]   (--list: print each UI atlas's names, sizes and borders)   (--ui: UI sheets only; "ui:Name" zooms a UI sprite whose name a tile shares)

var outDir = args.Length > 0 && !args[0].StartsWith("--") ? args[0] : "/tmp/contact";
Directory.CreateDirectory(outDir);

var zoomAt = Array.IndexOf(args, "--zoom");
// Without a name after it, --zoom is passed over and the run goes on to the checks below.
if (zoomAt >= 0 && zoomAt + 1 < args.Length)
{
    var name = args[zoomAt + 1];
    // The factor is read only from the place right after the name and must be a whole number; with
    // nothing there it is 3.
    var factor = zoomAt + 2 < args.Length ? int.Parse(args[zoomAt + 2]) : 3;
    // The order settles shared names: a tile wins over a UI sprite unless the "ui:" prefix, cut
    // off here, asks for the latter. A name neither knows goes to the cross-promotion art.
    var img = name.StartsWith("ui:") ? UiArt.Paint(name[3..])
        : TileArt.Contains(name) ? TileArt.Paint(name)
        : UiArt.Contains(name) ? UiArt.Paint(name)
        : CrossPromoArt.Paint(name);
    var path = Path.Combine(outDir, $"zoom-{name}.png");
    // The background goes in before enlarging, so transparent edges are already blended when each
    // pixel becomes a block.
    PngCodec.Save(Zoom(OnBackground(img, ColorOps.Hex("#2a3170")), factor), path);
    Console.WriteLine(path);
    return;
}

if (args.Contains("--list"))
{
    foreach (var field in UiAtlases.Fields)
    {
        var contents = UiAtlases.ContentsOf(field);
        Console.WriteLine($"{field} ({contents.Ui.Count + contents.Tiles.Count}):");
        foreach (var n in contents.Ui)
        {
            var (w, h) = UiArt.SizeOf(n);
            var b = UiArt.Border(n);
            // The four border numbers are left, bottom, right, top, the order UiMocks.Slice reads
            // them in.
            Console.WriteLine(b == System.Numerics.Vector4.Zero ? $"  {n} {w}x{h}" : $"  {n} {w}x{h} border {b.X},{b.Y},{b.Z},{b.W}");
        }
        if (contents.Tiles.Count > 0) Console.WriteLine($"  tiles: {string.Join(", ", contents.Tiles)}");
    }
    return;
}

if (args.Contains("--time"))
{
    // Second pass per sprite, single-threaded outside, so JIT time is not counted.
    var rows = new List<(string name, double ms)>();
    foreach (var n in TileArt.Names)
    {
        // This untimed paint warms the code up for the timed one below.
        TileArt.Paint(n);
        var sw = Stopwatch.StartNew();
        TileArt.Paint(n);
        rows.Add((n, sw.Elapsed.TotalMilliseconds));
    }
    foreach (var (n, ms) in rows.OrderByDescending(r => r.ms).Take(15)) Console.WriteLine($"{ms,8:0.0} ms  {n}");
    Console.WriteLine($"total {rows.Sum(r => r.ms):0} ms");
    var cold = Stopwatch.StartNew();
    // By now each listed sprite has been painted twice, so despite the stopwatch's name this is a
    // warm run.
    TileArt.PaintAll();
    Console.WriteLine($"PaintAll warm: {cold.ElapsedMilliseconds} ms");
    return;
}

var onlyUi = args.Contains("--ui");
var watch = Stopwatch.StartNew();
// Tiles are painted even with --ui, since the atlas sheets and the lobby and game mock-ups use
// them.
var tiles = TileArt.PaintAll();
Console.WriteLine($"Painted {tiles.Count} tile sprites in {watch.ElapsedMilliseconds} ms");
watch.Restart();
var ui = UiArt.PaintAll();
Console.WriteLine($"Painted {ui.Count} UI sprites in {watch.ElapsedMilliseconds} ms");
watch.Restart();
var atlases = UiAtlases.BuildAll();
Console.WriteLine($"Built the six UI atlases in {watch.ElapsedMilliseconds} ms: " +
    string.Join(", ", atlases.Select(a => $"{a.Key} {a.Value.spriteCount} sprites on {a.Value.Textures.Count} page(s)")));

watch.Restart();
var effects = EffectArt.PaintAll();
Console.WriteLine($"Painted {effects.Count} effect sprites in {watch.ElapsedMilliseconds} ms");

// A missing cell sprite gives null here, and Sheet then leaves the checkered cells out instead of
// failing.
var cellA = tiles.GetValueOrDefault(TileArt.BackgroundTile1);
var cellB = tiles.GetValueOrDefault(TileArt.BackgroundTile2);
// Rendered outside the block below because the game mock-up needs it in a --ui run too.
var boardMock = BoardMock.Render(tiles, ColorOps.Hex("#1c2a5e"));
if (!onlyUi)
{
    Save("tiles-dark.png", Sheet(TileArt.Names, tiles, ColorOps.Hex("#161a3a"), null, null, light: true));
    Save("tiles-board.png", Sheet(TileArt.Names, tiles, ColorOps.Hex("#10142e"), cellA, cellB, light: true));
    Save("tiles-light.png", Sheet(TileArt.Names, tiles, ColorOps.Hex("#efe8d8"), null, null, light: false));
    Save("board-mock.png", boardMock);
    Save("effects-dark.png", Sheet(EffectArt.Names, effects, ColorOps.Hex("#161a3a"), null, null, light: true));
}
foreach (var field in UiAtlases.Fields)
{
    var contents = UiAtlases.ContentsOf(field);
    var images = contents.Ui.ToDictionary(n => n, n => ui[n]);
    // The indexer replaces an entry of the same name, where Add would throw.
    foreach (var n in contents.Tiles) images[n] = tiles[n];
    var names = contents.Ui.Concat(contents.Tiles).ToList();
    var pages = Pages(names, images, 1400);
    for (int i = 0; i < pages.Count; i++)
        Save(pages.Count == 1 ? $"ui-{field}.png" : $"ui-{field}-{i + 1}.png", Sheet(pages[i], images, ColorOps.Hex("#161a3a"), null, null, light: true));
}
Save("ui-light.png", Sheet(UiArt.NamesOf(UiGroup.Icons).Concat(UiArt.NamesOf(UiGroup.Popup)).ToList(), ui, ColorOps.Hex("#efe8d8"), null, null, light: false));
var slicedNames = UiArt.Names.Where(n => UiArt.Border(n) != System.Numerics.Vector4.Zero).ToList();
// Ten sprites to a sheet: 23 names give sheets of 10, 10 and 3, and no names give no sheet.
for (int i = 0; i * 10 < slicedNames.Count; i++)
    Save($"ui-slices-{i + 1}.png", UiMocks.Slices(slicedNames.Skip(i * 10).Take(10).ToList(), n => ui[n]));
var promo = CrossPromoArt.Names.ToDictionary(n => n, CrossPromoArt.Paint);
Save("ui-crosspromo.png", Sheet(CrossPromoArt.Names, promo, ColorOps.Hex("#161a3a"), null, null, light: true));
Save("mock-title.png", UiMocks.Title(n => ui[n]));
Save("mock-lobby.png", UiMocks.Lobby(n => ui[n], n => tiles[n]));
Save("mock-game.png", UiMocks.Game(n => ui[n], n => tiles[n], boardMock));
Save("mock-popup.png", UiMocks.Popup(n => ui[n]));
Save("mock-shop.png", UiMocks.Shop(n => ui[n]));
if (onlyUi) return;

Console.WriteLine("Legend:");
foreach (var n in TileArt.Names)
{
    var (w, h) = TileArt.SizeOf(n);
    Console.WriteLine($"  {n} ({w}x{h})");
}

void Save(string file, PixelImage img)
{
    var path = Path.Combine(outDir, file);
    PngCodec.Save(img, path);
    Console.WriteLine(path);
}

// Works in two passes: the first places every slot, which yields the height the Surface needs, and
// the second draws. The cells appear only when both cellA and cellB are given; light picks pale
// labels for dark backgrounds.
static PixelImage Sheet(IReadOnlyList<string> names, IReadOnlyDictionary<string, PixelImage> sprites, Color background,
    PixelImage? cellA, PixelImage? cellB, bool light)
{
    const int sheetWidth = 1180, pad = 10, labelLine = 9;
    // Flow layout: slots left to right, wrapping; each row as tall as its tallest slot.
    var slots = new List<(string name, int x, int y, int w, int h, string[] label)>();
    int x = pad, y = pad, rowH = 0;
    foreach (var n in names)
    {
        var img = sprites[n];
        // Narrow sprites still get a 128 px slot, so their label has room.
        var w = Math.Max(img.Width, 128);
        var label = Wrap(n, w);
        var h = img.Height + 4 + label.Length * labelLine;
        // Wraps before a slot would cross the right padding. Slots of 128 px start 138 px apart,
        // so eight fit: the ninth would start at 1114 and end past 1180.
        if (x + w + pad > sheetWidth) { x = pad; y += rowH + pad; rowH = 0; }
        slots.Add((n, x, y, w, h, label));
        x += w + pad;
        rowH = Math.Max(rowH, h);
    }
    var height = y + rowH + pad;

    var s = new Surface(sheetWidth, height);
    s.Clear(background);
    foreach (var slot in slots)
    {
        var img = sprites[slot.name];
        var ox = slot.x + (slot.w - img.Width) / 2;
        // Cells are tiled from the sprite's top left corner in 128 px steps, so a 256 px wide
        // sprite stands on two cells of different shade.
        if (cellA != null && cellB != null)
            for (int cy = 0; cy < img.Height; cy += 128)
                for (int cx = 0; cx < img.Width; cx += 128)
                    s.DrawImage(((cx + cy) / 128) % 2 == 0 ? cellA : cellB, ox + cx, slot.y + cy);
        s.DrawImage(img, ox, slot.y);
    }
    // Labels are written into the finished image, after all drawing on the surface, so no sprite
    // can cover them.
    var sheet = s.ToImage();
    byte tone = light ? (byte)220 : (byte)40;
    foreach (var slot in slots)
    {
        var img = sprites[slot.name];
        for (int i = 0; i < slot.label.Length; i++)
        {
            var line = slot.label[i];
            var lx = slot.x + (slot.w - TinyFont.Measure(line)) / 2;
            TinyFont.Draw(sheet, line, lx, slot.y + img.Height + 4 + i * labelLine, tone, tone, tone);
        }
    }
    return sheet;
}

// Splits names into runs whose sheet stays under maxHeight px, so each page can be viewed at full size.
static List<List<string>> Pages(IReadOnlyList<string> names, IReadOnlyDictionary<string, PixelImage> sprites, int maxHeight)
{
    // Width, padding and the 128 px minimum slot repeat those in Sheet and must change with them,
    // or the rows counted here won't match the rows drawn.
    const int sheetWidth = 1180, pad = 10;
    var pages = new List<List<string>> { new() };
    int x = pad, y = pad, rowH = 0;
    foreach (var n in names)
    {
        var img = sprites[n];
        var w = Math.Max(img.Width, 128);
        // A flat 30 px stands in for the label; two lines need 4 + 2 x 9 = 22.
        var h = img.Height + 30;
        if (x + w + pad > sheetWidth) { x = pad; y += rowH + pad; rowH = 0; }
        // The count check keeps a sprite taller than maxHeight from leaving an empty page before
        // it; it simply opens its own page.
        if (y + h > maxHeight && pages[^1].Count > 0) { pages.Add(new()); x = pad; y = pad; rowH = 0; }
        pages[^1].Add(n);
        x += w + pad;
        rowH = Math.Max(rowH, h);
    }
    return pages;
}

// Breaks a name only before underscores, which stay with the part that follows: "Two_One" can
// become "Two" and "_One". A single part longer than the limit is kept whole.
static string[] Wrap(string name, int width)
{
    var max = Math.Max(1, (width + 1) / TinyFont.Advance);
    var lines = new List<string>();
    var current = "";
    foreach (var part in name.Split('_').Select((p, i) => i == 0 ? p : "_" + p))
    {
        if (current.Length > 0 && current.Length + part.Length > max) { lines.Add(current); current = ""; }
        current += part;
    }
    if (current.Length > 0) lines.Add(current);
    return lines.ToArray();
}

static PixelImage OnBackground(PixelImage img, Color bg)
{
    var s = new Surface(img.Width, img.Height);
    s.Clear(bg);
    s.DrawImage(img, 0, 0);
    return s.ToImage();
}

// Enlarges without smoothing: integer division makes f x f target pixels read the same source
// pixel, so at f = 3 columns 0 to 2 all copy column 0.
static PixelImage Zoom(PixelImage img, int f)
{
    var z = new PixelImage(img.Width * f, img.Height * f);
    for (int y = 0; y < z.Height; y++)
        for (int x = 0; x < z.Width; x++)
            Array.Copy(img.Pixels, ((y / f) * img.Width + x / f) * 4, z.Pixels, (y * z.Width + x) * 4, 4);
    return z;
}
