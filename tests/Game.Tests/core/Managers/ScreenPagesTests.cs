/*
 * Checks when ScreenPages hands textures to the preload queue and when it gives them up for
 * release. Tests register pages for a screen with Ahead or OnlyOn, announce screen changes with
 * Opening and Opened, then empty the queues to see what was requested. Whether a page has a cache
 * reader decides both outcomes.
 */
using Engine.Graphics;
using Game.Core.Managers;
using Global_Define;

namespace Game.Tests.Core.Managers;

// Pages of later screens wait in the cache until the change to their screen starts.
public sealed class ScreenPagesTests
{
    /// <summary>
    /// Delivers no bytes; these tests need only the presence of a reader, not its pixels.
    /// </summary>
    sealed class Kept : IPixelReader
    {
        public int Read(Span<byte> into) => 0;
        public bool Finish() => true;
        public void Dispose() { }
    }

    /// <summary>
    /// The last argument is the cache reader's factory; null marks a page that the cache cannot
    /// give back.
    /// </summary>
    static Texture2D Page(string name, bool inCache) =>
        new(name, 4, 4, () => new PixelImage(4, 4), inCache ? () => new Kept() : null);

    /// <summary>
    /// Empties the queue, so each check sees only what was added since the previous one.
    /// </summary>
    static List<string> Drain(TexturePreloads queue)
    {
        var names = new List<string>();
        while (queue.Next() is { } t) names.Add(t.name);
        return names;
    }

    [Fact]
    public void A_kept_page_is_asked_for_only_when_the_change_to_its_screen_starts()
    {
        var queue = new TexturePreloads();
        var pages = new ScreenPages(queue);
        pages.Ahead(eScene.InGame, [Page("board", inCache: true), Page("painted", inCache: false)]);
        pages.Ahead(eScene.Lobby, [Page("map", inCache: true)]);
        // A page without a cache copy is requested at once; the two cached ones wait for their
        // screens.
        Assert.Equal(["painted"], Drain(queue));

        pages.Opening(eScene.InGame);
        Assert.Equal(["board"], Drain(queue));
        // The board was handed over by the first opening, so a repeat requests nothing.
        pages.Opening(eScene.InGame);
        Assert.Empty(Drain(queue));

        pages.Opening(eScene.Lobby);
        Assert.Equal(["map"], Drain(queue));
    }

    [Fact]
    public void A_page_for_a_screen_already_opened_is_asked_for_at_once()
    {
        var queue = new TexturePreloads();
        var pages = new ScreenPages(queue);
        pages.Opening(eScene.Lobby);
        pages.Ahead(eScene.Lobby, [Page("map", inCache: true)]);
        Assert.Equal(["map"], Drain(queue));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_page_only_the_screen_left_behind_draws_leaves_the_gpu_while_the_cache_can_give_it_back(bool inCache)
    {
        var queue = new TexturePreloads();
        var releases = new TextureReleases();
        var pages = new ScreenPages(queue, releases);
        var title = Page("title", inCache);
        queue.Add([title]);
        // Drained here so that a later "title" in the queue can only be a new request.
        Drain(queue);
        pages.OnlyOn(eScene.Home, [title]);

        pages.Opened(eScene.Home);
        Assert.Null(releases.Next());

        pages.Opening(eScene.Lobby);
        pages.Opened(eScene.Lobby);
        // Two screens without the title open in a row, yet it is released once at most.
        pages.Opened(eScene.InGame);
        Assert.Equal(inCache ? title : null, releases.Next());
        Assert.Null(releases.Next());

        // Back on its screen it is asked for again, behind the fade; a release still waiting is called off.
        pages.Opened(eScene.Lobby);
        pages.Opening(eScene.Home);
        Assert.Null(releases.Next());
        // The uncached title never left the GPU, so there is nothing to request again.
        Assert.Equal(inCache ? ["title"] : [], Drain(queue));
    }
}
