/*
 * Takes score texts from a ScoreEffectPool, returns them, and reads the queue and the Text
 * component to see what the pool did. Each test starts with a new world and an initialized pool,
 * because xUnit builds the class again for each case. GetObject sets the number and tint and
 * activates the object; RetrunPool deactivates it and puts it back in queueObject, which the tests
 * read and in one case empty.
 */
using Engine.Core;
using Engine.Graphics;
using Engine.UI;
using Game.InGame.Effects;
using Global_Define;

namespace Game.Tests.InGame.Effects;

// The floating score texts: more alive than the pool holds are all still shown, a text returned
// twice is queued once, and each shows its score in its colour's tint.
public sealed class ScoreEffectPoolTests : IDisposable
{
    /// <summary>
    /// Declared before the pool because field initializers run in textual order: the world has to
    /// exist before the pool is built. The constructor body, which initializes the pool, runs after
    /// both.
    /// </summary>
    readonly World world = new();
    readonly ScoreEffectPool pool = EffectSetup.BuildScorePool();

    public ScoreEffectPoolTests() => pool.Initialize();

    public void Dispose() => world.Dispose();

    static Text TextOf(GameObject score) => score.GetComponentInChildren<Text>()!;

    [Fact]
    public void More_than_forty_alive_grow_the_pool_and_none_is_lost()
    {
        // ToList matters: Select is lazy, so without it each later pass over the sequence would
        // take another 45 texts from the pool.
        var alive = Enumerable.Range(1, 45).Select(i => pool.GetObject(i, eJewelColor.Red, false)).ToList();

        Assert.Equal(45, alive.Distinct().Count());
        Assert.All(alive, o => Assert.True(o.ActiveSelf));
        Assert.Equal(Enumerable.Range(1, 45).Select(i => i.ToString()), alive.Select(o => TextOf(o).text));
        Assert.Empty(pool.queueObject);

        foreach (var o in alive) pool.RetrunPool(o);
        // The five texts made beyond the initial 40 stay in the pool once returned, so it keeps
        // its larger size.
        Assert.Equal(45, pool.queueObject.Count);
    }

    [Fact]
    public void A_text_returned_twice_is_queued_once()
    {
        var text = pool.GetObject(10, eJewelColor.Blue, false);

        pool.RetrunPool(text);
        pool.RetrunPool(text);

        Assert.False(text.ActiveSelf);
        // Taking one text leaves 39, the first return makes 40 and the second adds nothing. A
        // double entry would hand one object to two scores.
        Assert.Equal(40, pool.queueObject.Count);
        Assert.Single(pool.queueObject, o => o == text);
    }

    /// <summary>
    /// The last row uses Red again with the colour-bomb flag set: the flag wins over the jewel's
    /// own tint.
    /// </summary>
    [Theory]
    [InlineData(eJewelColor.Blue, false, 30, 67, 202)]
    [InlineData(eJewelColor.Green, false, 0, 174, 0)]
    [InlineData(eJewelColor.SkyBlue, false, 0, 228, 229)]
    [InlineData(eJewelColor.Purple, false, 236, 45, 205)]
    [InlineData(eJewelColor.Red, false, 242, 17, 31)]
    [InlineData(eJewelColor.Yellow, false, 255, 204, 52)]
    [InlineData(eJewelColor.Red, true, 233, 151, 229)]
    public void A_score_shows_in_its_colours_tint_or_the_colour_bombs(eJewelColor color, bool isColorBomb, byte r, byte g, byte b)
    {
        var text = TextOf(pool.GetObject(120, color, isColorBomb));

        Assert.Equal("120", text.text);
        Assert.Equal(Color.FromBytes(r, g, b), text.color);
    }

    [Fact]
    public void A_value_outside_the_six_colours_keeps_the_tint_the_text_had()
    {
        // With the queue emptied, the text made next is the only one in it after its return, so
        // the second GetObject must hand back that same object, still green.
        pool.queueObject.Clear();
        var first = pool.GetObject(5, eJewelColor.Green, false);
        pool.RetrunPool(first);

        var again = pool.GetObject(7, (eJewelColor)99, false);

        Assert.Same(first, again);
        Assert.Equal("7", TextOf(again).text);
        Assert.Equal(Color.FromBytes(0, 174, 0), TextOf(again).color);
    }
}
