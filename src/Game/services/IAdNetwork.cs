using Engine.Graphics;
using Engine.UI;

namespace Game.Services;

/// <summary>
/// The two ad SDKs behind the ad manager, as small parts: the mediation SDK (banner, interstitial,
/// rewarded video) and the native-ad SDK. Every event of either is delivered on the main thread on
/// a later frame than the call that caused it, never inside that call.
/// </summary>
public interface IAdNetwork
{
    IMediationSdk Mediation { get; }
    INativeAdSdk Native { get; }
}

/// <summary>The ad-mediation SDK: initialised with its key, it then serves its three formats.</summary>
public interface IMediationSdk
{
    /// <summary>Raised once the SDK reports itself initialised.</summary>
    event Action? Initialized;

    void Initialize(string sdkKey);

    IBannerAd Banner { get; }
    IFullScreenAd Interstitial { get; }
    IRewardedAd Rewarded { get; }
}

/// <summary>The banner at the top centre of the view.</summary>
public interface IBannerAd
{
    void Create(string unitId);
    void SetBackgroundColor(Color color);
    void Show();
    void Hide();

    /// <summary>Canvas units it covers at the top of the view; 0 while hidden or before it has an ad.</summary>
    float Height { get; }
}

/// <summary>A format that covers the whole view while it plays (interstitial, rewarded video).</summary>
public interface IFullScreenAd
{
    event Action<string>? Loaded;
    /// <summary>Unit id and error code.</summary>
    event Action<string, int>? LoadFailed;
    /// <summary>Unit id and error code.</summary>
    event Action<string, int>? DisplayFailed;
    event Action<string>? Displayed;
    event Action<string>? Clicked;
    /// <summary>The ad was closed.</summary>
    event Action<string>? Hidden;

    void Load(string unitId);
    bool IsReady(string unitId);
    void Show(string unitId);

    /// <summary>A press of the Back key while this ad is in front: true when it took the press.</summary>
    bool OnBackKey();
}

/// <summary>A rewarded video: it also reports the reward of a video watched to its end.</summary>
public interface IRewardedAd : IFullScreenAd
{
    /// <summary>Unit id, reward label and amount.</summary>
    event Action<string, string, int>? ReceivedReward;
}

/// <summary>The native-ad SDK: loads one ad per request for a unit.</summary>
public interface INativeAdSdk
{
    void Initialize(Action onComplete);

    /// <summary>Asks for one ad; exactly one of the two callbacks runs, later.</summary>
    void Load(string unitId, Action<INativeAd> loaded, Action<string> failed);
}

/// <summary>A loaded native ad: its assets, and the views that show them (the SDK handles their clicks).</summary>
public interface INativeAd
{
    Texture2D? Icon { get; }
    IReadOnlyList<Texture2D> Images { get; }
    Texture2D? AdChoicesLogo { get; }
    string Headline { get; }
    string Body { get; }
    string CallToAction { get; }

    void RegisterViews(RawImage? icon, IReadOnlyList<RawImage> images, RawImage? adChoices, Text? headline, Text? body, Text? callToAction);
}
