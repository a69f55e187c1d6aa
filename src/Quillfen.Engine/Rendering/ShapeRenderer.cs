using Quillfen.Engine.Core;

namespace Quillfen.Engine.Rendering;

/// <summary>
/// Draws one unit solid placed by its object's world matrix (so the transform's scale sizes it).
/// Unit sizes, all centred on the object: box 1 × 1 × 1; sphere of diameter 1; cylinder of diameter 1 and
/// height 1 along local y; capsule of height 1 (caps included) and diameter 0.5 along local y; cone with a base
/// of diameter 1 at y = -0.5 and its tip at y = +0.5; quad 1 × 1 in the local x–y plane, facing -z (towards a
/// camera that looks along +z).
/// </summary>
public sealed class ShapeRenderer : Component
{
    public PrimitiveKind kind = PrimitiveKind.Box;

    /// <summary>Base colour; an alpha below 1 draws it see-through, after the solid shapes.</summary>
    public Color color = Color.white;

    public bool enabled = true;

    /// <summary>Drawn in its flat colour with no light or shade, for things that glow.</summary>
    public bool emissive;

    /// <summary>Turns to face the camera (its own rotation is ignored); meant for quads.</summary>
    public bool billboard;

    /// <summary>Drops a soft round shadow on the top of the nearest box below it (even when fully transparent).</summary>
    public bool castsShadow;

    /// <summary>0 is matte, 1 a tight bright highlight (glossy balls, gold).</summary>
    public float glossiness = 0.2f;
}
