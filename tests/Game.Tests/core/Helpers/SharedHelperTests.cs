/*
 * Exercises small helpers shared across the game: the random ring, cached waits, camera fit, the
 * curve routine, list shuffling and creating children from templates. The helpers keep static
 * state, so the order of calls matters: the ring tests seed the world's random source and then
 * reset Rand before drawing. Routines advance only when a test steps the world.
 */
using System.Collections;
using System.Numerics;
using Engine.Core;
using Global_Define;

namespace Game.Tests.Core.Helpers;

public sealed class SharedHelperTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance of the class for each test, so each one gets its own world.
    /// </summary>
    readonly World world = new();
    /// <summary>
    /// Resetting Rand drops the ring drawn from this test's seed, so later draws on it do not
    /// depend on which test ran before.
    /// </summary>
    public void Dispose() { Rand.Reset(); world.Dispose(); }

    [Fact]
    public void Rand_ring_holds_1000_numbers_and_repeats_from_the_first()
    {
        world.Platform.Random.InitState(3);
        Rand.Reset();
        // The ring holds 1000 numbers, so draw 1001, at index 1000, wraps round to the first.
        var draws = Enumerable.Range(0, 1001).Select(_ => Rand.Random()).ToArray();
        Assert.All(draws, n => Assert.InRange(n, 0, 9999));
        Assert.Equal(draws[0], draws[1000]);
        // Repeats are expected: 1000 draws from 10000 values give about 952 distinct ones on
        // average, so 900 leaves room.
        Assert.True(draws.Take(1000).Distinct().Count() > 900);
    }

    [Fact]
    public void Rand_percent_succeeds_when_the_ring_number_is_at_most_100_p()
    {
        world.Platform.Random.InitState(11);
        Rand.Reset();
        // Reading 1000 numbers is one full lap and leaves the ring at its start. Each pass below
        // makes 1000 calls, another lap, so ring[i] stays in step with call i. With p = 37 a
        // number up to 3700 succeeds; with p = 0 only the number 0 does.
        var ring = Enumerable.Range(0, 1000).Select(_ => Rand.Random()).ToArray();
        foreach (int p in new[] { -1, 0, 1, 37, 99, 100, 150 })
            for (int i = 0; i < 1000; i++)
                Assert.Equal(ring[i] <= 100 * p, Rand.Percent(p));
        // always and never, also where 100 × p no longer fits 32 bits
        foreach (int always in new[] { 100, 21_474_837, int.MaxValue })
            Assert.DoesNotContain(false, Enumerable.Range(0, 1000).Select(_ => Rand.Percent(always)));
        // -21,474,837 × 100 is -2,147,483,700, just below the 32-bit minimum, and would wrap to a
        // positive number that lets draws succeed.
        foreach (int never in new[] { -1, -21_474_837, int.MinValue })
            Assert.DoesNotContain(true, Enumerable.Range(0, 1000).Select(_ => Rand.Percent(never)));
    }

    /// <summary>
    /// Fractions of a millisecond are cut off, so 1.2345 s becomes 1234 ms, but 0.0005 s is raised
    /// to 1 ms instead of falling to zero.
    /// </summary>
    [Theory]
    [InlineData(0.0005f, 1u)]
    [InlineData(0.001f, 1u)]
    [InlineData(0.0999f, 99u)]
    [InlineData(0.5f, 500u)]
    [InlineData(1.2345f, 1234u)]
    public void Cached_waits_are_keyed_by_whole_milliseconds(float seconds, uint ms)
    {
        var wait = YieldReturnCaching.WaitForSeconds(seconds);
        Assert.Same(YieldReturnCaching.WaitForMilliSeconds(ms), wait);
        Assert.Same(wait, YieldReturnCaching.WaitForSeconds(seconds));
        Assert.Equal(ms / 1000f, wait!.seconds);
    }

    /// <summary>
    /// An empty component, there only to run coroutines on.
    /// </summary>
    sealed class Host : Behaviour { }

    [Fact]
    public void A_negative_wait_logs_arg_error_and_lasts_one_frame()
    {
        using var errors = new ErrorLogCapture();
        {
            var host = new GameObject("h").AddComponent<Host>();
            int resumed = -1;
            // The routine runs up to its yield when started, after one frame has passed. The next
            // step resumes it, so it records frame 2.
            IEnumerator R() { yield return YieldReturnCaching.WaitForSeconds(-0.5f); resumed = Time.frameCount; }
            world.Step(1 / 60f);
            host.StartCoroutine(R());
            world.Step(1 / 60f);
            Assert.Equal(2, resumed);
            Assert.Contains("arg error", errors.Lines);
        }
    }

    [Theory]
    [InlineData(1080, 2340, 0, 13.65f, false)]   // board of 9: r * 11.2 / 1.7777778
    [InlineData(1080, 2340, -1, 14.1375f, false)] // the scene fit: r * 11.6 / 1.7777778
    [InlineData(1536, 2048, -1, 13f, true)]
    [InlineData(1536, 2048, 7, 12f, true)]
    [InlineData(1080, 1920, -1, 13f, true)]       // exactly 16:9 is not taller than the threshold
    public void Camera_fit_follows_the_screen_ratio(int w, int h, int board, float size, bool tablet)
    {
        float r = h / (float)w;
        // A negative board calls the overload without a board size, 0 stands for a board of 9, and
        // other values are passed on as they are.
        float got = board < 0 ? Define.ResolutionSize(r, out bool t) : Define.ResolutionSize(r, board == 0 ? 9 : board, out t);
        Assert.Equal(size, got, 2);
        Assert.Equal(tablet, t);
    }

    [Fact]
    public void Curve_routine_starts_at_the_start_bends_left_and_ends_exactly_on_the_target()
    {
        var host = new GameObject("h").AddComponent<Host>();
        var mover = new GameObject("m");
        bool done = false;
        float maxY = 0;
        host.StartCoroutine(Curve.CurveRoutineNonAngles(mover.transform, new Vector3(4, 0, 0), 0.3f, 1f, () => done = true));
        Assert.Equal(Vector3.Zero, mover.transform.position);
        // Forty steps are two thirds of a second. The highest Y is kept along the way because the
        // bend is gone once the mover arrives.
        for (int i = 0; i < 40; i++) { world.Step(1 / 60f); maxY = MathF.Max(maxY, mover.transform.position.Y); }
        Assert.True(done);
        Assert.Equal(new Vector3(4, 0, 0), mover.transform.position);
        Assert.InRange(maxY, 0.4f, 0.51f); // the quadratic reaches half the control point's offset
    }

    [Fact]
    public void Shuffle_keeps_the_elements_and_small_lists_unchanged()
    {
        var empty = new List<int>();
        var one = new List<int> { 7 };
        var many = Enumerable.Range(0, 50).ToList();
        empty.ListShuffle();
        one.ListShuffle();
        many.ListShuffle();
        Assert.Empty(empty);
        Assert.Equal(new[] { 7 }, one);
        // Sorting undoes the shuffle, so a lost or doubled element shows whatever order came out.
        Assert.Equal(Enumerable.Range(0, 50), many.OrderBy(x => x));
    }

    [Fact]
    public void Instantiate_as_child_reports_missing_names_and_templates()
    {
        using var errors = new ErrorLogCapture();
        {
            var parent = new GameObject("p") { layer = 5 };
            Assert.Null(parent.Instantiate_asChild(""));
            Assert.Null(parent.Instantiate_asChild("NoSuchThing"));
            // The whole list is compared: the empty name logs one line, the unknown name one more,
            // in that order.
            Assert.Equal(new[] { "arg error", "logic error - no prefab name Prefabs/NoSuchThing" }, errors.Lines);
            // The template is registered under its full path, while the caller passes the name
            // without the Prefabs prefix. Its layer is 0, so the 5 found on the child must come
            // from the parent.
            Templates.Register("Prefabs/HelperTestThing", () => new GameObject("thing") { layer = 0 });
            var child = parent.Instantiate_asChild("HelperTestThing");
            Assert.NotNull(child);
            Assert.Same(parent.transform, child!.transform.parent);
            Assert.Equal(5, child.layer);
        }
    }
}
