using System.Collections;
using Quillfen.Audio;
using Quillfen.Engine.Core;
using Quillfen.Engine.Physics;
using Quillfen.Engine.Routines;
using Quillfen.Level.Traps;
using Quillfen.State;

namespace Quillfen.Level.Enemies;

/// <summary>
/// How an animal's fight and life end: the attack's cry and pose, celebrating a lost level, dying quietly on a
/// won one, vanishing once dead, and the body leaving the physics.
/// </summary>
internal static class AnimalFate
{
    // Waits hold no state once started, so one of each length serves every routine.
    private static readonly WaitForSeconds ThreeTenthsOfASecond = new(0.3f);
    private static readonly WaitForSeconds OneSecond = new(1f);

    public static IEnumerator AttackCry(AnimalScript a, int variant)
    {
        yield return new WaitUntil(() => SoundCheck.IsOn(a.world.Prefs));
        yield return ThreeTenthsOfASecond;
        if (SoundController.Sound is { } sound)
        {
            EnemyTypes.PlayCry(sound, a.isEnemy, variant);
        }
    }

    public static IEnumerator AttackEnd(AnimalScript a)
    {
        yield return new WaitUntil(() => a.isAttackBait || a.isAttackPlayer);
        yield return OneSecond;
        if (!a.shooter)
        {
            SetBools(a, idle: true, walking: false);
        }
    }

    public static IEnumerator Vanish(AnimalScript a)
    {
        yield return OneSecond;
        if (a.isGround || a.shooter)
        {
            TrapKit.PlaySound(a.world, static s => s.Magnet());
            AnimalContacts.SpawnEffect(a, GameManager.Instance?.EnemyDie, a.transform.position);
        }

        a.isScale = true;
    }

    /// <summary>A dead walker keeps its body until it lies on the ground, so one killed in the air still falls.</summary>
    public static IEnumerator RemovePhysicsWhenDown(AnimalScript a)
    {
        yield return new WaitUntil(() => !a.shooter && a.IsDead && a.isGround);
        RemovePhysics(a.gameObject);
    }

    public static IEnumerator RemovePhysicsWhenDead(AnimalScript a)
    {
        yield return new WaitUntil(() => a.shooter && a.IsDead);
        RemovePhysics(a.gameObject);
    }

    public static IEnumerator Celebrate(AnimalScript a)
    {
        yield return new WaitUntil(static () => AnimalScript.GameOver);
        yield return OneSecond;
        if (a.IsDead)
        {
            yield break;
        }

        TrapKit.PlaySound(a.world, static s => s.EnemyWin());
        SetOwnTag(a, Tags.Untagged);
        a.GetComponent<WinHop>()?.Play();
        if (a.shooter)
        {
            a.anim?.SetTrigger(EnemyAnimation.Win);
        }
        else
        {
            SetBools(a, idle: false, walking: false);
            a.anim?.SetBool(EnemyAnimation.Win, true);
        }
    }

    public static IEnumerator WatchVictory(AnimalScript a)
    {
        yield return new WaitUntil(static () => BadLogic.isVictory);
        SetOwnTag(a, Tags.Untagged);
        a.speed = 0f;
        a.Dead();
    }

    /// <summary>Clears the attack bools and sets standing and walking as given.</summary>
    public static void SetBools(AnimalScript a, bool idle, bool walking)
    {
        var anim = a.anim;
        if (!anim)
        {
            return;
        }

        foreach (var state in EnemyAnimation.AttackStates)
        {
            anim!.SetBool(state, false);
        }

        anim!.SetBool(EnemyAnimation.Walking, walking);
        anim.SetBool(EnemyAnimation.Idle, idle);
    }

    /// <summary>The animal and its sensing shapes change tag together, so nothing reacts to one part of it.</summary>
    public static void SetOwnTag(AnimalScript a, string tag)
    {
        a.gameObject.tag = tag;
        a.gameObject.ForEachComponentInChildren<Collider, string>(tag, static (shape, t) => shape.gameObject.tag = t, includeInactive: true);
    }

    /// <summary>The body stays where it lies and touches nothing more.</summary>
    public static void RemovePhysics(GameObject owner)
    {
        var body = owner.GetComponent<Rigidbody>();
        if (body is not null)
        {
            owner.world.Destroy(body);
        }

        owner.ForEachComponentInChildren<Collider, World>(owner.world, static (shape, w) => w.Destroy(shape), includeInactive: true);
    }
}
