/*
 * Drives a HeadlessRunner inside the test process and watches it through Probe, a component that
 * counts presses, notes where they were and can ask the game to quit. Objects created after the
 * runner land in its world, so the runner is a field and exists before a test body begins. Dispose
 * ends it after each test.
 */
using System.Numerics;
using Engine.Backends.Headless;
using Engine.Core;
using Engine.Platform;

namespace Engine.Tests.Headless;

/// <summary>The runner's loop: fixed 1/60 s frames, scripted input reaching components, drawing, quitting.</summary>
public sealed class HeadlessRunnerTests : IDisposable
{
    readonly HeadlessRunner runner = new();

    public void Dispose() => runner.Dispose();

    sealed class Probe : Component
    {
        public int presses;
        public Vector2 lastPress;
        public bool quit;
        /// <summary>
        /// Any negative number means the probe does not ask to quit.
        /// </summary>
        public int quitAfterFrames = -1;

        protected override void Update()
        {
            // GetMouseButtonDown is true only in the frame where the press begins, so one tap must
            // count once however many frames follow.
            if (Input.GetMouseButtonDown(0)) { presses++; lastPress = new Vector2(Input.mousePosition.X, Input.mousePosition.Y); }
            if (quitAfterFrames >= 0 && Time.frameCount >= quitAfterFrames) Application.Quit();
        }

        protected override void OnApplicationQuit() => quit = true;
    }

    [Fact]
    public void Frames_are_a_fixed_sixtieth_and_input_and_drawing_happen_each_frame()
    {
        var probe = new GameObject("probe").AddComponent<Probe>();
        var sprite = new GameObject("sprite").AddComponent<Engine.Graphics.SpriteRenderer>();
        sprite.sprite = new Engine.Graphics.Sprite("s", new Engine.Graphics.Texture2D("t", new Engine.Graphics.PixelImage(2, 2)), new RectF(0, 0, 2, 2), new Vector2(0.5f, 0.5f));
        runner.Input.Tap(new Vector2(120, 300));

        runner.Step(60);

        Assert.Equal(60, runner.Frames);
        // 60 frames of 1/60 s make 1.0 s, compared to five decimals because the steps add up with
        // rounding.
        Assert.Equal(1.0, Time.timeAsDouble, 5);
        Assert.Equal(1, probe.presses);
        Assert.Equal(new Vector2(120, 300), probe.lastPress);
        // The single sprite gives one quad, although 60 frames were drawn: the count covers the
        // last frame, not the sum.
        Assert.Equal(1, runner.DrawContext.Quads);
        Assert.True(Application.isHeadless);
    }

    [Fact]
    public void Stepping_stops_when_the_game_quits_and_Quit_delivers_OnApplicationQuit()
    {
        var probe = new GameObject("probe").AddComponent<Probe>();
        probe.quitAfterFrames = 10;

        runner.Step(100);
        // The frame that asks to quit is still counted and the other 90 are not run.
        // OnApplicationQuit waits for runner.Quit.
        Assert.Equal(10, runner.Frames);
        Assert.False(probe.quit);

        runner.Quit();
        Assert.True(probe.quit);
    }

    [Fact]
    public void RunUntil_reports_whether_the_condition_came_true_in_time()
    {
        Assert.True(runner.RunUntil(() => Time.frameCount >= 30, 100));
        Assert.Equal(30, runner.Frames);
        Assert.False(runner.RunUntil(() => false, 20));
        // 30 frames until the condition held, plus the full 20 of the failed wait, make 50.
        Assert.Equal(50, runner.Frames);
    }
}
