using System.Numerics;
using Engine.Core;
using Game.Core.Services;

namespace Game.Core.Ui;

/// <summary>
/// Makes room for the ad banner at the top of the view: while a banner shows, the rectangle this
/// sits on moves down by the banner's height (<see cref="Mode.Move"/>, for top bars) or lowers
/// its top edge by it (<see cref="Mode.TopEdge"/>, for views stretched under a bar), easing there
/// and back. It reads the height each frame and touches the rectangle only while it changes.
/// </summary>
public sealed class BannerInset : Behaviour
{
    public enum Mode { Move, TopEdge }

    /// <summary>Canvas units per second of the slide.</summary>
    public const float fSLIDE_SPEED = 900f;

    public Mode mode;

    Vector2 rest;
    float applied;

    /// <summary>The canvas units the rectangle is moved by now.</summary>
    public float Applied => applied;

    public static BannerInset On(RectTransform rt, Mode mode = Mode.Move)
    {
        var inset = rt.gameObject.AddComponent(new BannerInset());
        inset.mode = mode;
        inset.rest = mode == Mode.Move ? rt.anchoredPosition : rt.offsetMax;
        return inset;
    }

    protected override void LateUpdate()
    {
        float target = GameServices.Current.Ads.BannerHeight;
        if (applied == target) return;
        float step = fSLIDE_SPEED * Time.unscaledDeltaTime;
        applied = MathF.Abs(target - applied) <= step ? target : applied + MathF.Sign(target - applied) * step;
        var rt = rectTransform;
        if (mode == Mode.Move) rt.anchoredPosition = new Vector2(rest.X, rest.Y - applied);
        else rt.offsetMax = new Vector2(rest.X, rest.Y - applied);
    }
}
