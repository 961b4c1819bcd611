using System.Numerics;
using Engine.Core;
using Engine.UI;
using UiCanvas = Engine.UI.Canvas;

namespace Engine.Graphics.Particles;

/// <summary>
/// A small emitter for effects. Particles live in a fixed array of maxParticles (no allocation
/// while running); each gets a lifetime, speed, size, rotation and colour from the ranges at birth,
/// moves along direction ± spread/2 (degrees, plus the emitter's rotation) under gravity and drag,
/// scales from its start size to startSize x endSizeMultiplier and fades from its colour to
/// endColor. Emission: bursts at times within the duration and a rate per second, repeating
/// when looping. Play starts (a playing system carries on), Stop ends emission (clear also removes
/// the live particles), Emit(n) spawns at once whether playing or not. Under a canvas it draws in
/// canvas units with the canvas; elsewhere it draws in the world as a renderer (sorting layer and
/// order). Disabling the object clears it; playOnAwake plays it on the first update after it is enabled.
/// </summary>
public sealed class ParticleSystem : Renderer, IUiDrawable
{
    public enum SimulationSpace { World, Local }
    public enum StopAction { None, Disable, Destroy }

    public readonly record struct Burst(float time, int count);

    public int maxParticles = 64;
    public float duration = 1f;
    public bool loop;
    public bool playOnAwake = true;
    public float startDelay;
    public float rateOverTime;
    public readonly List<Burst> bursts = new(1);

    public FloatRange startLifetime = new(0.5f, 1f);
    public FloatRange startSpeed = new(1f, 3f);
    public FloatRange startSize = new(0.2f, 0.4f);
    public FloatRange startRotation = 0f;
    public FloatRange angularVelocity = 0f;
    public float endSizeMultiplier = 1f;
    public Color startColor = Color.white;
    /// <summary>Each particle's colour is a random blend of startColor and this.</summary>
    public Color startColor2 = Color.white;
    public bool randomBetweenColors;
    public Color endColor = Color.white.WithAlpha(0);

    /// <summary>Direction of emission in degrees (0 = right, 90 = up) and the cone around it.</summary>
    public float direction = 90f;
    public float spread = 360f;
    /// <summary>Particles start within this radius of the emitter.</summary>
    public float shapeRadius;
    public Vector2 gravity;
    /// <summary>Fraction of speed lost per second.</summary>
    public float drag;

    public SimulationSpace simulationSpace = SimulationSpace.World;
    public StopAction stopAction;
    public Sprite? sprite;
    public bool useUnscaledTime;

    Particle[] particles = Array.Empty<Particle>();
    int count;
    ParticleRandom rng = ParticleRandom.Create();
    bool playing, emitting, autoPlayPending;
    float time, emitDebt;
    ulong burstsFired;

    public bool isPlaying => playing;
    public bool isEmitting => emitting;
    public bool isStopped => !playing && count == 0;
    public int particleCount => count;

    /// <summary>True while playing or while particles are still alive.</summary>
    public bool isRunning => playing || count > 0;

    public ParticleSystem AddBurst(float atTime, int n)
    {
        bursts.Add(new Burst(atTime, n));
        return this;
    }

    protected override void OnEnable()
    {
        // Decided at the first update: a template sets its fields after adding the component.
        autoPlayPending = true;
    }

    protected override void OnDisable()
    {
        playing = emitting = false;
        count = 0;
    }

    public void Play(bool withChildren = true)
    {
        if (!playing)
        {
            playing = emitting = true;
            time = -startDelay;
            emitDebt = 0;
            burstsFired = 0;
            EnsureCapacity();
            if (startDelay <= 0) FireDueBursts();
        }
        if (withChildren) ForChildren(static p => p.Play(false));
    }

    public void Stop(bool withChildren = true, bool clear = false)
    {
        emitting = false;
        playing = false;
        if (clear) count = 0;
        if (withChildren) ForChildren(clear ? static p => p.Stop(false, true) : static p => p.Stop(false, false));
    }

    public void Clear(bool withChildren = true)
    {
        count = 0;
        if (withChildren) ForChildren(static p => p.Clear(false));
    }

    /// <summary>Spawns n particles now (as many as there is room for).</summary>
    public void Emit(int n)
    {
        EnsureCapacity();
        for (int i = 0; i < n && count < particles.Length; i++) Spawn();
    }

    void ForChildren(Action<ParticleSystem> action)
    {
        var children = transform.Children;
        for (int i = 0; i < children.Count; i++) Visit(children[i], action);
    }

    static void Visit(Transform t, Action<ParticleSystem> action)
    {
        var comps = t.gameObject.components;
        for (int i = 0; i < comps.Count; i++)
            if (comps[i] is ParticleSystem p) action(p);
        for (int i = 0; i < t.childCount; i++) Visit(t.GetChild(i), action);
    }

    void EnsureCapacity()
    {
        int cap = Math.Max(1, maxParticles);
        if (particles.Length == cap) return;
        var next = new Particle[cap];
        count = Math.Min(count, cap);
        Array.Copy(particles, next, count);
        particles = next;
    }

    protected override void Update()
    {
        if (autoPlayPending)
        {
            autoPlayPending = false;
            if (playOnAwake && !playing) Play(false);
        }
        float dt = useUnscaledTime ? Time.unscaledDeltaTime : Time.deltaTime;
        if (dt <= 0) return;
        Simulate(dt);
        if (emitting) Emission(dt);
        if (playing && !emitting && count == 0) Finish();
    }

