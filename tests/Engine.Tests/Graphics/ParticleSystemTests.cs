/*
 * Exercises ParticleSystem emission, lifetime, stopping and drawing in a World stepped at a fixed
 * sixtieth of a second. MakeSystem gives a system that does not start by itself and whose
 * particles live 0.3 to 0.5 seconds, which the timings in the tests rely on. Tests emit directly
 * or through Play, let time pass with Run, and read particleCount; the canvas test looks at
 * recorded quads instead.
 */
using System.Numerics;
using Engine.Core;
using Engine.Graphics;
using Engine.Graphics.Particles;
using Engine.Tests.UI;
using Engine.UI;

namespace Engine.Tests.Graphics;

public sealed class ParticleSystemTests : IDisposable
{
    const float Step = 1f / 60f;
    readonly World world = new();

    public void Dispose() => world.Dispose();

    void Run(float seconds)
    {
        for (int i = 0, n = (int)MathF.Ceiling(seconds / Step); i < n; i++) world.Step(Step);
    }

    static ParticleSystem MakeSystem(Transform? parent = null)
    {
        var go = new GameObject("Fx");
        if (parent != null) go.transform.SetParent(parent);
        var ps = go.AddComponent<ParticleSystem>();
        ps.playOnAwake = false;
        ps.startLifetime = new FloatRange(0.3f, 0.5f);
        return ps;
    }

    [Theory]
    [InlineData(10, 64, 10)]
    [InlineData(100, 32, 32)]
    public void Emitted_particles_are_capped_and_all_die_after_their_lifetime(int emit, int capacity, int expected)
    {
        var ps = MakeSystem();
        ps.maxParticles = capacity;
        ps.Emit(emit);
        Assert.Equal(expected, ps.particleCount);
        // At 0.2 seconds even the shortest life of 0.3 has not ended; after 0.4 more, the longest
        // of 0.5 has.
        Run(0.2f);
        Assert.Equal(expected, ps.particleCount);
        Run(0.4f);
        Assert.Equal(0, ps.particleCount);
        Assert.False(ps.isPlaying);
    }

    [Fact]
    public void A_one_shot_burst_plays_out_and_its_stop_action_disables_the_object()
    {
        var ps = MakeSystem();
        ps.duration = 0.2f;
        ps.AddBurst(0f, 12).AddBurst(0.1f, 5);
        ps.stopAction = ParticleSystem.StopAction.Disable;
        ps.Play();
        // The burst at time zero fires inside Play, before any step; the one at 0.1 brings the
        // count to 17 by 0.15, when none has died yet.
        Assert.Equal(12, ps.particleCount);
        Run(0.15f);
        Assert.Equal(17, ps.particleCount);
        // The last particles are gone by about 0.6 seconds, so this leaves ample time for the stop
        // action.
        Run(1f);
        Assert.True(ps.isStopped);
        Assert.False(ps.gameObject.ActiveSelf);
    }

    [Fact]
    public void Play_on_awake_plays_with_the_settings_made_after_adding_it()
    {
        // Built without MakeSystem, which turns playOnAwake off. The burst is added after the
        // component, so playback must pick up settings made before the first step.
        var ps = new GameObject("Auto").AddComponent<ParticleSystem>();
        ps.AddBurst(0f, 7);
        world.Step(Step);
        Assert.True(ps.isPlaying);
        Assert.Equal(7, ps.particleCount);
    }

    [Fact]
    public void Rate_emission_spawns_about_rate_per_second_and_stop_ends_it()
    {
        var ps = MakeSystem();
        ps.loop = true;
        ps.rateOverTime = 60;
        ps.maxParticles = 200;
        // A life of 10 seconds outlasts the test, so the count equals the number emitted: about 60
        // after one second, well under the cap of 200.
        ps.startLifetime = 10f;
        ps.Play();
        Run(1f);
        Assert.InRange(ps.particleCount, 55, 61);
        ps.Stop();
        int n = ps.particleCount;
        Run(0.5f);
        // A plain Stop ends emission but leaves living particles; only clear: true removes them at
        // once.
        Assert.Equal(n, ps.particleCount);
        ps.Stop(clear: true);
        Assert.Equal(0, ps.particleCount);
    }

    [Fact]
    public void Under_a_canvas_particles_draw_with_the_canvas_and_not_in_the_world()
    {
        var canvasGo = new GameObject("Canvas", ui: true);
        var canvas = canvasGo.AddComponent<Canvas>();
        var ui = MakeSystem(canvasGo.transform);
        var worldFx = MakeSystem();
        ui.Emit(3);
        worldFx.Emit(4);
        var ctx = new RecordingDrawContext();
        ui.Draw(ctx);
        worldFx.Draw(ctx);
        // Both systems were drawn directly, but the four world quads must all come from worldFx,
        // as the one under the canvas waits for canvas.Draw.
        Assert.Equal(4, ctx.quads.Count(q => !q.ui));
        ctx.Clear();
        canvas.Draw(ctx);
        Assert.Equal(3, ctx.quads.Count(q => q.ui));
        Assert.All(ctx.quads, q => Assert.NotNull(q.texture));
    }
}
