/*
 * Turns a tween's linear progress into eased progress through one pure function that picks a curve
 * by enum value. Tween passes in a fraction it has already limited to 0 to 1, and hands the result
 * to Apply as the blend factor. Nothing here clamps t or the result, and the Back and Elastic
 * curves leave the 0 to 1 range midway, so setters must accept overshoot.
 */
namespace Engine.Tweening;

public enum Ease
{
    Unset, Linear, InSine, OutSine, InOutSine, InQuad, OutQuad, InOutQuad, InCubic, OutCubic, InOutCubic,
    InBack, OutBack, InOutBack, OutBounce, OutElastic,
}

public static class Easing
{
    /// <summary>The eased fraction of t in [0, 1]. Unset means OutQuad, the library default.</summary>
    public static float Evaluate(Ease ease, float t)
    {
        switch (ease)
        {
            case Ease.Linear: return t;
            case Ease.InSine: return 1 - MathF.Cos(t * MathF.PI / 2);
            case Ease.OutSine: return MathF.Sin(t * MathF.PI / 2);
            case Ease.InOutSine: return -(MathF.Cos(MathF.PI * t) - 1) / 2;
            case Ease.InQuad: return t * t;
            case Ease.Unset:
            case Ease.OutQuad: return 1 - (1 - t) * (1 - t);
            case Ease.InOutQuad: return t < 0.5f ? 2 * t * t : 1 - MathF.Pow(-2 * t + 2, 2) / 2;
            case Ease.InCubic: return t * t * t;
            case Ease.OutCubic: return 1 - MathF.Pow(1 - t, 3);
            case Ease.InOutCubic: return t < 0.5f ? 4 * t * t * t : 1 - MathF.Pow(-2 * t + 2, 3) / 2;
            // Dips below zero before rising: t = 0.5 gives about 0.338 - 0.425 = -0.088.
            case Ease.InBack: { const float c1 = 1.70158f, c3 = c1 + 1; return c3 * t * t * t - c1 * t * t; }
            case Ease.OutBack: { const float c1 = 1.70158f, c3 = c1 + 1; return 1 + c3 * MathF.Pow(t - 1, 3) + c1 * MathF.Pow(t - 1, 2); }
            case Ease.InOutBack:
                {
                    const float c2 = 1.70158f * 1.525f;
                    // Both halves give 0.5 at t = 0.5, so the curve has no jump there.
                    return t < 0.5f
                        ? MathF.Pow(2 * t, 2) * ((c2 + 1) * 2 * t - c2) / 2
                        : (MathF.Pow(2 * t - 2, 2) * ((c2 + 1) * (t * 2 - 2) + c2) + 2) / 2;
                }
            case Ease.OutBounce: return Bounce(t);
            case Ease.OutElastic:
                if (t <= 0) return 0;
                // The formula alone gives about 1.0005 at t = 1, so this return makes the tween
                // land exactly on its end value.
                if (t >= 1) return 1;
                return MathF.Pow(2, -10 * t) * MathF.Sin((t * 10 - 0.75f) * (2 * MathF.PI / 3)) + 1;
            default: return t;
        }
    }

    static float Bounce(float t)
    {
        // n1 is d1 squared, so the first arc reaches 1 at t = 1 / d1. Each later arc recentres t
        // on its lowest point and adds that height, meeting its neighbours at 1.
        const float n1 = 7.5625f, d1 = 2.75f;
        if (t < 1 / d1) return n1 * t * t;
        if (t < 2 / d1) { t -= 1.5f / d1; return n1 * t * t + 0.75f; }
        if (t < 2.5 / d1) { t -= 2.25f / d1; return n1 * t * t + 0.9375f; }
        t -= 2.625f / d1;
        return n1 * t * t + 0.984375f;
    }
}
