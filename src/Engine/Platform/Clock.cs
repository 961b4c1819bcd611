namespace Engine.Platform;

/// <summary>The wall clock in UTC; tests inject a manual one to move days and cool-downs.</summary>
public interface IClock
{
    DateTime UtcNow { get; }
}

public sealed class SystemClock : IClock
{
    public DateTime UtcNow => DateTime.UtcNow;
}

public sealed class ManualClock : IClock
{
    public DateTime UtcNow { get; set; }
    public ManualClock(DateTime start) { UtcNow = DateTime.SpecifyKind(start, DateTimeKind.Utc); }
    public void Advance(TimeSpan span) => UtcNow += span;
}
