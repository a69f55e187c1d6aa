/*
 * Checks the easing functions as plain maths, with no host or world. One theory runs over every
 * Ease value for the end points; the others sample selected curves between the ends for their
 * shape: steady rise, overshoot, bounce and elastic swing. A new Ease value joins the end point
 * test by itself through AllEases, but has to be added by hand to the shape tests.
 */
using Quillfen.Engine.Tweening;

namespace Quillfen.Engine.Tests.Tweening;

public class EasingTests
{
    public static TheoryData<Ease> AllEases()
    {
        var data = new TheoryData<Ease>();
        foreach (var ease in Enum.GetValues<Ease>())
        {
            data.Add(ease);
        }

        return data;
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_curve_starts_at_zero_and_ends_at_one(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f));
        Assert.Equal(1f, Easing.Evaluate(ease, 1f));
        // Input outside 0 to 1 is held to the nearer end, and NaN gives 0, so a bad time cannot
        // spread NaN into the animated value.
        Assert.Equal(0f, Easing.Evaluate(ease, -3f));
        Assert.Equal(1f, Easing.Evaluate(ease, 7f));
        Assert.Equal(0f, Easing.Evaluate(ease, float.NaN));
    }

    [Theory]
    [InlineData(Ease.Linear)]
    [InlineData(Ease.InSine)]
    [InlineData(Ease.OutSine)]
    [InlineData(Ease.InOutSine)]
    [InlineData(Ease.InQuad)]
    [InlineData(Ease.OutQuad)]
    [InlineData(Ease.InOutQuad)]
    [InlineData(Ease.InCubic)]
    [InlineData(Ease.OutCubic)]
    [InlineData(Ease.InOutCubic)]
    [InlineData(Ease.InQuart)]
    [InlineData(Ease.OutQuart)]
    [InlineData(Ease.InOutQuart)]
    [InlineData(Ease.InQuint)]
    [InlineData(Ease.OutQuint)]
    [InlineData(Ease.InOutQuint)]
    [InlineData(Ease.InExpo)]
    [InlineData(Ease.OutExpo)]
    [InlineData(Ease.InOutExpo)]
    [InlineData(Ease.InCirc)]
    [InlineData(Ease.OutCirc)]
    [InlineData(Ease.InOutCirc)]
    public void Plain_curves_never_go_back(Ease ease)
    {
        var previous = 0f;
        for (var i = 1; i <= 200; i++)
        {
            var value = Easing.Evaluate(ease, i / 200f);
            // The 1e-6 slack allows for float rounding on flat stretches, where neighbouring
            // samples are nearly equal.
            Assert.True(value >= previous - 1e-6f, $"{ease} fell at t={i / 200f}");
            Assert.InRange(value, 0f, 1f);
            previous = value;
        }
    }

    [Theory]
    [InlineData(Ease.OutBack, 1f, float.MaxValue)]
    [InlineData(Ease.InBack, float.MinValue, 0f)]
    [InlineData(Ease.OutElastic, 1f, float.MaxValue)]
    public void Overshooting_curves_pass_their_end(Ease ease, float low, float high)
    {
        // Starts at the opposite end, so the search for a minimum (InBack) or maximum (the others)
        // is decided by the samples. The loop leaves out t = 0 and t = 1, whose values are fixed.
        var extreme = ease == Ease.InBack ? 1f : 0f;
        for (var i = 1; i < 100; i++)
        {
            var value = Easing.Evaluate(ease, i / 100f);
            extreme = ease == Ease.InBack ? MathF.Min(extreme, value) : MathF.Max(extreme, value);
        }

        Assert.InRange(extreme, low, high);
        // InRange accepts its bounds, so this rules out a curve that only reaches 0 or 1 without
        // passing it.
        Assert.NotEqual(ease == Ease.InBack ? 0f : 1f, extreme);
    }

    [Fact]
    public void Bounce_touches_the_ground_between_its_hops()
    {
        // 1.5 / 2.75 is the low point of the second hop, where the curve has dropped back to 0.75;
        // 1 / 2.75 is where the first hop reaches 1.
        Assert.Equal(0.75f, Easing.Evaluate(Ease.OutBounce, 1.5f / 2.75f), 4);
        Assert.True(Easing.Evaluate(Ease.OutBounce, 0.7f) < Easing.Evaluate(Ease.OutBounce, 0.72f) + 0.2f);
        Assert.InRange(Easing.Evaluate(Ease.OutBounce, 1f / 2.75f), 0.999f, 1.001f);
    }

    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(0.5f, 0.3f)]
    [InlineData(2f, 0.4f)]
    public void Elastic_with_amplitude_and_period_keeps_its_ends_and_a_zero_period_means_the_default(float amplitude, float period)
    {
        Assert.Equal(0f, Easing.ElasticOut(0f, amplitude, period));
        Assert.Equal(1f, Easing.ElasticOut(1f, amplitude, period));
        if (period == 0f)
        {
            // Compares at 0.37, inside the curve, since the ends are the same for any period. Only
            // the first case gets here; it shows that 0 behaves as 0.3.
            Assert.Equal(Easing.ElasticOut(0.37f, amplitude, 0.3f), Easing.ElasticOut(0.37f, amplitude, period));
        }
    }
}
