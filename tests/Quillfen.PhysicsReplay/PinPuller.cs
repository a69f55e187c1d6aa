using System.Numerics;
using Quillfen.Engine.Core;
using Quillfen.Engine.Physics;

namespace Quillfen.PhysicsReplay;

/// <summary>After a second, slides its kinematic pin out sideways by MovePosition, as a player's pull does.</summary>
public sealed class PinPuller : Behaviour
{
    protected override void Update()
    {
        if (Time.time > 1f && transform.position.X > -9f)
        {
            GetComponent<Rigidbody>()!.MovePosition(transform.position - new Vector3(0.1f, 0f, 0f));
        }
    }
}
