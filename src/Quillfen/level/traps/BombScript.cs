/*
 * Runs a single-use trap whose kind is set by flags and whose response depends on the tag of what
 * touches it. OnTriggerEnter handles most contacts, while OnCollisionEnter answers only a ball
 * that hits a saw. Both end in Spend, which sets _spent and destroys the object, so a later
 * contact by either path does nothing. Separately, a coroutine started in Awake waits for the
 * victory flag, then clears the tag and removes the Rigidbody.
 */
using System.Collections;
using Quillfen.Engine.Core;
using Quillfen.Engine.Physics;
using Quillfen.Engine.Routines;
using Quillfen.State;

namespace Quillfen.Level.Traps;

/// <summary>
/// A trap that goes off when touched: a plain bomb, a spike block, a flamethrower or a saw (whose first three
/// children are its alternative looks). Once the level is won it goes still and harmless.
/// </summary>
public sealed class BombScript : Behaviour
{
    public GameObject? FireEffect;
    public bool spike;
    public bool flamThrower;
    public bool saw;

    private bool _spent;

    protected override void Awake()
    {
        if (saw && transform.childCount >= 3)
        {
            // All three looks are switched off first, so only the one drawn below ends up shown,
            // whatever was active before. Children past the third are not touched.
            for (var i = 0; i < 3; i++)
            {
                transform.GetChild(i).gameObject.SetActive(false);
            }

            transform.GetChild(Random.Range(0, 3)).gameObject.SetActive(true);
        }

        StartCoroutine(VictoryWatch());
    }

    private IEnumerator VictoryWatch()
    {
        yield return new WaitUntil(static () => BadLogic.isVictory);
        gameObject.tag = Tags.Untagged;
        if (GetComponent<Rigidbody>() is { } body)
        {
            Destroy(body);
        }
    }

    protected override void OnTriggerEnter(Collider other)
    {
        // Destruction waits for the frame's end; a second contact in the same frame finds the trap already spent.
        if (_spent)
        {
            return;
        }

        var touched = other.gameObject;
        if (touched.CompareTag(Tags.Enemy) || touched.CompareTag(Tags.Bait) || touched.CompareTag(Tags.Player) ||
            touched.CompareTag(Tags.Saw))
        {
            if (flamThrower)
            {
                // The touched object is not destroyed here, but without its tag the tag tests of
                // other traps pass it by.
                touched.tag = Tags.Untagged;
                if (FireEffect)
                {
                    TrapKit.PlaySound(world, static s => s.Fire());
                    Effect();
                }

                Spend();
                return;
            }

            // This branch does not return: a saw goes on to Explode, which adds the explosion
            // sound and a second effect when FireEffect is set.
            if (saw)
            {
                TrapKit.PlaySound(world, static s => s.Saw());
                Effect();
                if (GetComponent<Collider>() is { } own)
                {
                    Destroy(own);
                }

                if (transform.parent is { } holder)
                {
                    Destroy(holder.gameObject);
                }
            }

            Explode();
            if (touched.CompareTag(Tags.Saw) && touched.transform.parent is { } sawHolder)
            {
                Destroy(sawHolder.gameObject);
            }

            Spend();
            return;
        }

        // The tag is cleared as well because the spike lives on until the frame ends, and another
        // contact before then must not take it for a spike.
        if (touched.CompareTag(Tags.Spike))
        {
            touched.tag = Tags.Untagged;
            Explode();
            Destroy(touched);
            Spend();
            return;
        }

        // A saw ignores a ball that enters its trigger; it reacts to one only through
        // OnCollisionEnter.
        if (touched.CompareTag(Tags.Ball) && !saw)
        {
            Explode();
            Destroy(touched);
            Spend();
        }
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (_spent || !saw || !collision.gameObject.CompareTag(Tags.Ball))
        {
            return;
        }

        Explode();
        Destroy(collision.gameObject);
        Spend();
    }

    /// <summary>
    /// With no FireEffect there is neither sound nor effect, yet the callers still destroy and
    /// spend as usual.
    /// </summary>
    private void Explode()
    {
        if (FireEffect)
        {
            TrapKit.PlaySound(world, static s => s.Explostion());
            Effect();
        }
    }

    private void Effect() => TrapKit.SpawnEffect(world, FireEffect, transform.position, transform.rotation);

    private void Spend()
    {
        _spent = true;
        Destroy(gameObject);
    }
}
