/*
 * Turns linear progress into eased progress with stateless formulas, one per ease kind. Evaluate
 * settles the ends first and then picks a formula, so the private helpers only see progress
 * strictly between 0 and 1. One direction is often built from the other by mirroring, as in 1 -
 * f(1 - t), and the in-out kinds squeeze two such halves into one range. ElasticOut can also be
 * called directly with its own amplitude and period, so it repeats the end checks.
 */
namespace Quillfen.Engine.Tweening;

/// <summary>Easing curves as pure functions of progress t in [0, 1]; every curve maps 0 to 0 and 1 to 1.</summary>
public static class Easing
{
    /// <summary>
    /// Sets how far the back curves leave the 0 to 1 range: InBack dips to about -0.1 near t =
    /// 0.42, and OutBack overshoots 1 by as much.
    /// </summary>
    private const float BackOvershoot = 1.70158f;
    private const float DefaultElasticPeriod = 0.3f;

    /// <summary>Eases <paramref name="t"/> (clamped to [0, 1]); <see cref="Ease.Unset"/> is linear.</summary>
    public static float Evaluate(Ease ease, float t)
    {
        // The ends are returned exactly because some formulas miss them: InExpo would give 2^-10,
        // about 0.001, at 0. NaN fails every comparison, so it needs its own test.
        if (float.IsNaN(t) || t <= 0f)
        {
            return 0f;
        }

        if (t >= 1f)
        {
            return 1f;
        }

        return ease switch
        {
            Ease.InSine => 1f - MathF.Cos(t * MathF.PI / 2f),
            Ease.OutSine => MathF.Sin(t * MathF.PI / 2f),
            Ease.InOutSine => -(MathF.Cos(MathF.PI * t) - 1f) / 2f,
            Ease.InQuad => t * t,
            Ease.OutQuad => 1f - ((1f - t) * (1f - t)),
            Ease.InOutQuad => InOut(t, 2),
            Ease.InCubic => t * t * t,
            Ease.OutCubic => 1f - MathF.Pow(1f - t, 3f),
            Ease.InOutCubic => InOut(t, 3),
            Ease.InQuart => MathF.Pow(t, 4f),
            Ease.OutQuart => 1f - MathF.Pow(1f - t, 4f),
            Ease.InOutQuart => InOut(t, 4),
            Ease.InQuint => MathF.Pow(t, 5f),
            Ease.OutQuint => 1f - MathF.Pow(1f - t, 5f),
            Ease.InOutQuint => InOut(t, 5),
            Ease.InExpo => MathF.Pow(2f, (10f * t) - 10f),
            Ease.OutExpo => 1f - MathF.Pow(2f, -10f * t),
            Ease.InOutExpo => t < 0.5f ? MathF.Pow(2f, (20f * t) - 10f) / 2f : (2f - MathF.Pow(2f, (-20f * t) + 10f)) / 2f,
            Ease.InCirc => 1f - MathF.Sqrt(1f - (t * t)),
            Ease.OutCirc => MathF.Sqrt(1f - ((t - 1f) * (t - 1f))),
            Ease.InOutCirc => t < 0.5f
                ? (1f - MathF.Sqrt(1f - (4f * t * t))) / 2f
                : (MathF.Sqrt(1f - MathF.Pow((-2f * t) + 2f, 2f)) + 1f) / 2f,
            Ease.InBack => InBack(t),
            Ease.OutBack => 1f - InBack(1f - t),
            Ease.InOutBack => t < 0.5f ? InBack(2f * t) / 2f : 1f - (InBack(2f - (2f * t)) / 2f),
            Ease.InElastic => 1f - ElasticOut(1f - t),
            Ease.OutElastic => ElasticOut(t),
            Ease.InOutElastic => t < 0.5f ? (1f - ElasticOut(1f - (2f * t))) / 2f : (1f + ElasticOut((2f * t) - 1f)) / 2f,
            Ease.InBounce => 1f - OutBounce(1f - t),
            Ease.OutBounce => OutBounce(t),
            Ease.InOutBounce => t < 0.5f ? (1f - OutBounce(1f - (2f * t))) / 2f : (1f + OutBounce((2f * t) - 1f)) / 2f,
            _ => t,
        };
    }

    /// <summary>
    /// The elastic ease-out with an explicit amplitude and period (a period of 0 means 0.3);
    /// an amplitude below 1 behaves as 1.
    /// </summary>
    public static float ElasticOut(float t, float amplitude = 1f, float period = DefaultElasticPeriod)
    {
        if (float.IsNaN(t) || t <= 0f)
        {
            return 0f;
        }

        if (t >= 1f)
        {
            return 1f;
        }

        if (period <= 0f || float.IsNaN(period))
        {
            period = DefaultElasticPeriod;
        }

        float shift;
        // The shift makes the sine equal -1/amplitude at t = 0, so the curve starts at 0. Asin
        // needs an argument of at most 1, hence the floor on amplitude; at amplitude 1 both
        // branches give period / 4.
        if (amplitude < 1f || float.IsNaN(amplitude))
        {
            amplitude = 1f;
            shift = period / 4f;
        }
        else
        {
            shift = period / (2f * MathF.PI) * MathF.Asin(1f / amplitude);
        }

        return (amplitude * MathF.Pow(2f, -10f * t) * MathF.Sin((t - shift) * (2f * MathF.PI) / period)) + 1f;
    }

    /// <summary>
    /// The halves meet at 0.5 for every power. With power 2, t = 0.25 gives 2 * 0.0625 = 0.125 and
    /// t = 0.75 gives 1 - 0.25 / 2 = 0.875.
    /// </summary>
    private static float InOut(float t, int power) =>
        t < 0.5f ? MathF.Pow(2f, power - 1) * MathF.Pow(t, power) : 1f - (MathF.Pow((-2f * t) + 2f, power) / 2f);

    private static float InBack(float t) => ((BackOvershoot + 1f) * t * t * t) - (BackOvershoot * t * t);

    private static float OutBounce(float t)
    {
        // Since n equals d squared, each of the four parabolas reaches 1 where it meets the next.
        // At t = 2/d the second gives 0.25 + 0.75 and the third 0.0625 + 0.9375. Changing one
        // constant alone makes the curve jump.
        const float n = 7.5625f;
        const float d = 2.75f;
        if (t < 1f / d)
        {
            return n * t * t;
        }

        if (t < 2f / d)
        {
            t -= 1.5f / d;
            return (n * t * t) + 0.75f;
        }

        if (t < 2.5f / d)
        {
            t -= 2.25f / d;
            return (n * t * t) + 0.9375f;
        }

        t -= 2.625f / d;
        return (n * t * t) + 0.984375f;
    }
}
