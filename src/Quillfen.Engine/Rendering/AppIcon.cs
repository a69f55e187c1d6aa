using System.Numerics;

namespace Quillfen.Engine.Rendering;

/// <summary>
/// The game's icon, painted in code so the window icon, the shipped PNG and the Windows .ico are one picture:
/// a golden pin with a round handle, tilted, holding back a glossy ball, on a rounded sky tile. Pure arithmetic
/// (no window, no GPU), so it is the same on every machine and can be checked byte for byte.
/// </summary>
public static class AppIcon
{
    /// <summary>The sizes the .ico carries; the PNG ships at the largest.</summary>
    public static readonly int[] IcoSizes = [16, 32, 48, 256];

    public const int PngSize = 256;

    /// <summary>The size handed to the window (window managers scale it down for title bars and task lists).</summary>
    public const int WindowSize = 64;

    // Samples per pixel along each axis; 4 x 4 keeps the curves smooth at 16 px.
    private const int Supersample = 4;

    // The pin leans this far from upright, handle to the upper left.
    private const float PinTilt = -0.38f;
    private static readonly Vector2 PinPivot = new(0.46f, 0.52f);

    /// <summary>RGBA bytes, row by row from the top, <paramref name="size"/> × <paramref name="size"/> pixels.</summary>
    public static byte[] Paint(int size)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(size, 1);
        var pixels = new byte[size * size * 4];
        const float inv = 1f / (Supersample * Supersample);
        for (var y = 0; y < size; y++)
        {
            for (var x = 0; x < size; x++)
            {
                var sum = Vector4.Zero;
                for (var sy = 0; sy < Supersample; sy++)
                {
                    for (var sx = 0; sx < Supersample; sx++)
                    {
                        var p = new Vector2((x + (sx + 0.5f) / Supersample) / size, (y + (sy + 0.5f) / Supersample) / size);
                        sum += Sample(p);
                    }
                }

                var c = sum * inv;
                var i = (y * size + x) * 4;
                // Premultiplied while summing; straight alpha on the way out.
                var a = c.W;
                pixels[i] = ToByte(a > 0 ? c.X / a : 0);
                pixels[i + 1] = ToByte(a > 0 ? c.Y / a : 0);
                pixels[i + 2] = ToByte(a > 0 ? c.Z / a : 0);
                pixels[i + 3] = ToByte(a);
            }
        }

