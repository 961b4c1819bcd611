namespace Engine.Core;

/// <summary>
/// A timed wait for routines. It holds no state of its own, so one object can be shared by any
/// number of routines: each routine resumes on the first frame whose time reaches its start plus
/// <see cref="seconds"/>.
/// </summary>
public sealed class WaitForSeconds
{
    public readonly float seconds;
    public WaitForSeconds(float seconds) { this.seconds = seconds; }
}

/// <summary>Like <see cref="WaitForSeconds"/> but on unscaled time.</summary>
public sealed class WaitForSecondsRealtime
{
    public readonly float seconds;
    public WaitForSecondsRealtime(float seconds) { this.seconds = seconds; }
}

/// <summary>Resumes on the first frame where the predicate is true (checked once per frame).</summary>
public sealed class WaitUntil
{
    public readonly Func<bool> predicate;
    public WaitUntil(Func<bool> predicate) { this.predicate = predicate; }
}

/// <summary>Waits for the end of the current frame's updates; resumes next frame like a null yield.</summary>
public sealed class WaitForEndOfFrame
{
    public static readonly WaitForEndOfFrame Instance = new();
}
