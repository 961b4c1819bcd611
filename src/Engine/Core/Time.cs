namespace Engine.Core;

/// <summary>
/// The frame clock of the current world. deltaTime is the clamped, scaled step of this frame;
/// unscaledDeltaTime ignores timeScale. time and unscaledTime are their running sums.
/// </summary>
public static class Time
{
    /// <summary>A slow frame counts as at most this long, so no timer runs past a landing.</summary>
    public const float MaxDeltaTime = 1f / 20f;

    static World W => World.Current ?? throw new InvalidOperationException("no engine world on this thread");

    public static float deltaTime => W.clock.deltaTime;
    public static float unscaledDeltaTime => W.clock.unscaledDeltaTime;
    public static float time => (float)W.clock.time;
    public static float unscaledTime => (float)W.clock.unscaledTime;
    public static double timeAsDouble => W.clock.time;
    public static int frameCount => W.clock.frameCount;
    public static float timeScale { get => W.clock.timeScale; set => W.clock.timeScale = value; }
}

internal sealed class FrameClock
{
    public float deltaTime, unscaledDeltaTime;
    public double time, unscaledTime;
    public int frameCount;
    public float timeScale = 1f;

    public void Advance(float rawDelta)
    {
        float dt = Math.Clamp(rawDelta, 0f, Time.MaxDeltaTime);
        unscaledDeltaTime = dt;
        deltaTime = dt * timeScale;
        time += deltaTime;
        unscaledTime += dt;
        frameCount++;
    }
}
