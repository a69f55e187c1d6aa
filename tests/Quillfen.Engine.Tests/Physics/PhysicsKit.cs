using System.Numerics;
using Quillfen.Engine.Core;
using Quillfen.Engine.Physics;

namespace Quillfen.Engine.Tests.Physics;

/// <summary>Small scene pieces the physics tests build from, placed the way a level builder would.</summary>
internal static class PhysicsKit
{
    /// <summary>A static slab whose top face is at <paramref name="top"/>.</summary>
    public static GameObject Ground(World world, float top = 0f, float width = 20f, string name = "Ground")
    {
        var ground = world.CreateObject(name);
        ground.transform.position = new Vector3(0f, top - 0.5f, 0f);
        ground.AddComponent<BoxCollider>(c => c.size = new Vector3(width, 1f, 4f));
        return ground;
    }

    public static GameObject Ball(World world, Vector3 position, float radius = 0.5f, string name = "Ball")
    {
        var ball = world.CreateObject(name);
        ball.transform.position = position;
        ball.AddComponent<SphereCollider>(c => c.radius = radius);
        ball.AddComponent<Rigidbody>();
        return ball;
    }

    /// <summary>A kinematic bar, as a pin holding things up.</summary>
    public static GameObject Pin(World world, Vector3 position, Vector3 size, string name = "Pin")
    {
        var pin = world.CreateObject(name);
        pin.transform.position = position;
        pin.AddComponent<BoxCollider>(c => c.size = size);
        pin.AddComponent<Rigidbody>(r => r.isKinematic = true);
        return pin;
    }

    public static GameObject TriggerBox(World world, Vector3 position, Vector3 size, string name = "Zone")
    {
        var zone = world.CreateObject(name);
        zone.transform.position = position;
        zone.AddComponent<BoxCollider>(c =>
        {
            c.size = size;
            c.isTrigger = true;
        });
        return zone;
    }

    /// <summary>A ball that ignores gravity and coasts at <paramref name="velocity"/>.</summary>
    public static GameObject Drifter(World world, Vector3 position, Vector3 velocity, string name = "Drifter")
    {
        var drifter = Ball(world, position, 0.25f, name);
        var body = drifter.GetComponent<Rigidbody>()!;
        body.useGravity = false;
        body.velocity = velocity;
        return drifter;
    }
}
