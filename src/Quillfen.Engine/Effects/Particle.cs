using System.Numerics;
using Quillfen.Engine.Core;

namespace Quillfen.Engine.Effects;

/// <summary>One live particle, in world space; drawn as a camera-facing square of <see cref="size"/>.</summary>
public struct Particle
{
    public Vector3 position;
    public Vector3 velocity;
    public float size;
    public Color color;
    public Color startColor;
    public float lifetime;
    public float age;

    public readonly float normalizedAge => lifetime > 0f ? age / lifetime : 1f;
}
