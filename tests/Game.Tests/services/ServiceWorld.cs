using Engine.Core;
using Engine.Platform;
using Game.Core.Data;
using Game.Core.Managers;
using Game.Core.Services;
using Game.Services;
using Game.Services.Ads;

namespace Game.Tests.Services;

/// <summary>
/// A world for the services: a manual UTC clock, settings in memory, a small constants record
/// and, when asked, the application manager (whose country the events carry) and an ad manager
/// on a local ad network with the given behaviour. Frames are 1/60 s.
/// </summary>
sealed class ServiceWorld : IDisposable
{
    public const float fFRAME = 1f / 60f;

    public readonly World world;
    public readonly ManualClock clock;
    int mark;

    public ServiceWorld(DateTime now, string? country = null)
    {
        CDataManager.ResetData();
        world = new World();
        world.Platform.Clock = clock = new ManualClock(now);
        if (country != null)
        {
            CApplicationManager.Instance.countryCode = country;
            Mark();
        }
        CDataManager.constData = new ConstTable
        {
            stage_TypeTest_Count = 3,
            rewardCharge_MaxCount = 5,
            interstitial_Ads_Retry_Data = 3,
            interstitial_Ads_Move_Lobby_Data = 3,
            stageCount = 10,
        };
    }

    public ISettingsStore Store => world.Platform.Settings;

    FileAnalytics Analytics => (FileAnalytics)GameServices.Of(world).Analytics;

    /// <summary>Forgets the events logged so far.</summary>
    public void Mark() => mark = Analytics.Events.Count;

    /// <summary>The events logged since the last mark, and marks.</summary>
    public string[] Logged()
    {
        var events = Analytics.Events.Skip(mark).ToArray();
        Mark();
        return events;
    }

    /// <summary>An ad manager on a local network; it has reported itself ready when this returns.</summary>
    public (CAdManager ads, LocalAdNetwork network) Ads(AdStandInConfig? config = null, Action<CAdManager>? setUp = null)
    {
        var ads = CAdManager.Instance;
        var network = new LocalAdNetwork(config ?? AdStandInConfig.Instant);
        ads.network = network;
        setUp?.Invoke(ads);
        ads.MediationInit();
        // Instant: initialised on the next frame, the first ads loaded on the one after.
        Step(3);
        Mark();
        return (ads, network);
    }

    public void Seconds(float seconds) => Step((int)MathF.Ceiling(seconds / fFRAME) + 1);

    /// <summary>A tap on the middle of a UI element, played on the next frame.</summary>
    public void Tap(Engine.Core.RectTransform target)
    {
        var b = Engine.UI.UiGeometry.CanvasBounds(target);
        ((ScriptedInput)world.Platform.InputSource).Tap(Engine.UI.UiSpace.CanvasToScreen(new System.Numerics.Vector2(b.x + b.width / 2, b.y + b.height / 2)));
        Step(2);
    }

    public IReadOnlyList<string> OpenedLinks => ((LoggingUrlOpener)world.Platform.UrlOpener).Opened;

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) world.Step(fFRAME);
    }

    public void Dispose()
    {
        world.Dispose();
        CDataManager.ResetData();
    }
}
