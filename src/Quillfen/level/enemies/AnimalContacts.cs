/*
 * Decides what happens to an animal from the tag of whatever it touches. Trigger contacts carry
 * the kills, the bait and the attack on the hero; solid contacts handle bait, spent spikes and
 * landing. A kill runs DeathSequence, spawns blood or a blast, then removes the animal, usually
 * after a delay. Delayed sounds and bait deaths run as coroutines on the animal itself, so they
 * last only as long as it does.
 */
using System.Collections;
using System.Numerics;
using Quillfen.Engine.Core;
using Quillfen.Engine.Physics;
using Quillfen.Engine.Routines;
using Quillfen.Level.Traps;
using Quillfen.State;

namespace Quillfen.Level.Enemies;

/// <summary>What an animal's touches do: baits are eaten, traps and projectiles kill it, the hero is attacked.</summary>
internal static class AnimalContacts
{
    public static void OnTrigger(AnimalScript a, Collider other)
    {
        var thing = other.gameObject;
        var manager = GameManager.Instance;
        if (thing.CompareTag(Tags.Bait))
        {
            TakeBait(a, thing);
        }

        if (thing.CompareTag(Tags.Spike) && !a.IsDead && !EnemyLink.FellsAnimalsItself(thing))
        {
            DeathSequence(a, 0f);
            Bleed(a);
            // The body stays for two seconds so the death can be seen, while the spike goes at
            // once.
            a.world.Destroy(a.gameObject, 2f);
            a.world.Destroy(thing);
        }

        if (thing.CompareTag(Tags.Saw) && !a.IsDead)
        {
            AnimalFate.SetOwnTag(a, Tags.Untagged);
            TrapKit.PlaySound(a.world, static s => s.Saw());
            // The cry waits 0.3 seconds so that it follows the saw's own sound.
            DeathSequence(a, 0.3f);
            Bleed(a);
            // The holder carries all the saws of one RandomSaw, so destroying it removes the whole
            // group; a saw with no parent is left in place.
            var holder = thing.transform.parent;
            if (holder is not null)
            {
                a.world.Destroy(holder.gameObject);
            }

            a.world.Destroy(a.gameObject, 2f);
        }

        if (thing.CompareTag(Tags.Bullet) && !a.IsDead)
        {
            DeathSequence(a, 0f);
            Bleed(a);
            // There is no two-second stay here, so the sound delay above has to be zero: a waiting
            // cry would be lost with the animal.
            a.world.Destroy(a.gameObject);
        }

        if (thing.CompareTag(Tags.Bomb) && !a.IsDead)
        {
            DeathSequence(a, 0f);
            // The blast appears where the bomb is, whereas blood appears at the animal.
            Blast(a, manager, thing.transform.position);
            a.world.Destroy(thing);
            a.world.Destroy(a.gameObject, 2f);
        }

        if (thing.CompareTag(Tags.Ball) && !a.IsDead)
        {
            TrapKit.PlaySound(a.world, static s => s.Explostion());
            DeathSequence(a, 0f);
            Blast(a, manager, thing.transform.position);
            a.world.Destroy(thing);
            a.world.Destroy(a.gameObject, 2f);
        }

        if (thing.CompareTag(Tags.Player) && !AnimalScript.GameOver)
        {
            // AnimalFate.AttackEnd waits for this flag or isAttackBait, then returns a walker to
            // idle a second later.
            a.isAttackPlayer = true;
            a.speed = 0f;
            a.Attack();
        }
    }

    public static void OnCollision(AnimalScript a, Collision collision)
    {
        var thing = collision.gameObject;
        if (thing.CompareTag(Tags.Bait))
        {
            TakeBait(a, thing);
        }

        if (thing.CompareTag(Tags.Spike))
        {
            a.world.Destroy(thing);
        }

        if (thing.CompareTag(Tags.Ground))
        {
            // A dead walker keeps its physics until this is set, and Vanish plays its effect only
            // for grounded animals or shooters.
            a.isGround = true;
        }
    }

    public static void SpawnEffect(AnimalScript a, GameObject? template, Vector3 at)
    {
        // A missing template means no effect, which also covers a missing GameManager in Blast.
        if (template)
        {
            a.world.Pool.Spawn(template!, at, template!.transform.rotation);
        }
    }

    private static void TakeBait(AnimalScript a, GameObject thing)
    {
        // The contact may be with the bait's sensing child, which shares its tag but has no
        // AnimalScript, so the parents are searched too.
        var bait = thing.GetComponent<AnimalScript>() ?? thing.GetComponentInParent<AnimalScript>();
        // One bait can be reported several times, by its body and its sensing box. Add returns
        // false on a repeat, which stops a second attack and a second death.
        if (bait is not null && !a.baitsTaken.Add(bait))
        {
            return;
        }

        a.speed = 0f;
        a.Attack();
        a.isAttackBait = true;
        if (bait is null)
        {
            return;
        }

        // The bait loses its physics now, dies after 0.4 seconds and is destroyed at 2, which
        // leaves about 1.6 seconds to show it dead.
        a.StartCoroutine(KillBait(a, bait, 0.4f));
        AnimalFate.RemovePhysics(bait.gameObject);
        a.world.Destroy(bait.gameObject, 2f);
    }

    private static void DeathSequence(AnimalScript a, float soundDelay)
    {
        AnimalFate.SetOwnTag(a, Tags.Untagged);
        a.speed = 0f;
        a.Dead();
        a.StartCoroutine(DeathSound(a, a.enemyScript ?? a, soundDelay));
    }

    private static void Bleed(AnimalScript a) => SpawnEffect(a, EnemyTypes.Blood(GameManager.Instance, a.isEnemy), a.transform.position);

    private static void Blast(AnimalScript a, GameManager? manager, Vector3 at) => SpawnEffect(a, manager?.ExplostionCanon, at);

    private static IEnumerator DeathSound(AnimalScript a, AnimalScript who, float delay)
    {
        // No wait at all for a zero delay: a bullet's victim is gone by the next frame and should still cry out.
        if (delay > 0f)
        {
            yield return new WaitForSeconds(delay);
        }

        if (EnemyTypes.IsKnown(who.isEnemy))
        {
            TrapKit.PlaySound(a.world, s => EnemyTypes.PlayDeath(s, who.isEnemy));
        }
    }

    private static IEnumerator KillBait(AnimalScript a, AnimalScript bait, float delay)
    {
        // The bait's death is held back while the eater is dead.
        yield return new WaitUntil(() => !a.IsDead);
        yield return new WaitForSeconds(delay);
        if (EnemyTypes.IsKnown(bait.isEnemy))
        {
            TrapKit.PlaySound(a.world, s => EnemyTypes.PlayDeath(s, bait.isEnemy));
            // The bait may have been destroyed during the wait, so its position is read only if it
            // still exists; the cry needs just its type.
            if (bait)
            {
                SpawnEffect(a, EnemyTypes.Blood(GameManager.Instance, bait.isEnemy), bait.transform.position);
            }
        }

        if (bait)
        {
            bait.Dead();
        }
    }
}
