namespace Quillfen.Engine.Effects;

/// <summary>Whether a playing system makes particles by itself, and how many a second.</summary>
public struct EmissionModule
{
    public bool enabled;
    public float rateOverTime;
}
