namespace Quillfen.Engine.Rendering;

public enum BillboardShape
{
    /// <summary>A round disc with a soft edge (bubbles, particles).</summary>
    Circle,
    Square,
}
