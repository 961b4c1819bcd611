using System.Numerics;
using Engine.Graphics.Canvas;

namespace Game.Content.Art.Ui;

/// <summary>
/// One painted UI sprite: its size in pixels, its nine-slice border in pixels (left, bottom,
/// right, top; zero means it is never sliced) and the painter that draws it into a surface of
/// exactly that size.
/// </summary>
public readonly record struct UiSprite(int Width, int Height, Vector4 Border, Action<Surface> Draw);

/// <summary>The screen groups the UI sprites are painted by.</summary>
public enum UiGroup { Icons, Popup, Shop, Rewards, Hud, Lobby, StageMap, Title }

/// <summary>
/// The name table the screen groups fill once at start-up, each name tagged with the group that
/// was current when it was added. A name may be added only once: two
/// groups claiming one name is a table mistake, caught at the first use of <see cref="UiArt"/>.
/// </summary>
internal sealed class UiCatalog
{
    readonly Dictionary<string, UiSprite> entries = new();
    readonly List<string> order = new();
    readonly Dictionary<UiGroup, List<string>> byGroup = new();

    /// <summary>The group the next names belong to.</summary>
    public UiGroup Group { get; set; }

    public IReadOnlyList<string> Names => order;

    public IReadOnlyList<string> NamesOf(UiGroup group) => byGroup.TryGetValue(group, out var list) ? list : [];

    public bool TryGet(string name, out UiSprite sprite) => entries.TryGetValue(name, out sprite);

    public void Add(string name, int width, int height, Action<Surface> draw) => Add(name, width, height, Vector4.Zero, draw);

    /// <summary>A sprite that nine-slices with the same border on every edge.</summary>
    public void Sliced(string name, int width, int height, float border, Action<Surface> draw)
        => Add(name, width, height, new Vector4(border), draw);

    public void Add(string name, int width, int height, Vector4 border, Action<Surface> draw)
    {
        if (!entries.TryAdd(name, new UiSprite(width, height, border, draw)))
            throw new InvalidOperationException($"UI sprite '{name}' is painted by two groups.");
        order.Add(name);
        if (!byGroup.TryGetValue(Group, out var list)) byGroup[Group] = list = new List<string>();
        list.Add(name);
    }
}
