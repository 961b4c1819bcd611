using Engine.Graphics;
using Global_Define;

namespace Game.Core.Managers;

/// <summary>
/// Atlas pages a screen after the current one draws, held back while they wait in the content
/// cache: each goes up to the GPU only once the change to its screen starts (a band at a time
/// behind the change's fade to black), so memory holds no page the screens shown so far never
/// drew. A page that is not in the cache is asked for at once, so it is painted in the background
/// well before its screen opens. A page only one screen draws leaves the GPU once another screen
/// has taken its place, if the cache still holds it, and goes up again behind the fade when its
/// screen opens again.
/// </summary>
public sealed class ScreenPages(TexturePreloads preloads, TextureReleases releases)
{
    /// <summary>The window's: pages go into the queue the backend uploads from, and are let go through the one it frees from.</summary>
    public static ScreenPages Shared { get; } = new(Texture2D.Preloads, Texture2D.Releases);

    public ScreenPages(TexturePreloads preloads) : this(preloads, new TextureReleases()) { }

    readonly Dictionary<eScene, List<Texture2D>> only = new();
    readonly HashSet<Texture2D> released = new(ReferenceEqualityComparer.Instance);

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

    /// <summary>Pages no screen but <paramref name="screen"/> draws.</summary>
    public void OnlyOn(eScene screen, IEnumerable<Texture2D> pages)
    {
        lock (held)
        {
            if (!only.TryGetValue(screen, out var list)) only[screen] = list = new();
            list.AddRange(pages);
        }
    }

    /// <summary>The change to <paramref name="screen"/> starts: its held pages, and its own pages let go of earlier, are asked for now.</summary>
    public void Opening(eScene screen)
    {
        var pages = new List<Texture2D>();
        lock (held)
        {
            opened.Add(screen);
            if (held.Remove(screen, out var waiting)) pages.AddRange(waiting);
            if (only.TryGetValue(screen, out var own))
                foreach (var page in own)
                    if (released.Remove(page))
                    {
                        releases.Cancel(page);
                        pages.Add(page);
                    }
        }
        if (pages.Count > 0) preloads.Add(pages);
    }

    /// <summary>
    /// <paramref name="screen"/> has replaced the one before: pages only other screens draw are let
    /// go of while the cache can give them back.
    /// </summary>
    public void Opened(eScene screen)
    {
        lock (held)
            foreach (var (owner, pages) in only)
            {
                if (owner == screen) continue;
                foreach (var page in pages)
                {
                    if (released.Contains(page)) continue;
                    using (var reader = page.OpenPixels()) if (reader == null) continue;
                    released.Add(page);
                    preloads.Forget(page);
                    releases.Add(page);
                }
            }
    }
}
