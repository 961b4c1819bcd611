using System.Runtime.CompilerServices;
using Engine.Core;

namespace Game.Core.Services;

/// <summary>
/// The outside services of one running world (analytics, attribution, social SDK, local
/// notifications, the ad SDKs, the in-app store), as the game asks for them. What a new world starts with
/// is <see cref="Defaults"/>, which the composition root sets when the game's code loads (the
/// local stand-ins); tests and other front ends replace single services before the game starts.
/// </summary>
public sealed class GameServices
{
    static readonly ConditionalWeakTable<World, GameServices> byWorld = new();

    /// <summary>Makes the services a world starts with.</summary>
    public static Func<World, GameServices>? Defaults { get; set; }

    public IAnalyticsService Analytics { get; set; }
    public IAttributionService Attribution { get; set; }
    public ISocialService Social { get; set; }
    public ILocalNotifications Notifications { get; set; }
    public IAdMediation Ads { get; set; }
    public IStore Store { get; set; }

    public GameServices(IAnalyticsService analytics, IAttributionService attribution, ISocialService social,
        ILocalNotifications notifications, IAdMediation ads, IStore store)
    {
        Analytics = analytics;
        Attribution = attribution;
        Social = social;
        Notifications = notifications;
        Ads = ads;
        Store = store;
    }

    /// <summary>The services of the world running on this thread.</summary>
    public static GameServices Current => Of(World.Current ?? throw new InvalidOperationException("no engine world on this thread"));

    public static GameServices Of(World world) => byWorld.GetValue(world, Create);

    static GameServices Create(World world) =>
        (Defaults ?? throw new InvalidOperationException("no outside services are wired: the composition root sets GameServices.Defaults"))(world);
}