        return pixels;
    }

    // One sample at p in [0,1]²: premultiplied RGBA, layers painted back to front.
    private static Vector4 Sample(Vector2 p)
    {
        var colour = Vector4.Zero;
        colour = Over(colour, Tile(p));
        colour = Over(colour, BallShadow(p));
        colour = Over(colour, Ball(p));
        colour = Over(colour, Pin(p));
        return colour;
    }

    private static Vector4 Tile(Vector2 p)
    {
        // A rounded square with a small margin, sky at the top fading to a warm meadow light.
        var d = RoundedBox(p - new Vector2(0.5f), new Vector2(0.46f), 0.2f);
        if (d > 0)
        {
            return Vector4.Zero;
        }

        var top = new Vector3(0.42f, 0.74f, 0.95f);
        var bottom = new Vector3(0.72f, 0.9f, 0.78f);
        var rgb = Vector3.Lerp(top, bottom, Math.Clamp((p.Y - 0.04f) / 0.92f, 0, 1));
        // A thin lighter rim gives the tile an edge against dark task bars.
        if (d > -0.018f)
        {
            rgb = Vector3.Lerp(rgb, Vector3.One, 0.45f);
        }

        return Opaque(rgb);
    }

    private static readonly Vector2 BallCentre = new(0.66f, 0.66f);
    private const float BallRadius = 0.17f;

    private static Vector4 BallShadow(Vector2 p)
    {
        var q = (p - new Vector2(BallCentre.X + 0.02f, BallCentre.Y + BallRadius + 0.02f)) / new Vector2(BallRadius * 1.05f, 0.045f);
        var d = q.Length();
        if (d >= 1)
        {
            return Vector4.Zero;
        }

        var a = 0.35f * (1 - d * d);
        return new Vector4(0.05f * a, 0.15f * a, 0.1f * a, a);
    }

    private static Vector4 Ball(Vector2 p)
    {
        var local = (p - BallCentre) / BallRadius;
        var r2 = local.LengthSquared();
        if (r2 > 1)
        {
            return Vector4.Zero;
        }

        // Sphere normal, lit from the upper left, with a tight specular spot: the glossy look of the game's balls.
        var normal = new Vector3(local.X, local.Y, MathF.Sqrt(1 - r2));
        var light = Vector3.Normalize(new Vector3(-0.5f, -0.6f, 0.62f));
        var diffuse = Math.Max(0, Vector3.Dot(normal, light));
        var half = Vector3.Normalize(light + Vector3.UnitZ);
        var specular = MathF.Pow(Math.Max(0, Vector3.Dot(normal, half)), 40);
        var baseColour = new Vector3(0.93f, 0.22f, 0.36f);
        var rgb = baseColour * (0.35f + 0.7f * diffuse) + new Vector3(specular * 0.95f);
        return Opaque(Vector3.Clamp(rgb, Vector3.Zero, Vector3.One));
    }

    private static Vector4 Pin(Vector2 p)
    {
        // Work in the pin's own upright frame: handle ring at the top, shaft down to a rounded tip.
        var q = Rotate(p - PinPivot, -PinTilt);
        var ringCentre = new Vector2(0, -0.27f);
        const float ringOuter = 0.14f;
        const float ringInner = 0.075f;
        const float shaftHalfWidth = 0.042f;
        const float shaftTop = -0.14f;
        const float shaftBottom = 0.34f;

        var toRing = q - ringCentre;
        var ringDistance = toRing.Length();
        var inRing = ringDistance <= ringOuter && ringDistance >= ringInner;
        var inShaft = q.Y >= shaftTop && q.Y <= shaftBottom && Math.Abs(q.X) <= shaftHalfWidth;
        var inTip = (q - new Vector2(0, shaftBottom)).Length() <= shaftHalfWidth;
        // The collar where the shaft meets the ring, a little wider.
        var inCollar = q.Y >= shaftTop - 0.01f && q.Y <= shaftTop + 0.035f && Math.Abs(q.X) <= shaftHalfWidth * 1.45f;
        if (!inRing && !inShaft && !inTip && !inCollar)
        {
            return Vector4.Zero;
        }

        // Gold shaded as a round bar: across the shaft for the stem, across the band for the ring.
        float across;
        if (inRing && !inCollar && !inShaft)
        {
            var mid = (ringOuter + ringInner) / 2;
            across = (ringDistance - mid) / ((ringOuter - ringInner) / 2);
            // Light from the upper left shows on the ring's upper-left half.
            var facing = -Vector2.Dot(Vector2.Normalize(toRing), Vector2.Normalize(new Vector2(1, 1)));
            across = Math.Clamp(across - 0.35f * facing, -1, 1);
        }
        else
        {
            var halfWidth = inCollar ? shaftHalfWidth * 1.45f : shaftHalfWidth;
            across = Math.Clamp(q.X / halfWidth, -1, 1);
        }

        var bend = MathF.Sqrt(Math.Max(0, 1 - across * across));
        var light = Math.Clamp(0.55f + 0.45f * bend - 0.35f * across, 0, 1.2f);
        var gold = new Vector3(0.96f, 0.72f, 0.16f);
        var dark = new Vector3(0.55f, 0.33f, 0.05f);
        var rgb = Vector3.Lerp(dark, gold, Math.Min(1, light));
        var shine = MathF.Pow(Math.Max(0, 1 - Math.Abs(across + 0.35f) * 3.2f), 2);
        rgb = Vector3.Lerp(rgb, new Vector3(1f, 0.97f, 0.82f), shine * 0.8f);
        // A dark outline keeps the pin readable at 16 px against the sky.
        var edge = inRing && !inShaft && !inCollar
            ? Math.Min(ringOuter - ringDistance, ringDistance - ringInner)
            : shaftHalfWidth - Math.Abs(q.X);
        if (edge < 0.012f)
        {
            rgb = Vector3.Lerp(rgb, new Vector3(0.35f, 0.2f, 0.03f), 0.75f);
        }

        return Opaque(rgb);
    }

    private static Vector2 Rotate(Vector2 v, float angle)
    {
        var (s, c) = MathF.SinCos(angle);
        return new Vector2(v.X * c - v.Y * s, v.X * s + v.Y * c);
    }

    private static float RoundedBox(Vector2 p, Vector2 half, float radius)
    {
        var q = Vector2.Abs(p) - half + new Vector2(radius);
        return Vector2.Max(q, Vector2.Zero).Length() + Math.Min(Math.Max(q.X, q.Y), 0) - radius;
    }

    private static Vector4 Opaque(Vector3 rgb) => new(rgb, 1);

    // Porter-Duff "over" on premultiplied colours.
    private static Vector4 Over(Vector4 below, Vector4 above) => above + below * (1 - above.W);

    private static byte ToByte(float v) => (byte)Math.Clamp(MathF.Round(v * 255), 0, 255);
}
