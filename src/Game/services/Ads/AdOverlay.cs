using Engine.Core;
using Engine.UI;

namespace Game.Services.Ads;

/// <summary>
/// A full-screen ad in front (interstitial or rewarded video): it counts down on the unscaled
/// frame clock, filling its ring and showing the whole seconds left. An interstitial's close
/// button shows only when the countdown is over; a video's shows from the start, and closing it
/// early forfeits the reward. When the countdown ends the ad runs its finish action once (a video's
/// reward) and, for a video, shows its end card. The view takes every press (it is modal).
/// </summary>
public sealed class AdOverlay : Behaviour
{
    public Button? closeButton;
    public Button? installButton;
    public Image? ringFill;
    public Text? secondsLeft;
    public GameObject? countdownRoot;
    /// <summary>The video's line over the picture ("Reward in 5 s"), and its end card.</summary>
    public Text? caption;
    public GameObject? endCard;

    float duration;
    float elapsed;
    int shownSeconds = -1;
    bool closableEarly;
    Action? onFinished;
    Func<int, string>? captionFor;

    /// <summary>The countdown has ended (for a video: it was watched to its end).</summary>
    public bool IsFinished { get; private set; }

    /// <summary>The close button may be pressed now.</summary>
    public bool CanClose => IsFinished || closableEarly;

    internal void Begin(float seconds, bool closeAtOnce, Action? finished, Func<int, string>? captionOfSeconds = null)
    {
        duration = MathF.Max(0, seconds);
        closableEarly = closeAtOnce;
        onFinished = finished;
        captionFor = captionOfSeconds;
        closeButton?.gameObject.SetActive(closeAtOnce);
        endCard?.SetActive(false);
        ShowSeconds();
    }

    protected override void Update()
    {
        if (IsFinished) return;
        elapsed += Time.unscaledDeltaTime;
        ShowSeconds();
        if (elapsed < duration) return;
        IsFinished = true;
        countdownRoot?.SetActive(false);
        caption?.gameObject.SetActive(false);
        closeButton?.gameObject.SetActive(true);
        endCard?.SetActive(true);
        onFinished?.Invoke();
    }

    void ShowSeconds()
    {
        if (ringFill != null) ringFill.fillAmount = duration <= 0 ? 1 : 1 - elapsed / duration;
        int left = (int)MathF.Ceiling(MathF.Max(0, duration - elapsed));
        // The texts change once a second, not every frame.
        if (left == shownSeconds) return;
        shownSeconds = left;
        if (secondsLeft != null) secondsLeft.text = left.ToString();
        if (caption != null && captionFor != null) caption.text = captionFor(left);
    }
}
