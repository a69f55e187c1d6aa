using System.Numerics;
using Quillfen.Engine.Core;

namespace Quillfen.Engine.Rendering;

/// <summary>One shape to draw this frame, in our world frame; kept in reused arrays.</summary>
internal struct DrawItem
{
    public Matrix4x4 world;
    public Color color;
    public PrimitiveKind kind;
    public int shading;
    public float gloss;
    /// <summary>Distance along the view, for drawing see-through things back to front.</summary>
    public float depth;
}
