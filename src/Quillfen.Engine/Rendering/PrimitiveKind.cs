namespace Quillfen.Engine.Rendering;

/// <summary>The unit solids a <see cref="ShapeRenderer"/> draws; sizes are given in its summary.</summary>
public enum PrimitiveKind
{
    Box,
    Sphere,
    Cylinder,
    Capsule,
    Cone,
    Quad,
}
