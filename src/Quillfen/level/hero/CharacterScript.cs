/*
 * Runs a level character: walking, ground test, pipe travel, pickups, moods, winning and dying.
 * Awake finds the animator and starts coroutines that wait for flags held by BadLogic and
 * CanvasManager. Update calls followMethod while reached is set and then rayMethod, and skips both
 * while stop is set; scaling carries on regardless. Touch callbacks either end the character by
 * setting dead and stop, or start MovePos, which clears stop when the pipe trip is over. Losing
 * goes through StartLoseSequence, winning through the tail of followMethod.
 */
using System.Collections;
using System.Numerics;
using Quillfen.Engine.Animation;
using Quillfen.Engine.Core;
using Quillfen.Engine.Mathematics;
using Quillfen.Engine.Physics;
using Quillfen.Engine.Routines;
using Quillfen.Level.Enemies;
using Quillfen.Level.Panel;
using Quillfen.Level.Pins;
using Quillfen.Menus;
using Quillfen.Audio;
using Quillfen.State;

namespace Quillfen.Level.Hero;

/// <summary>
/// A character of a level. The one <see cref="GameManager.Player"/> names is released to walk its waypoints once the
/// moving block moves, and only that one takes coins and stars; every character tests the ground under it and shows
/// its moods.
/// </summary>
public sealed class CharacterScript : Behaviour
{
    public const float GroundSpeed = 2.7f;
    public const float OffGroundSpeed = 2.3f;
    public const float WaypointRadius = 0.5f;
    public const float GroundRayLength = 0.1f;

    private static readonly Vector3 BubbleOffset = new(0f, 2.3f, -1.0f);
    private static readonly Vector3 SoftBubbleOffset = new(0f, 2.3f, -1.01f);
    private static readonly Vector3 PipeGrownScale = new(1.8f, 1.8f, 1.8f);
    /// <summary>
    /// A distance in scale units; Update squares it to compare with a squared distance.
    /// </summary>
    private const float ScaleSettle = 0.001f;

    public bool Boy;
    public bool Girl;
    public Animator? anim;
    public Animator? girlAnim;
    public Transform? WayPoints;
    /// <summary>
    /// While true, Update walks the waypoints. followMethod clears it on winning, so the win branch
    /// is not entered again the next frame.
    /// </summary>
    public bool reached;
    /// <summary>
    /// Index of the waypoint being walked to. It goes up on arrival and once more in MovePos, for a
    /// trip through a pipe.
    /// </summary>
    private int count;
    /// <summary>
    /// Rewritten on every walking step, so a value assigned from outside does not last.
    /// </summary>
    public float speed;
    public Transform? ray;
    /// <summary>
    /// True only if the last ray hit something tagged as ground; it picks the walking speed.
    /// </summary>
    public bool ground;
    private bool stop;
    public bool scale;
    /// <summary>
    /// Chooses the scaling target: false shrinks the character to nothing on entering a pipe, true
    /// grows it to PipeGrownScale after touching a pipe end.
    /// </summary>
    private bool scaleUp;
    public GameObject? UpgradeEffect;
    public bool dead;
    private bool isWin;
    private bool isShowLove;
    private bool isShowCool;

    public int WaypointIndex => count;
    public bool IsStopped => stop;
    public bool IsWin => isWin;

    /// <summary>
    /// Also true when there is no manager or it names no player, so pickups still work then; once a
    /// player is named, only that character collects.
    /// </summary>
    private bool CollectsPickups => GameManager.Instance is not { } manager || !manager || manager.Player is not { } player || player == this;

    /// <summary>
    /// Without a panel the level counts as not lost.
    /// </summary>
    private static bool LevelLost => CanvasManager.Instance is { } panel && panel && panel.gameOver;

    protected override void Awake()
    {
        BadLogic.isShowLove = false;
        isShowCool = false;
        isWin = false;
        isShowLove = false;
        // Replaces whatever was assigned to anim, preferring the character's own animator to one
        // among its children, inactive ones included.
        anim = GetComponent<Animator>() ?? GetComponentInChildren<Animator>(includeInactive: true);
        if (Boy)
        {
            anim?.SetTrigger("boy");
            // Started for a Boy only, so other characters do not answer the upgrade flag.
            StartCoroutine(PlayUpgradeEffect());
        }
        else if (Girl)
        {
            anim?.SetTrigger("girl");
        }

        StartCoroutine(Feeling());
        StartCoroutine(Laughing());
        StartCoroutine(Love());
    }

