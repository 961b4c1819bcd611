using Engine.Graphics;
using Engine.Platform;
using Engine.UI;
using Game.Content.Art.Ui;

namespace Game.Services.Ads;

/// <summary>
/// The stand-in native-ad SDK: a request is answered a load time later with an ad of a sister
/// game, or with a failure when native ads do not fill. A shown ad's registered views open the
/// game's store page when pressed, and each registration counts as an impression.
/// </summary>
public sealed class LocalNativeAds : INativeAdSdk
{
    public const string strNO_FILL = "no fill";

    readonly LocalAdNetwork network;

    internal LocalNativeAds(LocalAdNetwork network) => this.network = network;

    public bool IsInitialized { get; private set; }
    public int Requests { get; private set; }
    public int Impressions { get; internal set; }
    public int Clicks { get; internal set; }

    public void Initialize(Action onComplete) => network.Post(() =>
    {
        IsInitialized = true;
        onComplete();
    });

    public void Load(string unitId, Action<INativeAd> loaded, Action<string> failed)
    {
        Requests++;
        network.After(network.Config.LoadSeconds, () =>
        {
            if (network.Config.Fills(AdFormats.Native)) loaded(new LocalNativeAd(this, network.NextCreative()));
            else failed(strNO_FILL);
        });
    }

    /// <summary>The ad-choices logo as a texture of its own (views show whole textures).</summary>
    static readonly Lazy<Texture2D> choicesLogo = new(() => AdSprites.Texture(AdSprites.Choices));

    /// <summary>The ad-choices logo every native ad shows (a window start asks for it ahead, so its first showing does not make it).</summary>
    internal static Texture2D ChoicesLogo => choicesLogo.Value;

    sealed class LocalNativeAd(LocalNativeAds sdk, LocalAdNetwork.Creative creative) : INativeAd
    {
        public Texture2D? Icon => creative.Icon;
        public IReadOnlyList<Texture2D> Images => creative.Picture is { } picture ? [picture] : [];
        public Texture2D? AdChoicesLogo => choicesLogo.Value;
        public string Headline => creative.Title;
        public string Body => creative.Pitch;
        public string CallToAction => LocalAdNetwork.Say("Install", "설치하기");

        public void RegisterViews(RawImage? icon, IReadOnlyList<RawImage> images, RawImage? adChoices, Text? headline, Text? body, Text? callToAction)
        {
            sdk.Impressions++;
            Graphic?[] views = [icon, adChoices, headline, body, callToAction, .. images];
            foreach (var view in views)
            {
                if (view == null) continue;
                view.raycastTarget = true;
                var click = view.GetComponent<NativeAdClick>() ?? view.AddComponent(new NativeAdClick());
                click.onClick = OnClick;
            }
        }

        void OnClick()
        {
            sdk.Clicks++;
            Application.OpenURL(creative.Link);
        }
    }
}

/// <summary>Takes the presses of a view registered with a native ad.</summary>
public sealed class NativeAdClick : Engine.Core.Component, IPointerClickHandler
{
    internal Action? onClick;

    public void OnPointerClick(PointerEventData e) => onClick?.Invoke();
}