    void Emission(float dt)
    {
        float before = time;
        time += dt;
        if (time < 0) return;
        FireDueBursts();
        float start = Math.Max(0, before);
        float until = loop ? time : Math.Min(time, duration);
        emitDebt += rateOverTime * Math.Max(0, until - start);
        while (emitDebt >= 1f && count < particles.Length) { Spawn(); emitDebt -= 1f; }
        if (emitDebt >= 1f) emitDebt = 0; // full: drop what did not fit rather than burst later
        if (time < duration) return;
        if (!loop) { emitting = false; return; }
        // Next cycle: the overshoot carries over, bursts fire again.
        time = duration > 0 ? time % duration : 0;
        burstsFired = 0;
        FireDueBursts();
    }

    /// <summary>Fires the bursts of this cycle whose time has come, each once.</summary>
    void FireDueBursts()
    {
        int n = Math.Min(bursts.Count, 64);
        for (int i = 0; i < n; i++)
        {
            ulong bit = 1UL << i;
            if ((burstsFired & bit) != 0 || bursts[i].time > Math.Max(0, time)) continue;
            burstsFired |= bit;
            Emit(bursts[i].count);
        }
    }

    void Finish()
    {
        playing = false;
        switch (stopAction)
        {
            case StopAction.Disable: gameObject.SetActive(false); break;
            case StopAction.Destroy: GameObject.Destroy(gameObject); break;
        }
    }

    void Spawn()
    {
        ref var p = ref particles[count++];
        var t = transform;
        float rot = t.WorldRotation();
        float angle = (direction + rot + (rng.Next01() - 0.5f) * spread) * (MathF.PI / 180f);
        var dir = new Vector2(MathF.Cos(angle), MathF.Sin(angle));
        Vector2 offset = Vector2.Zero;
        if (shapeRadius > 0)
        {
            float a = rng.Next01() * MathF.Tau, r = shapeRadius * MathF.Sqrt(rng.Next01());
            offset = new Vector2(MathF.Cos(a) * r, MathF.Sin(a) * r);
        }
        if (simulationSpace == SimulationSpace.World)
        {
            var origin = t.position;
            p.position = new Vector2(origin.X, origin.Y) + offset;
        }
        else p.position = offset;
        p.velocity = dir * startSpeed.Sample(ref rng);
        p.age = 0;
        p.lifetime = Math.Max(0.0001f, startLifetime.Sample(ref rng));
        p.size = startSize.Sample(ref rng);
        p.rotation = startRotation.Sample(ref rng);
        p.angularVelocity = angularVelocity.Sample(ref rng);
        p.color = randomBetweenColors ? Color.Lerp(startColor, startColor2, rng.Next01()) : startColor;
    }

    void Simulate(float dt)
    {
        float keep = drag > 0 ? MathF.Max(0, 1 - drag * dt) : 1;
        int i = 0;
        while (i < count)
        {
            ref var p = ref particles[i];
            p.age += dt;
            if (p.age >= p.lifetime)
            {
                particles[i] = particles[--count];
                continue;
            }
            p.velocity = (p.velocity + gravity * dt) * keep;
            p.position += p.velocity * dt;
            p.rotation += p.angularVelocity * dt;
            i++;
        }
    }

    /// <summary>World drawing; a system under a canvas draws with the canvas instead.</summary>
    public override void Draw(IDrawContext ctx)
    {
        if (count == 0 || UnderCanvas()) return;
        DrawParticles(ctx, false, 1f);
    }

    public void DrawOnCanvas(IDrawContext ctx, float alpha)
    {
        if (count == 0) return;
        DrawParticles(ctx, true, alpha);
    }

    bool UnderCanvas()
    {
        for (Transform? t = transform; t != null; t = t.parent)
        {
            var comps = t.gameObject.components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is UiCanvas c && c.enabled) return true;
        }
        return false;
    }

    void DrawParticles(IDrawContext ctx, bool ui, float alpha)
    {
        var t = transform;
        var tex = sprite?.texture ?? SoftCircle.Texture;
        var uv = sprite?.UV ?? new RectF(0, 0, 1, 1);
        float scale = MathF.Abs(t.lossyScale.X);
        bool local = simulationSpace == SimulationSpace.Local;
        Span<Vector2> quad = stackalloc Vector2[4];
        for (int i = 0; i < count; i++)
        {
            ref var p = ref particles[i];
            float life = p.age / p.lifetime;
            var c = Color.Lerp(p.color, endColor, life);
            c.a *= alpha;
            if (c.a <= 0) continue;
            float half = p.size * (1 + (endSizeMultiplier - 1) * life) * scale / 2;
            if (half <= 0) continue;
            Vector2 center;
            if (local)
            {
                var w = t.TransformPoint(new Vector3(p.position, 0));
                center = new Vector2(w.X, w.Y);
            }
            else center = p.position;
            float a = p.rotation * (MathF.PI / 180f);
            var ax = new Vector2(MathF.Cos(a), MathF.Sin(a)) * half;
            var ay = new Vector2(-ax.Y, ax.X);
            quad[0] = center - ax + ay;
            quad[1] = center + ax + ay;
            quad[2] = center + ax - ay;
            quad[3] = center - ax - ay;
            if (ui) ctx.DrawUiQuad(tex, uv, quad, c);
            else ctx.DrawWorldQuad(tex, uv, quad, c);
        }
    }
}
