using Engine.Graphics;
using Global_Define;

namespace Game.Core.Managers;

/// <summary>
/// Atlas pages a screen after the current one draws, held back while they wait in the content
/// cache: each goes up to the GPU only once the change to its screen starts (a band at a time
/// behind the change's fade to black), so memory holds no page the screens shown so far never
/// drew. A page that is not in the cache is asked for at once, so it is painted in the background
/// well before its screen opens.
/// </summary>
public sealed class ScreenPages(TexturePreloads preloads)
{
    /// <summary>The window's: pages go into the queue the backend uploads from.</summary>
    public static ScreenPages Shared { get; } = new(Texture2D.Preloads);

    readonly Dictionary<eScene, List<Texture2D>> held = new();
    readonly HashSet<eScene> opened = new();

    /// <summary>Asks for the pages <paramref name="screen"/> draws: now when they must be painted or it has opened, else when the change to it starts.</summary>
    public void Ahead(eScene screen, IEnumerable<Texture2D> pages)
    {
        foreach (var page in pages)
        {
            bool kept;
            using (var reader = page.OpenPixels()) kept = reader != null;
            lock (held)
            {
                if (kept && !opened.Contains(screen))
                {
                    if (!held.TryGetValue(screen, out var list)) held[screen] = list = new();
                    list.Add(page);
                    continue;
                }
            }
            preloads.Add([page]);
        }
    }

    /// <summary>The change to <paramref name="screen"/> starts: its held pages are asked for now.</summary>
    public void Opening(eScene screen)
    {
        List<Texture2D>? pages;
        lock (held)
        {
            opened.Add(screen);
            if (!held.Remove(screen, out pages)) return;
        }
        preloads.Add(pages);
    }
}