    protected override void Update()
    {
        if (reached)
        {
            if (!stop)
            {
                followMethod();
            }

            // The ground is tested after the move, at the new position, so the speed chosen in
            // followMethod rests on the previous frame's result.
            if (!stop)
            {
                rayMethod();
            }
        }
        else if (!stop)
        {
            rayMethod();
        }

        if (scale)
        {
            var t = Time.deltaTime * 3f;
            var target = scaleUp ? PipeGrownScale : Vector3.Zero;
            // Each frame covers a share of the remaining way: at 60 frames a second t is 0.05, so
            // a shrinking scale goes 1, 0.95, 0.9025. The clamp keeps a frame longer than a third
            // of a second from overshooting.
            var next = Vector3.Lerp(transform.localScale, target, Mathf.Clamp01(t));
            // The lerp only nears its target; settle on it once the step is too small to see, so the hero's
            // collision shape stops being rebuilt every frame for nothing.
            if (scaleUp && Vector3.DistanceSquared(next, target) < ScaleSettle * ScaleSettle)
            {
                next = target;
            }

            if (next != transform.localScale)
            {
                transform.localScale = next;
            }
        }
    }

    private void followMethod()
    {
        var points = WayPoints;
        // A missing or empty waypoint list gives 0, which takes the path straight to the win
        // below.
        var total = points ? points!.childCount : 0;
        if (count < total)
        {
            if (LevelLost)
            {
                speed = 0f;
                anim?.SetTrigger("boy");
                anim?.SetTrigger("dislike");
                return;
            }

            speed = ground ? GroundSpeed : OffGroundSpeed;
            var target = points!.GetChild(count).position;
            transform.position = MoveTowards(transform.position, target, speed * Time.deltaTime);
            // Aims at the target's x and z but at the character's own height, so it turns about
            // the vertical and does not tip towards a higher or lower waypoint.
            transform.LookAt(new Vector3(target.X, transform.position.Y, target.Z));
            // The distance includes height, so a waypoint more than 0.5 above or below is not
            // reached by passing over or under it.
            if (Vector3.Distance(transform.position, target) < WaypointRadius)
            {
                count++;
            }

            return;
        }

        // A lost level cannot be won by reaching the end afterwards.
        if (LevelLost)
        {
            return;
        }

        // Also shields the hero, as OnTriggerEnter ignores a ball once this is set.
        isWin = true;
        anim?.SetTrigger("win");
        if (girlAnim)
        {
            girlAnim!.SetTrigger("win");
            girlAnim.transform.rotation = Rotation.Euler(0f, -180f, 0f);
            PlaySound(static s => s.MeetKing());
            var celebrate = GameManager.Instance?.Celebrate;
            if (celebrate)
            {
                Instantiate(celebrate!, girlAnim.transform.position, celebrate!.transform.rotation);
            }
        }

        transform.rotation = Rotation.Euler(0f, -180f, 0f);
        reached = false;
        if (CanvasManager.Instance is { } panel && panel)
        {
            StartCoroutine(panel.finalEffectMethod());
        }
    }

