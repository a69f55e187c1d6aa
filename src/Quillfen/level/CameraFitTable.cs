/*
 * Maps a stored screen ratio to a camera step that GameManager applies when a level starts. As
 * listed ratios fall from 2.45 to 1.89, the widening shrinks from 15 to 3 degrees; from 1.78 down
 * the view stays and the backdrop grows from 1 to 1.15.
 */
namespace Quillfen.Level;

/// <summary>How the level camera fits a screen ratio: widen the view, or keep it and enlarge the backdrop.</summary>
public readonly record struct CameraFitStep(float FieldOfViewIncrease, float BackdropScale)
{
    public bool WidensView => FieldOfViewIncrease > 0f;

    /// <summary>
    /// Build steps with Widen or Backdrop: a default step would have a backdrop scale of 0.
    /// </summary>
    public static CameraFitStep Widen(float degrees) => new(degrees, 1f);
    public static CameraFitStep Backdrop(float scale) => new(0f, scale);
}

public static class CameraFitTable
{
    public const float MaxFieldOfView = 128f;

    /// <summary>The step for a stored ratio; compared by exact single-precision equality.</summary>
    public static CameraFitStep For(float ratio)
    {
        // The ratio must already be rounded to two decimals: 16 / 9 as 1.7777778 does not equal
        // 1.78f and would reach the fallback.
        if (ratio == 2.45f || ratio == 2.44f)
        {
            return CameraFitStep.Widen(15f);
        }

        if (ratio == 2.22f)
        {
            return CameraFitStep.Widen(10f);
        }

        if (ratio == 2.2f)
        {
            return CameraFitStep.Widen(9f);
        }

        if (ratio == 2.17f || ratio == 2.16f)
        {
            return CameraFitStep.Widen(8f);
        }

        if (ratio == 2.11f || ratio == 2.08f || ratio == 2.06f)
        {
            return CameraFitStep.Widen(7f);
        }

        if (ratio == 2.0f)
        {
            return CameraFitStep.Widen(6f);
        }

        if (ratio == 1.89f)
        {
            return CameraFitStep.Widen(3f);
        }

        if (ratio == 1.78f)
        {
            return CameraFitStep.Backdrop(1f);
        }

        if (ratio == 1.71f)
        {
            return CameraFitStep.Backdrop(1.03f);
        }

        if (ratio == 1.67f || ratio == 1.6f)
        {
            return CameraFitStep.Backdrop(1.05f);
        }

        if (ratio == 1.52f || ratio == 1.5f)
        {
            return CameraFitStep.Backdrop(1.08f);
        }

        if (ratio == 1.44f)
        {
            return CameraFitStep.Backdrop(1.1f);
        }

        if (ratio == 1.43f)
        {
            return CameraFitStep.Backdrop(1.12f);
        }

        if (ratio == 1.33f)
        {
            return CameraFitStep.Backdrop(1.15f);
        }

        // Unlisted ratios, including the 0 that GameManager passes when none is stored, get the
        // widest step.
        return CameraFitStep.Widen(15f);
    }
}
