using Engine.Graphics;
using Engine.Platform;
using Engine.Tweening;

namespace Game.Services.Ads;

/// <summary>
/// The stand-in banner: a strip across the top of the view advertising a sister game, which
/// opens the game's store page when pressed. Its first advertisement arrives a load time after
/// it is created (none when banners do not fill) and another takes its place every
/// <see cref="fREFRESH_SECONDS"/>. It shows only between Show and Hide, and only with an ad.
/// </summary>
public sealed class LocalBanner : IBannerAd
{
    public const float fREFRESH_SECONDS = 30f;

    readonly LocalAdNetwork network;
    AdViews.BannerParts? parts;
    LocalAdNetwork.Creative? shown;
    bool wanted;

    internal LocalBanner(LocalAdNetwork network) => this.network = network;

    public string UnitId { get; private set; } = "";

    /// <summary>Presses that opened the advertised page.</summary>
    public int Clicks { get; private set; }

    public bool IsVisible => parts != null && parts.canvas.IsAlive && parts.canvas.gameObject.ActiveSelf;

    /// <summary>The advertisement on the strip, once one has arrived.</summary>
    public LocalAdNetwork.Creative? Shown => shown;

    public float Height => IsVisible ? AdViews.BannerHeight : 0f;

    public void Create(string unitId)
    {
        if (parts != null) return;
        UnitId = unitId;
        parts = AdViews.Banner(OnClick);
        parts.canvas.gameObject.SetActive(false);
        if (network.Config.Fills(AdFormats.Banner)) network.After(network.Config.LoadSeconds, Refresh);
    }

    public void SetBackgroundColor(Color color)
    {
        if (parts != null) parts.background.color = color;
    }

    public void Show()
    {
        wanted = true;
        Apply();
    }

    public void Hide()
    {
        wanted = false;
        Apply();
    }

    void Refresh()
    {
        if (parts == null || !parts.canvas.IsAlive) return;
        shown = network.NextCreative();
        AdViews.Fill(parts, shown);
        Apply();
        network.After(fREFRESH_SECONDS, Refresh);
    }

    void Apply()
    {
        if (parts == null || !parts.canvas.IsAlive) return;
        bool show = wanted && shown != null;
        if (show == parts.canvas.gameObject.ActiveSelf) return;
        parts.canvas.gameObject.SetActive(show);
        if (!show) return;
        // Slides down into place.
        parts.strip.KillTweens();
        parts.strip.anchoredPosition = new System.Numerics.Vector2(0, AdViews.BannerHeight);
        parts.strip.TweenAnchorPos(System.Numerics.Vector2.Zero, 0.25f).SetEase(Ease.OutCubic).SetUpdate(true).SetLink(parts.canvas.gameObject);
    }

    void OnClick()
    {
        if (shown == null) return;
        Clicks++;
        Application.OpenURL(shown.Link);
    }
}