    private void rayMethod()
    {
        var origin = ray ? ray!.position : transform.position;
        // The mask has every bit set except that of the pin grip layer, so the ray passes through
        // pin grips instead of taking them for a floor.
        if (!Physics.Raycast(origin, -Vector3.UnitY, out var hit, GroundRayLength, ~(1 << Build.LevelBuilder.PinGripLayer)))
        {
            ground = false;
            anim?.SetTrigger("fall");
            return;
        }

        if (reached && !stop && !LevelLost)
        {
            anim?.SetTrigger("run");
        }
        else
        {
            anim?.SetTrigger(Boy ? "boy" : "girl");
        }

        // Any hit ends the fall pose, but only the ground tag counts for speed: on an untagged
        // object the hero runs at OffGroundSpeed.
        ground = hit.collider.CompareTag(Tags.Ground);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        var manager = GameManager.Instance;
        if (other.CompareTag(Tags.Pipe))
        {
            if (LevelLost)
            {
                anim?.SetTrigger("boy");
                anim?.SetTrigger("dead");
            }
            else
            {
                // Holds walking and the ground test during the trip, so rayMethod cannot replace
                // the climb with a run or fall trigger; MovePos releases it.
                stop = true;
                anim?.SetTrigger("climb");
                var pipe = other.GetComponent<pipeScript>();
                if (pipe is not null)
                {
                    pipe.otherPos = transform;
                    pipe.moveCenter = true;
                    StartCoroutine(MovePos(pipe.teleportPos, pipe));
                }
            }
        }

        if ((other.CompareTag(Tags.Enemy) || other.CompareTag(Tags.Bait)) && !LevelLost)
        {
            // The capsule is a trigger, so bumping into an animal arrives here too: the animal gets its bump first.
            BumpInto(other.gameObject);
            // The 0.4 s holds back only the sound, the death pose and the effect; Death sets dead
            // and stop before that wait.
            StartCoroutine(Death(manager?.BloodPlayer, 0.4f));
            StartLoseSequence();
        }

        if (other.CompareTag(Tags.Bomb) || other.CompareTag(Tags.Spike) || other.CompareTag(Tags.Bullet) || other.CompareTag(Tags.Saw))
        {
            if (other.CompareTag(Tags.Saw))
            {
                PlaySound(static s => s.Saw());
                // Passes the collider and not its game object, unlike the ball below, which is
                // removed whole.
                world.Destroy(other);
            }

            StartCoroutine(Death(manager?.BloodPlayer, 0f));
            StartLoseSequence();
        }

        if (other.CompareTag(Tags.Ball) && !isWin)
        {
            dead = true;
            stop = true;
            PlaySound(static s => s.Explostion());
            anim?.SetTrigger("dead");
            var blast = manager?.ExplostionCanon;
            // The blast takes its position from the ball, so it is created before the ball is
            // destroyed.
            if (blast)
            {
                Instantiate(blast!, other.transform.position, blast!.transform.rotation);
            }

            Destroy(other.gameObject);
            PlaySound(static s => s.PlayerDie());
            StartLoseSequence();
        }

        // The character's capsule is a trigger, so a pipe end's touch arrives here rather than as a collision.
        if (other.CompareTag(Tags.Pipeend))
        {
            // Turns the target in Update from zero to PipeGrownScale; the change shows only while
            // scale is set.
            scaleUp = true;
        }

        // Pickups are the walking hero's: a character waiting to be rescued next to a coin must not take it for free.
        if (other.CompareTag(Tags.Coin) && CollectsPickups)
        {
            PlaySound(static s => s.HitCoin());
            StartCoroutine(GetItem(manager?.coinEffect, other.gameObject, 0f, 0f, 1));
        }

        if (other.CompareTag(Tags.Star) && CollectsPickups)
        {
            PlaySound(static s => s.HitCoin());
            // Same path as a coin, but a star pays 5 instead of 1.
            StartCoroutine(GetItem(manager?.coinEffect, other.gameObject, 0f, 0f, 5));
        }
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        var other = collision.gameObject;
        if ((other.CompareTag(Tags.Enemy) || other.CompareTag(Tags.Bait)) && !LevelLost)
        {
            BumpInto(other);
            StartCoroutine(Death(GameManager.Instance?.BloodPlayer, 0.4f));
            StartLoseSequence();
        }

        if (other.CompareTag(Tags.Pipeend))
        {
            scaleUp = true;
        }
    }

    /// <summary>
    /// The hero runs into an animal: a walker stops, one that had not seen the hero turns to it, and it attacks.
    /// Once touched, nothing else may reach the hero.
    /// </summary>
    private void BumpInto(GameObject other)
    {
        var animal = other.GetComponent<AnimalScript>() ?? other.GetComponentInParent<AnimalScript>();
        // Without an AnimalScript on the object or its parents the hero keeps its body and
        // colliders, though the callers still start the death and the lose sequence.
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

        var body = GetComponent<Rigidbody>();
        if (body is not null)
        {
            Destroy(body);
        }

        // Removes every collider on this object, as any one left over could still report touches.
        foreach (var shape in gameObject.GetComponents<Collider>())
        {
            Destroy(shape);
        }
    }

    /// <summary>An enemy has seen the hero.</summary>
    public void ShowNervous()
    {
        PlaySound(static s => s.wooh());
        var bubbles = GameManager.Instance?.nervous;
        if (bubbles is { Length: > 0 })
        {
            // Picks among the first three at most; the Min keeps a shorter array in bounds, so two
            // bubbles give Range(0, 2). The rotation comes from the first bubble whichever is
            // picked.
            var pick = bubbles[Random.Range(0, Math.Min(3, bubbles.Length))];
            Spawn(pick, SoftBubbleOffset, bubbles[0].transform.rotation);
        }
    }

    /// <summary>
    /// Timeline from entering the pipe: at 1.5 s the character turns and is no longer pulled to the
    /// centre, at 2 s it starts shrinking, at 3 s it is moved to the exit, at 4 s it walks again.
    /// One second of shrinking leaves about a twentieth of the size, so the jump is hardly seen.
    /// </summary>
    public IEnumerator MovePos(Transform? pos, pipeScript pS)
    {
        yield return new WaitForSeconds(1.5f);
        transform.rotation = Rotation.Euler(0f, -180f, 0f);
        pS.moveCenter = false;
        yield return new WaitForSeconds(0.5f);
        scale = true;
        yield return new WaitForSeconds(1f);
        // Skips the current waypoint before walking resumes, so the hero does not head back to it
        // from the exit. This happens even if pos is missing and the character stays put.
        count++;
        if (pos)
        {
            transform.position = pos!.position;
        }

        yield return new WaitForSeconds(1f);
        stop = false;
        anim?.SetTrigger("runpipe");
    }

