/*
 * Gives a shooter its sight and its shot, with all state kept on the AnimalScript passed in.
 * AnimalScript.Update keeps asking while the animal lives, is not held still and has not shot.
 * BeginShot sets startShoot, which ends the asking, then reaches Fire at once or after one second,
 * as isShootRightAway decides.
 */
using System.Collections;
using System.Numerics;
using Quillfen.Engine.Mathematics;
using Quillfen.Engine.Routines;
using Quillfen.Level.Traps;
using Quillfen.State;

namespace Quillfen.Level.Enemies;

/// <summary>A shooter looks right, then left, and fires one bullet the first time it sees the hero.</summary>
internal static class AnimalShooting
{
    // Waits hold no state once started, so one of each length serves every routine.
    private static readonly WaitForSeconds OneSecond = new(1f);

    public static void LookAndShoot(AnimalScript a)
    {
        var origin = a.ray ? a.ray!.position : a.transform.position;
        if (SeesHero(a, origin, a.transform.right))
        {
            BeginShot(a, -90f, -a.buleltspeed, WaitForAniShoot1);
        }

        if (SeesHero(a, origin, -a.transform.right))
        {
            BeginShot(a, 90f, a.buleltspeed, WaitForAniShoot);
        }
    }

    /// <summary>
    /// The ray stops at its nearest hit, so anything in a.layer standing before the hero hides him.
    /// </summary>
    private static bool SeesHero(AnimalScript a, Vector3 origin, Vector3 direction) =>
        a.world.Physics.Raycast(origin, direction, out var hit, float.PositiveInfinity, a.layer) && hit.collider.gameObject.CompareTag(Tags.Player);

    private static void BeginShot(AnimalScript a, float yaw, float bulletSpeed, Func<AnimalScript, float, IEnumerator> delayed)
    {
        a.anim?.SetTrigger(EnemyAnimation.Shoot);
        a.startShoot = true;
        a.transform.rotation = Rotation.Euler(0f, yaw, 0f);
        if (a.anim)
        {
            a.anim!.enabled = true;
        }

        if (a.isShootRightAway)
        {
            Fire(a, bulletSpeed);
        }
        else
        {
            a.StartCoroutine(delayed(a, bulletSpeed));
        }
    }

    private static IEnumerator WaitForAniShoot1(AnimalScript a, float bulletSpeed)
    {
        yield return OneSecond;
        Fire(a, bulletSpeed);
    }

    private static IEnumerator WaitForAniShoot(AnimalScript a, float bulletSpeed)
    {
        yield return OneSecond;
        Fire(a, bulletSpeed);
    }

    private static void Fire(AnimalScript a, float bulletSpeed)
    {
        // With no bullet set nothing is spawned, yet startShoot stays true, so the animal does not
        // try again.
        if (!a.bullet)
        {
            return;
        }

        var at = a.gunpos ? a.gunpos!.position : a.transform.position;
        // The bullet takes its prefab's rotation, not the shooter's, so the sign of bulletSpeed
        // carries the side: a buleltspeed of 5 gives -5 for a hero on the right and 5 on the left.
        var shot = a.world.Pool.Spawn(a.bullet!, at, a.bullet!.transform.rotation);
        var script = shot.GetComponent<BulletScript>();
        if (script is not null)
        {
            script.speed = bulletSpeed;
        }
    }
}
