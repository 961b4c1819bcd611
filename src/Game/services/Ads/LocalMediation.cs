using Engine.Core;
using Engine.Platform;
using Game.Core.Services;

namespace Game.Services.Ads;

/// <summary>The stand-in mediation SDK: it reports itself initialised an init time after it is started.</summary>
sealed class LocalMediation : IMediationSdk
{
    readonly LocalAdNetwork network;
    internal readonly LocalBanner banner;
    internal readonly LocalInterstitial interstitial;
    internal readonly LocalRewardedVideo rewarded;
    bool started;

    public LocalMediation(LocalAdNetwork network)
    {
        this.network = network;
        banner = new LocalBanner(network);
        interstitial = new LocalInterstitial(network);
        rewarded = new LocalRewardedVideo(network);
    }

    public event Action? Initialized;

    public IBannerAd Banner => banner;
    public IFullScreenAd Interstitial => interstitial;
    public IRewardedAd Rewarded => rewarded;

    public void Initialize(string sdkKey)
    {
        if (started) return;
        started = true;
        // Whether a key came with the build is all that is ever said of it.
        network.HasKey = ServiceKeys.IsAdMediationKey(sdkKey);
        Log.Info(network.HasKey ? "ads: local ad network started" : "ads: local ad network started (no mediation key configured)");
        network.After(network.Config.InitSeconds, () => Initialized?.Invoke());
    }
}

/// <summary>
/// What the interstitial and the rewarded video share: one ad loads at a time and is ready until
/// it is shown; showing it builds its modal view, and closing the view reports it hidden. Every
/// event goes through the main-thread queue.
/// </summary>
public abstract class LocalFullScreenAd : IFullScreenAd
{
    /// <summary>Error codes of the events: nothing to serve, shown while not ready, failed to show.</summary>
    public const int nNO_FILL = 204, nNOT_READY = -24, nDISPLAY_ERROR = -1;

    protected readonly LocalAdNetwork network;
    readonly AdFormats format;
    string? readyUnit;
    bool loading;
    string showingUnit = "";

    protected LocalFullScreenAd(LocalAdNetwork network, AdFormats format)
    {
        this.network = network;
        this.format = format;
    }

    public event Action<string>? Loaded;
    public event Action<string, int>? LoadFailed;
    public event Action<string, int>? DisplayFailed;
    public event Action<string>? Displayed;
    public event Action<string>? Clicked;
    public event Action<string>? Hidden;

    /// <summary>The view in front while this ad plays.</summary>
    public AdOverlay? Overlay { get; private set; }

    /// <summary>The advertisement of the view in front (or of the last one).</summary>
    public LocalAdNetwork.Creative? Creative { get; private set; }

    /// <summary>How often an ad of this format was shown and how often its install button was pressed.</summary>
    public int Shows { get; private set; }
    public int Clicks { get; private set; }

    public void Load(string unitId)
    {
        if (loading) return;
        loading = true;
        network.After(network.Config.LoadSeconds, () =>
        {
            loading = false;
            if (network.Config.Fills(format))
            {
                readyUnit = unitId;
                Loaded?.Invoke(unitId);
            }
            else LoadFailed?.Invoke(unitId, nNO_FILL);
        });
    }

    public bool IsReady(string unitId) => readyUnit == unitId && Overlay == null;

    public void Show(string unitId)
    {
        if (!IsReady(unitId))
        {
            network.Post(() => DisplayFailed?.Invoke(unitId, nNOT_READY));
            return;
        }
        readyUnit = null;
        if (network.Config.FailsToDisplay(format))
        {
            network.Post(() => DisplayFailed?.Invoke(unitId, nDISPLAY_ERROR));
            return;
        }
        showingUnit = unitId;
        Creative = network.NextCreative();
        Overlay = Build(Creative, Install, Close);
        Shows++;
        network.Post(() => Displayed?.Invoke(unitId));
    }

    public bool OnBackKey()
    {
        if (Overlay == null) return false;
        if (Overlay.CanClose) Close();
        return true;
    }

    /// <summary>Builds and starts this format's view.</summary>
    protected abstract AdOverlay Build(LocalAdNetwork.Creative creative, Action install, Action close);

    /// <summary>The view's close button (and the Back key once it may close).</summary>
    public void Close()
    {
        if (Overlay == null || !Overlay.CanClose) return;
        OnClosing(Overlay);
        GameObject.Destroy(Overlay.gameObject);
        Overlay = null;
        var unit = showingUnit;
        network.Post(() => Hidden?.Invoke(unit));
    }

    /// <summary>Runs as the view closes, before the hidden event is sent.</summary>
    protected virtual void OnClosing(AdOverlay overlay) { }

    void Install()
    {
        if (Creative == null) return;
        Clicks++;
        Application.OpenURL(Creative.Link);
        var unit = showingUnit;
        network.Post(() => Clicked?.Invoke(unit));
    }

    protected string ShowingUnit => showingUnit;
}

/// <summary>The stand-in interstitial: a sister game's card whose close button shows after a countdown.</summary>
public sealed class LocalInterstitial : LocalFullScreenAd
{
    internal LocalInterstitial(LocalAdNetwork network) : base(network, AdFormats.Interstitial) { }

    protected override AdOverlay Build(LocalAdNetwork.Creative creative, Action install, Action close)
    {
        var overlay = AdViews.Interstitial(creative, install, close);
        overlay.Begin(network.Config.CloseDelaySeconds, closeAtOnce: false, finished: null);
        return overlay;
    }
}

/// <summary>
/// The stand-in rewarded video: it plays for the configured time and then reports its reward,
/// exactly once per show; closing it before the end reports no reward.
/// </summary>
public sealed class LocalRewardedVideo : LocalFullScreenAd, IRewardedAd
{
    public const string strREWARD_LABEL = "Reward";

    internal LocalRewardedVideo(LocalAdNetwork network) : base(network, AdFormats.Rewarded) { }

    public event Action<string, string, int>? ReceivedReward;

    /// <summary>Videos watched to their end, and closed before it.</summary>
    public int Watched { get; private set; }
    public int Skipped { get; private set; }

    protected override AdOverlay Build(LocalAdNetwork.Creative creative, Action install, Action close)
    {
        var overlay = AdViews.RewardedVideo(creative, network.Config.VideoSeconds, install, close);
        overlay.Begin(network.Config.VideoSeconds, closeAtOnce: true, finished: Rewarded,
            left => LocalAdNetwork.Say($"Reward in {left} s", $"{left}초 후 보상"));
        return overlay;
    }

    void Rewarded()
    {
        Watched++;
        var unit = ShowingUnit;
        network.Post(() => ReceivedReward?.Invoke(unit, strREWARD_LABEL, 1));
    }

    protected override void OnClosing(AdOverlay overlay)
    {
        if (!overlay.IsFinished) Skipped++;
    }
}
