/*
 * Maps a screen ratio to the scale that fits a shop or coin panel to it, with one lookup for the
 * home screen and one for the level. Both test the ratio against literal values and end in a
 * fallback when none matches. Callers must therefore pass a ratio already rounded to two decimals
 * as a float: 16 / 9 unrounded is about 1.7778, misses 1.78f and lands in the fallback.
 */
using System.Numerics;

namespace Quillfen.Menus;

/// <summary>Panel scales by screen ratio. Ratios compare by exact single-precision equality, as they are stored.</summary>
public static class ScreenFitTables
{
    /// <summary>Scale of the home shop panel.</summary>
    public static Vector3 HomeShopScale(float ratio)
    {
        if (ratio == 2.45f || ratio == 2.44f)
        {
            return new Vector3(0.74f, 0.74f, 1f);
        }

        if (ratio == 2.22f)
        {
            return new Vector3(0.8f, 0.8f, 1f);
        }

        if (ratio == 2.17f || ratio == 2.16f)
        {
            return new Vector3(0.82f, 0.82f, 1f);
        }

        if (ratio == 2.11f)
        {
            return new Vector3(0.85f, 0.85f, 1f);
        }

        if (ratio == 2.08f || ratio == 2.06f)
        {
            return new Vector3(0.86f, 0.86f, 1f);
        }

        if (ratio == 2f)
        {
            return new Vector3(0.9f, 0.9f, 1f);
        }

        if (ratio == 1.89f)
        {
            return new Vector3(0.92f, 0.92f, 1f);
        }

        if (ratio == 1.78f || ratio == 1.67f || ratio == 1.6f || ratio == 1.52f || ratio == 1.5f || ratio == 1.44f ||
            ratio == 1.43f || ratio == 1.33f)
        {
            return Vector3.One;
        }

        // An unlisted ratio gets the smallest scale of this table, the one 2.45 uses, so 2.3f
        // gives 0.74.
        return new Vector3(0.74f, 0.74f, 1f);
    }

    /// <summary>Scale of the in-level shop and coin panels; null leaves them unchanged.</summary>
    public static Vector3? MainPanelScale(float ratio)
    {
        if (ratio == 2.45f || ratio == 2.44f)
        {
            return new Vector3(0.85f, 0.85f, 1f);
        }

        if (ratio == 2.22f)
        {
            return new Vector3(0.95f, 0.95f, 1f);
        }

        if (ratio == 2.17f || ratio == 2.16f)
        {
            return new Vector3(0.98f, 0.98f, 1f);
        }

        if (ratio == 1.33f || ratio == 1.43f || ratio == 1.44f || ratio == 1.5f || ratio == 1.52f || ratio == 1.6f ||
            ratio == 1.67f || ratio == 1.78f || ratio == 1.89f || ratio == 2f || ratio == 2.06f || ratio == 2.08f ||
            ratio == 2.11f)
        {
            return null;
        }

        // A ratio outside the list gets 0.82, smaller than the lowest listed row, 0.85.
        return new Vector3(0.82f, 0.82f, 0.82f);
    }
}
