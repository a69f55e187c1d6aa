using Quillfen.Engine.Core;
using Quillfen.Engine.Mathematics;

namespace Quillfen.Level.Build;

/// <summary>Turns its object about a local axis: coins glint, saws whirr.</summary>
public sealed class Spinner : Behaviour
{
    public System.Numerics.Vector3 axis = System.Numerics.Vector3.UnitY;
    public float degreesPerSecond = 180f;

    protected override void Update() =>
        transform.localRotation *= Rotation.AngleAxis(degreesPerSecond * Time.deltaTime, axis);
}
