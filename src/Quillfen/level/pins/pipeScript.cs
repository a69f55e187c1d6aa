/*
 * Draws otherPos towards this object's position at a constant speed while moveCenter is set, and
 * clears the flag once the two are less than 0.1 apart.
 */
using System.Numerics;
using Quillfen.Engine.Core;

namespace Quillfen.Level.Pins;

/// <summary>A pipe mouth that pulls the hero to its centre before the hero travels through.</summary>
public sealed class pipeScript : Behaviour
{
    public const float PullSpeed = 0.7f;

    public Transform? teleportPos;
    public Transform? otherPos;
    public bool moveCenter;

    protected override void Update()
    {
        if (!moveCenter || !otherPos)
        {
            return;
        }

        var target = transform.position;
        var current = otherPos!.position;
        var offset = target - current;
        var distance = offset.Length();
        var step = PullSpeed * Time.deltaTime;
        // Landing on the target when one step would reach it prevents overshoot, and the zero test
        // avoids a division by zero.
        otherPos.position = distance <= step || distance == 0f ? target : current + (offset / distance * step);
        if (Vector3.Distance(otherPos.position, target) < 0.1f)
        {
            moveCenter = false;
        }
    }
}
