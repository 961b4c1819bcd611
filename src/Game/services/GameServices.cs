using System.Runtime.CompilerServices;
using Engine.Core;

namespace Game.Services;

/// <summary>
/// The outside services of one running world (analytics, attribution, social SDK, local
/// notifications). Each starts as its local stand-in, recording into the data folder when the
/// settings live in a file; tests and other front ends replace them before the game starts.
/// </summary>
public sealed class GameServices
{
    static readonly ConditionalWeakTable<World, GameServices> byWorld = new();

    public IAnalyticsService Analytics { get; set; }
    public IAttributionService Attribution { get; set; }
    public ISocialService Social { get; set; }
    public ILocalNotifications Notifications { get; set; }

    GameServices(World world)
    {
        var folder = ServiceFolder.Of(world.Platform);
        // Read the clock at each use: a test may swap it after the services exist.
        var platform = world.Platform;
        DateTime Now() => platform.Clock.UtcNow;
        Analytics = new FileAnalytics(folder, Now);
        Attribution = new LoggingAttribution();
        Social = new LoggingSocial(world);
        Notifications = new FileLocalNotifications(folder, Now);
    }

    /// <summary>The services of the world running on this thread.</summary>
    public static GameServices Current => Of(World.Current ?? throw new InvalidOperationException("no engine world on this thread"));

    public static GameServices Of(World world) => byWorld.GetValue(world, w => new GameServices(w));
}
