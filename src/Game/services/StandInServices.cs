using Engine.Core;
using Game.Core.Services;

namespace Game.Services;

/// <summary>
/// The local stand-ins of the outside services for one world, recording into the data folder when
/// the settings live in a file (in memory otherwise), the ad manager for the ad SDKs, and the
/// in-app store that asks before it sells.
/// </summary>
public static class StandInServices
{
    public static GameServices For(World world)
    {
        var folder = ServiceFolder.Of(world.Platform);
        // Read the clock at each use: a test may swap it after the services exist.
        var platform = world.Platform;
        DateTime Now() => platform.Clock.UtcNow;
        return new GameServices(new FileAnalytics(folder, Now), new LoggingAttribution(), new LoggingSocial(world),
            new FileLocalNotifications(folder, Now), new AdManagerStartUp(), new LocalStore(world, LocalStore.AutoApproveFromEnvironment()));
    }

    /// <summary>The ad manager is made when start-up first asks for it, as the first scene would have it.</summary>
    sealed class AdManagerStartUp : IAdMediation
    {
        public void MediationInit() => CAdManager.Instance.MediationInit();
    }
}
