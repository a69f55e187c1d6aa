namespace Quillfen.Wheel.Mechanics;

/// <summary>Angle helpers of the wheel: degrees, counter-clockwise from +x.</summary>
public static class WheelAngles
{
    /// <summary>The shortest signed turn from <paramref name="from"/> to <paramref name="to"/>, in (-180, 180].</summary>
    public static float Delta(float from, float to)
    {
        var d = (to - from) % 360f;
        if (d > 180f)
        {
            d -= 360f;
        }
        else if (d <= -180f)
        {
            d += 360f;
        }

        return d;
    }

    public static float Normalize(float angle)
    {
        var a = angle % 360f;
        return a < 0 ? a + 360f : a;
    }

    /// <summary>The spin's progress: a short speed-up to <c>s</c>, then a slow-down shaped by the friction exponent.</summary>
    public static float Progress(float t, float speedUpShare, float friction)
    {
        if (speedUpShare <= 0f)
        {
            return 1f - MathF.Pow(1f - t, friction);
        }

        if (t < speedUpShare)
        {
            return speedUpShare * MathF.Pow(t / speedUpShare, friction);
        }

        return speedUpShare + ((1f - speedUpShare) * (1f - MathF.Pow(1f - ((t - speedUpShare) / (1f - speedUpShare)), friction)));
    }

    /// <summary>The elastic ease-out from <paramref name="a"/> to <paramref name="b"/>; period 0 means 0.3.</summary>
    public static float GetElasticOut(float t, float a, float b, float amplitude, float period)
    {
        var change = b - a;
        if (t <= 0f)
        {
            return a;
        }

        if (t >= 1f)
        {
            return b;
        }

        if (period == 0f)
        {
            period = 0.3f;
        }

        float s;
        if (amplitude == 0f || amplitude < MathF.Abs(change))
        {
            amplitude = change;
            s = period / 4f;
        }
        else
        {
            s = period / (2f * MathF.PI) * MathF.Asin(change / amplitude);
        }

        return (amplitude * MathF.Pow(2f, -10f * t) * MathF.Sin((t - s) * (2f * MathF.PI) / period)) + change + a;
    }
}
