using System.Collections.Concurrent;
using System.Numerics;
using Engine.Graphics;
using Engine.Graphics.Canvas;
using Game.Content.Art.Ui;

namespace Game.Content.Art;

/// <summary>
/// Every UI sprite painted by code, by name: the entry point over the screen groups in
/// <c>Art/Ui</c> (icons, popups, shop, rewards, in-game bars, lobby, stage map, title). Each name
/// is painted by exactly one group at a fixed size; sprites meant to stretch carry a nine-slice
/// border (left, bottom, right, top px kept unscaled). <see cref="UiAtlases"/> packs them into the
/// six scene atlases.
/// </summary>
public static class UiArt
{
    public const string Panel = "Panel";
    public const string Button = "Button";
    public const string Star = "Star";
    public const string Coin = "Coin";

    static readonly UiCatalog catalog = BuildCatalog();

    static UiCatalog BuildCatalog()
    {
        var c = new UiCatalog();
        (UiGroup group, Action<UiCatalog> add)[] groups =
        [
            (UiGroup.Icons, IconSprites.AddTo), (UiGroup.Popup, PopupSprites.AddTo), (UiGroup.Shop, ShopSprites.AddTo),
            (UiGroup.Rewards, RewardSprites.AddTo), (UiGroup.Hud, HudSprites.AddTo), (UiGroup.Lobby, LobbySprites.AddTo),
            (UiGroup.StageMap, StageMapSprites.AddTo), (UiGroup.Title, TitleSprites.AddTo),
        ];
        foreach (var (group, add) in groups)
        {
            c.Group = group;
            add(c);
        }
        return c;
    }

    /// <summary>Every UI sprite name, grouped by screen.</summary>
    public static IReadOnlyList<string> Names => catalog.Names;

    /// <summary>The names one screen group paints, in the order it adds them.</summary>
    public static IReadOnlyList<string> NamesOf(UiGroup group) => catalog.NamesOf(group);

    public static bool Contains(string name) => catalog.TryGet(name, out _);

    public static (int Width, int Height) SizeOf(string name) { var e = Lookup(name); return (e.Width, e.Height); }

    /// <summary>Nine-slice border in px (left, bottom, right, top); zero when the sprite never stretches.</summary>
    public static Vector4 Border(string name) => Lookup(name).Border;

    /// <summary>The widest nine-slice border edge in px (0 = do not slice).</summary>
    public static int SliceBorder(string name)
    {
        var b = Lookup(name).Border;
        return (int)MathF.Max(MathF.Max(b.X, b.Y), MathF.Max(b.Z, b.W));
    }

    public static PixelImage Paint(string name)
    {
        var e = Lookup(name);
        return Surface.Painted(e.Width, e.Height, e.Draw);
    }

    /// <summary>Paints one sprite straight into an image (an atlas page), its top-left corner at (x, y).</summary>
    public static void PaintInto(string name, PixelImage into, int x, int y)
    {
        var e = Lookup(name);
        Surface.PaintedInto(e.Width, e.Height, e.Draw, into, x, y);
    }

    /// <summary>Paints the given sprites (every one when none are given), several at a time, keyed by name.</summary>
    public static IReadOnlyDictionary<string, PixelImage> PaintAll(IEnumerable<string>? names = null)
    {
        var list = (names ?? Names).Distinct().ToArray();
        var result = new ConcurrentDictionary<string, PixelImage>();
        Parallel.ForEach(list, n => result[n] = Paint(n));
        return list.ToDictionary(n => n, n => result[n]);
    }

    static UiSprite Lookup(string name)
        => catalog.TryGet(name, out var e) ? e : throw new KeyNotFoundException($"No UI sprite named '{name}'.");
}
