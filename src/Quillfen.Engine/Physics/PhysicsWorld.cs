using System.Numerics;
using Quillfen.Engine.Core;

namespace Quillfen.Engine.Physics;

/// <summary>Rigid-body simulation in fixed steps from an accumulator of game time.</summary>
public sealed class PhysicsWorld
{
    private readonly World _world;
    private double _accumulator;

    internal PhysicsWorld(World world) => _world = world;

    public Vector3 gravity { get; set; } = new(0f, -9.81f, 0f);

    public int StepCount { get; private set; }

    internal void Advance(float scaledDelta)
    {
        if (scaledDelta <= 0f)
        {
            return;
        }

        _accumulator += scaledDelta;
        var step = _world.Time.fixedDeltaTime;
        while (_accumulator >= step - 1e-9)
        {
            _accumulator -= step;
            StepCount++;
        }
    }

    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = LayerMask.Everything)
    {
        hit = default;
        return false;
    }

    public bool Raycast(Ray ray, out RaycastHit hit, float maxDistance = float.PositiveInfinity, int layerMask = LayerMask.Everything) =>
        Raycast(ray.origin, ray.direction, out hit, maxDistance, layerMask);
}
