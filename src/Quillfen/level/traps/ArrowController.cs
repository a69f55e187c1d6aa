/*
 * Looks along its forward direction each frame and, once something with a target tag comes into
 * view, moves towards the point the ray hit. Update handles sighting and flight; OnTriggerEnter
 * decides what a contact does, by the tag of what was touched. The two share killed, which stops
 * both new aiming and further strikes. The first valid strike uses the arrow up, whatever it hit.
 */
using System.Collections;
using System.Numerics;
using Quillfen.Engine.Animation;
using Quillfen.Engine.Core;
using Quillfen.Engine.Physics;
using Quillfen.Engine.Routines;
using Quillfen.State;

namespace Quillfen.Level.Traps;

/// <summary>
/// An arrow or a flying blade: it hangs still until something alive (or a ball) lies straight ahead, then flies to
/// the point where it saw it and strikes what it touches there. An "Animal" is flown to but not struck.
/// </summary>
public sealed class ArrowController : Behaviour
{
    /// <summary>
    /// Changes only a sound in this class: when false, striking an enemy that has a linked animal
    /// also plays the saw.
    /// </summary>
    public bool isArrow = true;
    private RaycastHit hitinfo;
    private readonly float speed = 40f;
    private bool done;
    private GameObject? Target;
    private bool killed;
    private Vector3 TargetPos;

    public bool IsFlying => done;
    public bool HasStruck => killed;
    public Vector3 AimPoint => TargetPos;

    protected override void Update()
    {
        // The ray reports the nearest collider, so anything else in front on these layers hides a
        // target behind it. While a target stays in view the aim point is renewed each frame; once
        // out of view, the last point is kept.
        if (Physics.Raycast(transform.position, transform.forward, out hitinfo, float.PositiveInfinity, TrapKit.DefaultRayLayers) &&
            !killed && IsAimedAt(hitinfo.collider.gameObject))
        {
            done = true;
            Target = hitinfo.collider.gameObject;
            TargetPos = hitinfo.point;
        }

        // Flight needs the target object to still exist. At 40 units a second, a frame of 0.02
        // seconds covers 0.8.
        if (done && Target)
        {
            transform.position = TrapKit.MoveTowards(transform.position, TargetPos, speed * Time.deltaTime);
        }
    }

    private static bool IsAimedAt(GameObject seen) =>
        seen.CompareTag(Tags.Player) || seen.CompareTag(Tags.Target) || seen.CompareTag(Tags.Animal) ||
        seen.CompareTag(Tags.Enemy) || seen.CompareTag(Tags.Bait) || seen.CompareTag(Tags.Ball);

    protected override void OnTriggerEnter(Collider other)
    {
        var struck = other.gameObject;
        var isEnemy = struck.CompareTag(Tags.Enemy) || struck.CompareTag(Tags.Bait);
        if (killed || !(struck.CompareTag(Tags.Player) || struck.CompareTag(Tags.Target) || isEnemy ||
                        struck.CompareTag(Tags.Ball)))
        {
            return;
        }

        var manager = TrapKit.Manager;
        if (struck.CompareTag(Tags.Player))
        {
            TrapKit.PlaySound(world, static s => s.SpikeHit());
            (struck.GetComponent<Animator>() ?? struck.GetComponentInChildren<Animator>())?.SetTrigger("dead");
            TrapKit.SpawnEffect(world, manager?.BloodPlayer, transform.position, manager?.BloodPlayer?.transform.rotation ?? Quaternion.Identity);
        }

        if (isEnemy)
        {
            // Without a linked animal no blood or death is shown, but the struck object is still
            // taken out of play and removed.
            if (EnemyLink.Find(struck) is { } animal)
            {
                StartCoroutine(Blood(animal, struck.transform.position, 0f));
                if (!isArrow)
                {
                    TrapKit.PlaySound(world, static s => s.Saw());
                }

                EnemyLink.ShowDeath(animal);
            }

            EnemyLink.TakeOutOfPlay(struck);
            // The struck enemy remains for two seconds, already out of play, whereas a ball is
            // destroyed without delay.
            Destroy(struck, 2f);
        }

        if (struck.CompareTag(Tags.Ball))
        {
            TrapKit.PlaySound(world, static s => s.Explostion());
            var blast = manager?.ExplostionCanon;
            TrapKit.SpawnEffect(world, blast, transform.position, blast?.transform.rotation ?? Quaternion.Identity);
            Destroy(struck);
        }

        Destroy(gameObject);
        killed = true;
    }

    // With no delay the blood comes at once: the arrow is gone by the end of this frame.
    private IEnumerator Blood(IStruckAnimal animal, Vector3 at, float delay)
    {
        if (delay > 0f)
        {
            yield return new WaitForSeconds(delay);
        }

        var blood = EnemyLink.BloodFor(TrapKit.Manager, animal.EnemyType);
        TrapKit.SpawnEffect(world, blood, at, blood?.transform.rotation ?? Quaternion.Identity);
    }
}
