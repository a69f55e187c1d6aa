using System.Numerics;

namespace Quillfen.Engine.Rendering;

/// <summary>Where a shadow-casting shape is this frame, and how wide its shadow is.</summary>
internal struct ShadowCaster
{
    public Vector3 position;
    public float radius;
}
