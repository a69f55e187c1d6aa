using System.Numerics;
using Quillfen.Audio;
using Quillfen.Engine.Core;
using Quillfen.Engine.Physics;

namespace Quillfen.Level.Traps;

/// <summary>What every trap does the same way: a sound behind the player's switch, an effect from the pool, going still.</summary>
public static class TrapKit
{
    /// <summary>Every layer but "Ignore Raycast", as sight rays see by default.</summary>
    public const int DefaultRayLayers = ~(1 << LayerMask.IgnoreRaycastLayer);

    public static void PlaySound(World world, Action<SoundController> play)
    {
        if (SoundCheck.IsOn(world.Prefs) && SoundController.Sound is { } sound)
        {
            play(sound);
        }
    }

    /// <summary>Spawns an effect copy from the pool; an empty template spawns nothing.</summary>
    public static GameObject? SpawnEffect(World world, GameObject? template, Vector3 position, Quaternion rotation) =>
        template ? world.Pool.Spawn(template!, position, rotation) : null;

    public static GameManager? Manager => GameManager.Instance is { } manager && manager ? manager : null;

    /// <summary>Takes the object's body and colliders out of the physics, so it touches nothing more.</summary>
    public static void RemovePhysics(GameObject target)
    {
        if (target.GetComponent<Rigidbody>() is { } body)
        {
            target.world.Destroy(body);
        }

        foreach (var collider in target.GetComponents<Collider>())
        {
            target.world.Destroy(collider);
        }
    }

    public static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxStep)
    {
        var offset = target - current;
        var distance = offset.Length();
        return distance <= maxStep || distance == 0f ? target : current + (offset / distance * maxStep);
    }
}
