using System.Numerics;
using Engine.Core;
using Engine.Graphics;

namespace Game.InGame.Effects;

/// <summary>
/// Plays one sprite of an effect each time it is enabled: after <see cref="delay"/> it grows from
/// <see cref="scaleFrom"/> to <see cref="scaleTo"/> and turns from <see cref="rotationFrom"/> to
/// <see cref="rotationTo"/> degrees over <see cref="duration"/> (easing out, or in with
/// <see cref="easeIn"/>), while its alpha goes from <see cref="alphaFrom"/> to <see cref="alphaTo"/>
/// between <see cref="fadeStart"/> and the end of <see cref="fadeEnd"/> (seconds after the delay);
/// it keeps spinning at <see cref="spin"/> degrees a second. Hidden until its delay is over.
/// </summary>
public sealed class SpritePulse : Behaviour
{
    public SpriteRenderer? target;
    public float delay;
    public float duration = 0.4f;
    public bool easeIn;
    public Vector2 scaleFrom = Vector2.One, scaleTo = Vector2.One;
    public float rotationFrom, rotationTo, spin;
    public float alphaFrom = 1f, alphaTo;
    public float fadeStart, fadeEnd = 0.4f;
    public Color tint = Color.white;

    float age;

    protected override void OnEnable()
    {
        age = 0;
        Apply();
    }

    protected override void Update()
    {
        age += Time.deltaTime;
        Apply();
    }

    void Apply()
    {
        if (target == null) return;
        float t = age - delay;
        if (t < 0)
        {
            target.color = tint.WithAlpha(0);
            return;
        }
        float p = duration > 0 ? Math.Clamp(t / duration, 0f, 1f) : 1f;
        float e = easeIn ? p * p * p : 1f - (1f - p) * (1f - p) * (1f - p);
        var s = Vector2.Lerp(scaleFrom, scaleTo, e);
        transform.localScale = new Vector3(s, 1f);
        transform.localRotation = rotationFrom + (rotationTo - rotationFrom) * e + spin * t;
        float f = fadeEnd > fadeStart ? Math.Clamp((t - fadeStart) / (fadeEnd - fadeStart), 0f, 1f) : (t >= fadeStart ? 1f : 0f);
        target.color = tint.WithAlpha(tint.a * (alphaFrom + (alphaTo - alphaFrom) * f));
    }
}
