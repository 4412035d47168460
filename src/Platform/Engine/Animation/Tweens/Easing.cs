/*
 * Computes all eases from one "in" formula per family. Evaluate splits an ease into family and
 * variant, then mirrors In for "out" and joins two half-size copies for "in-out". Results between
 * the ends can leave 0 to 1 in the Back and Elastic families.
 */
namespace Engine;

/// <summary>The formulas behind <see cref="Ease"/>.</summary>
public static class Easing
{
    private const float Overshoot = 1.70158f;

    /// <summary>Exactly 0 at or before the start and 1 at or after the end.</summary>
    public static float Evaluate(this Ease ease, float t)
    {
        // The ends are answered here because some formulas miss them: InExpo at 0 would give
        // 2^-10.
        if (ease == Ease.Linear || t is <= 0 or >= 1)
        {
            return float.Clamp(t, 0, 1);
        }

        // Relies on the enum's order of in, out, both. OutQuad is 5 and InSine 1, so the variant
        // is 4 % 3 = 1 and the family 5 - 1 = InQuad; at 0.5 that gives 1 - 0.25 = 0.75.
        var variant = (ease - Ease.InSine) % 3;
        var family = ease - variant;
        return variant switch
        {
            0 => In(family, t),
            1 => 1 - In(family, 1 - t),
            _ => t < 0.5f ? In(family, 2 * t) / 2 : 1 - In(family, 2 - 2 * t) / 2,
        };
    }

    private static float In(Ease family, float t) => family switch
    {
        Ease.InSine => 1 - MathF.Cos(t * MathF.PI / 2),
        Ease.InQuad => t * t,
        Ease.InCubic => t * t * t,
        Ease.InQuart => t * t * t * t,
        Ease.InExpo => MathF.Pow(2, 10 * (t - 1)),
        Ease.InCirc => 1 - MathF.Sqrt(1 - t * t),
        Ease.InBack => t * t * ((Overshoot + 1) * t - Overshoot),
        Ease.InElastic => MathF.Pow(2, 10 * (t - 1)) * MathF.Cos((1 - t) * MathF.Tau / 0.3f),
        Ease.InBounce => 1 - Bounce(1 - t),
        _ => throw new ArgumentOutOfRangeException(nameof(family)),
    };

    private static float Bounce(float t)
    {
        var x = t * 2.75f;
        // Parabolas that meet at height 1: at x = 2 both 0.5² + 0.75 and 0.25² + 0.9375 give 1.
        var (peak, height) = x switch
        {
            < 1 => (0, 0),
            < 2 => (1.5f, 0.75f),
            < 2.5f => (2.25f, 0.9375f),
            _ => (2.625f, 0.984375f),
        };
        return (x - peak) * (x - peak) + height;
    }
}
