using System.Numerics;
using Quillfen.Engine.Core;

namespace Quillfen.Engine.Rendering;

/// <summary>
/// A flat, unlit shape at the object's position that always faces the camera. Its size is in world units,
/// multiplied by the object's world scale on x and y.
/// </summary>
public sealed class Billboard : Component
{
    public Color color = Color.white;
    public Vector2 size = Vector2.One;
    public BillboardShape shape = BillboardShape.Circle;
    public bool enabled = true;
}
