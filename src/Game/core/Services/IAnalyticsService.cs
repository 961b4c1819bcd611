namespace Game.Core.Services;

/// <summary>The event-analytics service: an event is a bare name.</summary>
public interface IAnalyticsService
{
    void LogEvent(string name);
}
