using Engine.Core;
using Engine.UI;
using Game.Core.Popup;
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
            new FileLocalNotifications(folder, Now), new AdManagerGateway(), new LocalStore(world, LocalStore.AutoApproveFromEnvironment()));
    }

    /// <summary>
    /// The ad SDKs as the core asks for them, answered by this world's ad manager. Start-up and the
    /// popups' slots make the manager when it is not there yet, as the first scene would have it;
    /// the per-frame questions (the banner's height, the Back key) do not.
    /// </summary>
    sealed class AdManagerGateway : IAdMediation
    {
        public void MediationInit() => CAdManager.Instance.MediationInit();

        public float BannerHeight => CAdManager.HasInstance ? CAdManager.Instance.BannerHeight : 0f;

        public bool OnBackKey() => CAdManager.HasInstance && CAdManager.Instance.OnBackKey();

        public bool isCenterFailed => CAdManager.Instance.isCenterFailed;

        public bool isBottomFailed => CAdManager.Instance.isBottomFailed;

        public bool SetCenterNativeAds(RawImage? icon, RawImage? mainAds, RawImage? adChoicesIcon, Text? adHeadLine, Text? adBody, Text? goToStore, CPopupBase popup) =>
            CAdManager.Instance.SetCenterNativeAds(icon, mainAds, adChoicesIcon, adHeadLine, adBody, goToStore, popup);

        public bool SetBottomNativeAds(RawImage? icon, RawImage? adChoicesIcon, Text? adHeadLine, Text? adBody, Text? goToStore, CPopupBase popup) =>
            CAdManager.Instance.SetBottomNativeAds(icon, adChoicesIcon, adHeadLine, adBody, goToStore, popup);
    }
}