    public IEnumerator PlayUpgradeEffect()
    {
        while (true)
        {
            yield return new WaitUntil(static () => BadLogic.isUpgradePlayer && !BadLogic.isShowShop);
            // Real-time waits run on even if game time is paused.
            yield return new WaitForSecondsRealtime(0.5f);
            anim?.SetTrigger("upgrade");
            if (UpgradeEffect)
            {
                Instantiate(UpgradeEffect!, transform.position, Quaternion.Identity);
            }

            yield return new WaitForSecondsRealtime(1f);
            anim?.SetTrigger("boy");
            // Cleared last, as the loop returns at once to waiting for this flag and would
            // otherwise replay the upgrade.
            BadLogic.isUpgradePlayer = false;
        }
    }

    private IEnumerator Death(GameObject? effect, float delay)
    {
        // Set before the wait, so walking ends and the moods that test dead are held off during
        // the delay.
        dead = true;
        stop = true;
        yield return new WaitForSeconds(delay);
        PlaySound(static s => s.PlayerDie());
        anim?.SetTrigger("dead");
        if (effect)
        {
            world.Pool.Spawn(effect!, transform.position, effect!.transform.rotation);
        }
    }

    private IEnumerator GetItem(GameObject? effect, GameObject item, float destroyDelay, float effectDelay, int amount)
    {
        if (Panel.CoinFlight.Current is { } flight && item)
        {
            flight.FromWorld(item.transform.position);
        }

        // Paid before the yield, so the amount does not depend on the item still being there
        // afterwards.
        Wallet.Pay(amount);
        yield return effectDelay > 0f ? new WaitForSeconds(effectDelay) : null;
        // The item is tested again because it may have been destroyed during the wait.
        if (effect && item)
        {
            Instantiate(effect!, item.transform.position, effect!.transform.rotation);
        }

        Destroy(item, destroyDelay);
    }

    private IEnumerator Feeling()
    {
        // Runs once, for a character still alive when the level is lost; a dead one keeps waiting
        // and does not sulk.
        yield return new WaitUntil(() => LevelLost && !dead);
        yield return new WaitForSeconds(1f);
        anim?.SetTrigger("dislike");
        PlaySound(static s => s.Disappointed());
        var bubbles = GameManager.Instance?.Dislike;
        if (bubbles is { Length: > 0 })
        {
            Spawn(bubbles[Random.Range(0, Math.Min(4, bubbles.Length))], BubbleOffset, bubbles[0].transform.rotation);
        }
    }

    private IEnumerator Laughing()
    {
        while (true)
        {
            yield return new WaitForSeconds(0.5f);
            yield return new WaitUntil(() => Boy && !dead && BadLogic.isEnemyDie && !isShowCool);
            isShowCool = true;
            var bubble = GameManager.Instance?.lol;
            if (bubble)
            {
                Spawn(bubble!, BubbleOffset, bubble!.transform.rotation);
            }

            // Uses up the shared flag, so one defeat brings one laugh. With the 2 s here and the
            // 0.5 s at the top, laughs start at least 2.5 s apart, and a defeat in between stays
            // flagged for the next round.
            BadLogic.isEnemyDie = false;
            yield return new WaitForSeconds(2f);
            isShowCool = false;
        }
    }

    private IEnumerator Love()
    {
        yield return new WaitForSeconds(0.25f);
        // Awake clears the shared flag, so only a signal raised after that counts. Without a loop,
        // the heart appears at most once per character.
        yield return new WaitUntil(() => Girl && !dead && !isShowLove && BadLogic.isShowLove);
        var bubble = GameManager.Instance?.love;
        if (bubble)
        {
            Spawn(bubble!, SoftBubbleOffset, bubble!.transform.rotation);
        }

        isShowLove = true;
    }

    private void Spawn(GameObject template, Vector3 offset, Quaternion rotation) =>
        Instantiate(template, transform.position + offset, rotation);

    private void StartLoseSequence()
    {
        if (CanvasManager.Instance is { } panel && panel)
        {
            StartCoroutine(panel.ReloadScene());
        }
    }

    /// <summary>
    /// Callers pass the call as a lambda, which runs only with sound switched on and a controller
    /// present, so they need no checks of their own.
    /// </summary>
    private void PlaySound(Action<SoundController> play)
    {
        if (SoundCheck.IsOn(PlayerPrefs) && SoundController.Sound is { } sound)
        {
            play(sound);
        }
    }

    private static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxStep)
    {
        var offset = target - current;
        var distance = offset.Length();
        // Returns the target itself when it is within one step, so the walk does not overshoot.
        // Otherwise it goes maxStep along the line: an offset of (3, 0, 4) has length 5, and a
        // step of 1 moves by (0.6, 0, 0.8). The zero test keeps the division from running on a
        // zero length.
        return distance <= maxStep || distance == 0f ? target : current + (offset / distance * maxStep);
    }
}
