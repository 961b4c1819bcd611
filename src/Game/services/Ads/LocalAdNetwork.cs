using Engine.Core;
using Engine.Graphics;
using Engine.Platform;
using Game.Content.Art.Ui;

namespace Game.Services.Ads;

/// <summary>
/// The ad network of this build: a mediation SDK and a native-ad SDK of our own that serve
/// cross-promotions of our sister games, with no network at all. Its views (the banner strip, the
/// full-window interstitial and rewarded video) live on canvases of their own above every popup
/// and survive scene changes. Every event is posted to the world's main-thread queue, after the
/// configured delay on the frame clock (unscaled), so it arrives on a later frame than the call
/// that caused it. Fill, display failures and timings come from <see cref="AdStandInConfig"/>.
/// </summary>
public sealed class LocalAdNetwork : IAdNetwork
{
    /// <summary>The ad canvases: the banner over the scene's bars, full-screen ads over everything.</summary>
    public const string strSORTING_LAYER = "PopupUI";
    public const int nBANNER_ORDER = 90;
    public const int nFULL_SCREEN_ORDER = 100;

    readonly LocalMediation mediation;
    readonly LocalNativeAds native;
    AdNetworkClock? clock;

    public LocalAdNetwork(AdStandInConfig config)
    {
        Config = config;
        World = World.Current ?? throw new InvalidOperationException("no engine world on this thread");
        mediation = new LocalMediation(this);
        native = new LocalNativeAds(this);
    }

    public AdStandInConfig Config { get; }
    public World World { get; }

    public IMediationSdk Mediation => mediation;
    public INativeAdSdk Native => native;

    /// <summary>The stand-in's own parts, for tests and tools.</summary>
    public LocalBanner Banner => mediation.banner;
    public LocalInterstitial Interstitial => mediation.interstitial;
    public LocalRewardedVideo Rewarded => mediation.rewarded;
    public LocalNativeAds NativeAds => native;

    /// <summary>Whether the SDK was given a well-formed key; the key itself is kept nowhere.</summary>
    public bool HasKey { get; internal set; }

    /// <summary>The full-screen ad in front, if any: its view and close button.</summary>
    public AdOverlay? FullScreen => Interstitial.Overlay ?? Rewarded.Overlay;

    /// <summary>Runs <paramref name="action"/> through the main-thread queue once <paramref name="seconds"/> have passed.</summary>
    internal void After(float seconds, Action action)
    {
        if (seconds <= 0)
        {
            World.MainThread.Post(action);
            return;
        }
        Clock().Add(seconds, () => World.MainThread.Post(action));
    }

    internal void Post(Action action) => World.MainThread.Post(action);

    AdNetworkClock Clock()
    {
        if (clock != null && clock.IsAlive) return clock;
        var go = new GameObject("AdNetwork");
        GameObject.DontDestroyOnLoad(go);
        return clock = go.AddComponent(new AdNetworkClock());
    }

    // ---- what the network advertises ----

    /// <summary>One advertisement: a sister game, its texts in both languages and its store page.</summary>
    public sealed record Creative(string Name, string TitleEn, string TitleKo, string PitchEn, string PitchKo, string Link)
    {
        public Texture2D? Icon => Texture(Name + "_Icon");
        public Texture2D? Picture => Texture(Name + "_Banner");

        public string Title => IsKorean ? TitleKo : TitleEn;
        public string Pitch => IsKorean ? PitchKo : PitchEn;

        static Texture2D? Texture(string name)
        {
            var path = CrossPromoArt.Folder + name;
            var texture = TextureResources.Load(path);
            if (texture != null) return texture;
            // Painted by code on first use when the sprite manager has not done it yet.
            CrossPromoArt.RegisterAll();
            return TextureResources.Load(path);
        }
    }

    public static readonly IReadOnlyList<Creative> creatives =
    [
        new("PetalPop", "Petal Pop", "페탈 팝", "Tap, pop and bloom: 500 calm puzzle gardens.", "톡톡 터뜨리는 꽃잎 퍼즐, 정원 500개!", "https://example.com/ads/petal-pop"),
        new("BubbleGarden", "Bubble Garden", "버블 가든", "Aim, shoot and grow the happiest garden.", "방울을 쏘아 행복한 정원을 키워요!", "https://example.com/ads/bubble-garden"),
        new("TinyTileTown", "Tiny Tile Town", "타이니 타일 타운", "Match tiles, build streets, wake up a town.", "타일을 맞춰 작은 마을을 깨워요!", "https://example.com/ads/tiny-tile-town"),
    ];

    int nextCreative;

    /// <summary>The next advertisement, in turn (no randomness: the game's seeded sources stay untouched).</summary>
    internal Creative NextCreative() => creatives[nextCreative++ % creatives.Count];

    internal static bool IsKorean => Application.systemLanguage == SystemLanguage.Korean;

    /// <summary>Texts the network draws itself, in the device's language.</summary>
    internal static string Say(string english, string korean) => IsKorean ? korean : english;
}

/// <summary>The network's timers, on the unscaled frame clock; it survives scene changes.</summary>
public sealed class AdNetworkClock : Behaviour
{
    readonly List<(float due, Action run)> pending = new();
    readonly List<Action> ready = new();
    float now;

    internal void Add(float seconds, Action run) => pending.Add((now + seconds, run));

    protected override void Update()
    {
        now += Time.unscaledDeltaTime;
        for (int i = pending.Count - 1; i >= 0; i--)
        {
            if (pending[i].due > now) continue;
            ready.Add(pending[i].run);
            pending.RemoveAt(i);
        }
        // In the order they were asked for.
        for (int i = ready.Count - 1; i >= 0; i--) ready[i]();
        ready.Clear();
    }
}
