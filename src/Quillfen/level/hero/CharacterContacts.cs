using System.Collections;
using Quillfen.Engine.Core;
using Quillfen.Engine.Mathematics;
using Quillfen.Engine.Physics;
using Quillfen.Engine.Routines;
using Quillfen.Level.Enemies;
using Quillfen.Level.Panel;
using Quillfen.Level.Pins;
using Quillfen.Level.Traps;
using Quillfen.State;

namespace Quillfen.Level.Hero;

/// <summary>What a character's touches do: pipes, animals, traps, balls, pipe ends, coins and stars.</summary>
internal static class CharacterContacts
{
    public static void OnTrigger(CharacterScript c, Collider other)
    {
        var manager = GameManager.Instance;
        if (other.CompareTag(Tags.Pipe))
        {
            if (CharacterScript.LevelLost)
            {
                c.anim?.SetTrigger("boy");
                c.anim?.SetTrigger("dead");
            }
            else
            {
                c.stop = true;
                c.anim?.SetTrigger("climb");
                var pipe = other.GetComponent<pipeScript>();
                if (pipe is not null)
                {
                    pipe.otherPos = c.transform;
                    pipe.moveCenter = true;
                    c.StartCoroutine(c.MovePos(pipe.teleportPos, pipe));
                }
            }
        }

        if ((other.CompareTag(Tags.Enemy) || other.CompareTag(Tags.Bait)) && !CharacterScript.LevelLost)
        {
            // The capsule is a trigger, so bumping into an animal arrives here too: the animal gets its bump first.
            BumpInto(c, other.gameObject);
            c.StartCoroutine(Death(c, manager?.BloodPlayer, 0.4f));
            StartLoseSequence(c);
        }

        if (other.CompareTag(Tags.Bomb) || other.CompareTag(Tags.Spike) || other.CompareTag(Tags.Bullet) || other.CompareTag(Tags.Saw))
        {
            if (other.CompareTag(Tags.Saw))
            {
                TrapKit.PlaySound(c.world, static s => s.Saw());
                c.world.Destroy(other);
            }

            c.StartCoroutine(Death(c, manager?.BloodPlayer, 0f));
            StartLoseSequence(c);
        }

        if (other.CompareTag(Tags.Ball) && !c.IsWin)
        {
            c.dead = true;
            c.stop = true;
            TrapKit.PlaySound(c.world, static s => s.Explostion());
            c.anim?.SetTrigger("dead");
            var blast = manager?.ExplostionCanon;
            if (blast)
            {
                c.world.Pool.Spawn(blast!, other.transform.position, blast!.transform.rotation);
            }

            c.world.Destroy(other.gameObject);
            TrapKit.PlaySound(c.world, static s => s.PlayerDie());
            StartLoseSequence(c);
        }

        // The character's capsule is a trigger, so a pipe end's touch arrives here rather than as a collision.
        if (other.CompareTag(Tags.Pipeend))
        {
            c.scaleUp = true;
        }

        // Pickups are the walking hero's: a character waiting to be rescued next to a coin must not take it for free.
        if (other.CompareTag(Tags.Coin) && c.CollectsPickups)
        {
            TrapKit.PlaySound(c.world, static s => s.HitCoin());
            c.StartCoroutine(GetItem(c, manager?.coinEffect, other.gameObject, 0f, 0f, 1));
        }

        if (other.CompareTag(Tags.Star) && c.CollectsPickups)
        {
            TrapKit.PlaySound(c.world, static s => s.HitCoin());
            c.StartCoroutine(GetItem(c, manager?.coinEffect, other.gameObject, 0f, 0f, 5));
        }
    }

    public static void OnCollision(CharacterScript c, Collision collision)
    {
        var other = collision.gameObject;
        if ((other.CompareTag(Tags.Enemy) || other.CompareTag(Tags.Bait)) && !CharacterScript.LevelLost)
        {
            BumpInto(c, other);
            c.StartCoroutine(Death(c, GameManager.Instance?.BloodPlayer, 0.4f));
            StartLoseSequence(c);
        }

        if (other.CompareTag(Tags.Pipeend))
        {
            c.scaleUp = true;
        }
    }

    /// <summary>
    /// The hero runs into an animal: a walker stops, one that had not seen the hero turns to it, and it attacks.
    /// Once touched, nothing else may reach the hero.
    /// </summary>
    private static void BumpInto(CharacterScript c, GameObject other)
    {
        var animal = other.GetComponent<AnimalScript>() ?? other.GetComponentInParent<AnimalScript>();
        if (animal is null)
        {
            return;
        }

        if (animal.canAttack)
        {
            animal.canAttack = false;
            animal.speed = 0f;
        }

        if (!animal.isSeePlayer)
        {
            animal.transform.rotation = Rotation.Euler(0f, -90f, 0f);
        }

        // The animal's own touch of the hero, in the same contact, may have started this attack already.
        if (!animal.HasTouchedHero)
        {
            animal.Attack();
        }

        var body = c.GetComponent<Rigidbody>();
        if (body is not null)
        {
            c.world.Destroy(body);
        }

        foreach (var shape in c.gameObject.GetComponents<Collider>())
        {
            c.world.Destroy(shape);
        }
    }

    private static IEnumerator Death(CharacterScript c, GameObject? effect, float delay)
    {
        c.dead = true;
        c.stop = true;
        yield return new WaitForSeconds(delay);
        TrapKit.PlaySound(c.world, static s => s.PlayerDie());
        c.anim?.SetTrigger("dead");
        if (effect)
        {
            c.world.Pool.Spawn(effect!, c.transform.position, effect!.transform.rotation);
        }
    }

    private static IEnumerator GetItem(CharacterScript c, GameObject? effect, GameObject item, float destroyDelay, float effectDelay, int amount)
    {
        if (CoinFlight.Current is { } flight && item)
        {
            flight.FromWorld(item.transform.position);
        }

        Wallet.Pay(amount);
        yield return effectDelay > 0f ? new WaitForSeconds(effectDelay) : null;
        if (effect && item)
        {
            c.world.Pool.Spawn(effect!, item.transform.position, effect!.transform.rotation);
        }

        c.world.Destroy(item, destroyDelay);
    }

    private static void StartLoseSequence(CharacterScript c)
    {
        if (CanvasManager.Instance is { } panel && panel)
        {
            c.StartCoroutine(panel.ReloadScene());
        }
    }
}
