using Quillfen.Engine.Physics;

namespace Quillfen.Engine.Input;

/// <summary>
/// A collider that stands for a shape with slack around it, for a finger. Such zones may overlap; a tap ray that
/// passes through several goes to the one whose shape lies nearest the ray, not to whichever zone the ray met first.
/// </summary>
public interface ITapZone
{
    /// <summary>How far the ray passes from the shape: negative inside it, the deeper the more negative.</summary>
    float TapDistance(Ray ray);
}
