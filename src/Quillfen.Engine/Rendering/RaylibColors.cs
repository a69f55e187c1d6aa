/*
 * Clamps float colour channels to 0..1 and rounds them to bytes, NaN becoming 0.
 */
namespace Quillfen.Engine.Rendering;

internal static class RaylibColors
{
    public static Raylib_cs.Color ToRaylib(Core.Color c) => new(ToByte(c.r), ToByte(c.g), ToByte(c.b), ToByte(c.a));

    private static byte ToByte(float v) => float.IsNaN(v) ? (byte)0 : (byte)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);
}
