using System.Numerics;
using Quillfen.Engine.Core;

namespace Quillfen.Engine.Rendering;

/// <summary>The one sun and the soft fill light of the 3D scene, in world space.</summary>
public sealed class SceneLighting
{
    /// <summary>The direction sunlight travels (from the sun into the scene).</summary>
    public Vector3 sunDirection = Vector3.Normalize(new Vector3(-0.35f, -0.8f, 0.9f));
    public Color sunColor = new(1f, 0.96f, 0.88f);
    public float sunIntensity = 0.55f;

    /// <summary>Fill light from above and from below; surfaces blend between them by how much they face up.</summary>
    public Color skyAmbient = new(0.6f, 0.63f, 0.72f);
    public Color groundAmbient = new(0.44f, 0.41f, 0.4f);

    /// <summary>A light edge on silhouettes that lifts shapes off the background.</summary>
    public float rimStrength = 0.3f;
}
