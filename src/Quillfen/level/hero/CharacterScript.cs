/*
 * Drives one character frame by frame: Update walks it along its waypoints, probes the ground and
 * eases its scale during a pipe trip. Walking needs reached set and stop clear. CharacterContacts
 * sets stop, dead and scaleUp from touches and starts MovePos, which carries the character through
 * a pipe and clears stop again. Past the last waypoint followMethod declares the win. The ground
 * result of one frame picks the walking speed of the next.
 */
using System.Collections;
using System.Numerics;
using Quillfen.Engine.Animation;
using Quillfen.Engine.Core;
using Quillfen.Engine.Mathematics;
using Quillfen.Engine.Physics;
using Quillfen.Engine.Routines;
using Quillfen.Level.Panel;
using Quillfen.Level.Pins;
using Quillfen.Level.Traps;
using Quillfen.State;

namespace Quillfen.Level.Hero;

/// <summary>
/// A character of a level. The one <see cref="GameManager.Player"/> names is released to walk its waypoints once the
/// moving block moves, and only that one takes coins and stars; every character tests the ground under it and shows
/// its moods.
/// </summary>
public sealed class CharacterScript : Behaviour
{
    // Waits hold no state once started, so one of each length serves every routine.
    private static readonly WaitForSeconds OneAndAHalfSeconds = new(1.5f);
    private static readonly WaitForSeconds HalfSecond = new(0.5f);
    private static readonly WaitForSeconds OneSecond = new(1f);

    public const float GroundSpeed = 2.7f;
    public const float OffGroundSpeed = 2.3f;
    public const float WaypointRadius = 0.5f;
    /// <summary>
    /// With the default RayPoint, 0.05 above the character's origin, the ray ends 0.05 below it.
    /// </summary>
    public const float GroundRayLength = 0.1f;

    /// <summary>
    /// Must match HeroFactory.StandingScale, or a character leaving a pipe would not return to its
    /// standing size.
    /// </summary>
    private static readonly Vector3 PipeGrownScale = new(1.8f, 1.8f, 1.8f);
    private const float ScaleSettle = 0.001f;

    public bool Boy;
    public bool Girl;
    public Animator? anim;
    public Animator? girlAnim;
    public Transform? WayPoints;
    /// <summary>
    /// True while the character is walking its path, not once it has arrived; the win clears it.
    /// </summary>
    public bool reached;
    private int count;
    public float speed;
    public Transform? ray;
    public bool ground;
    internal bool stop;
    /// <summary>
    /// Starts the easing in Update: toward zero until scaleUp is set, then toward PipeGrownScale.
    /// </summary>
    public bool scale;
    internal bool scaleUp;
    public GameObject? UpgradeEffect;
    public bool dead;
    private bool isWin;
    internal bool isShowLove;
    internal bool isShowCool;

    public int WaypointIndex => count;
    public bool IsStopped => stop;
    public bool IsWin => isWin;

    /// <summary>
    /// Without a manager or a named player, any character may collect.
    /// </summary>
    internal bool CollectsPickups => GameManager.Instance is not { } manager || !manager || manager.Player is not { } player || player == this;

    internal static bool LevelLost => CanvasManager.Instance is { } panel && panel && panel.gameOver;

    protected override void Awake()
    {
        BadLogic.isShowLove = false;
        isShowCool = false;
        isWin = false;
        isShowLove = false;
        anim = GetComponent<Animator>() ?? GetComponentInChildren<Animator>(includeInactive: true);
        // Boy and Girl must be set before Awake runs, since they choose the first pose and whether
        // the upgrade routine starts.
        if (Boy)
        {
            anim?.SetTrigger("boy");
            StartCoroutine(PlayUpgradeEffect());
        }
        else if (Girl)
        {
            anim?.SetTrigger("girl");
        }

        StartCoroutine(CharacterMoods.Feeling(this));
        StartCoroutine(CharacterMoods.Laughing(this));
        StartCoroutine(CharacterMoods.Love(this));
    }

    protected override void Update()
    {
        if (reached)
        {
            if (!stop)
            {
                followMethod();
            }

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
            // At 60 frames a second t is 0.05, so a scale of 1.8 shrinks to about 0.08 in one
            // second. The clamp below keeps a frame longer than a third of a second from
            // overshooting.
            var t = Time.deltaTime * 3f;
            var target = scaleUp ? PipeGrownScale : Vector3.Zero;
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
        // A missing path counts as zero waypoints, which leads straight to the win branch unless
        // the level is lost.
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
            transform.position = TrapKit.MoveTowards(transform.position, target, speed * Time.deltaTime);
            transform.LookAt(new Vector3(target.X, transform.position.Y, target.Z));
            if (Vector3.Distance(transform.position, target) < WaypointRadius)
            {
                count++;
            }

            return;
        }

        if (LevelLost)
        {
            return;
        }

        isWin = true;
        anim?.SetTrigger("win");
        if (girlAnim)
        {
            girlAnim!.SetTrigger("win");
            girlAnim.transform.rotation = Rotation.Euler(0f, -180f, 0f);
            TrapKit.PlaySound(world, static s => s.MeetKing());
            var celebrate = GameManager.Instance?.Celebrate;
            if (celebrate)
            {
                world.Pool.Spawn(celebrate!, girlAnim.transform.position, celebrate!.transform.rotation);
            }
        }

        transform.rotation = Rotation.Euler(0f, -180f, 0f);
        // Keeps the win from running again next frame, which would start another
        // finalEffectMethod.
        reached = false;
        if (CanvasManager.Instance is { } panel && panel)
        {
            StartCoroutine(panel.finalEffectMethod());
        }
    }

    private void rayMethod()
    {
        var origin = ray ? ray!.position : transform.position;
        // The mask takes in every layer except the pin grips, so a grip never counts as footing.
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

        // Something underfoot without the Ground tag avoids the fall pose but leaves ground false,
        // so the character walks at 2.3 instead of 2.7.
        ground = hit.collider.CompareTag(Tags.Ground);
    }

    protected override void OnTriggerEnter(Collider other) => CharacterContacts.OnTrigger(this, other);

    protected override void OnCollisionEnter(Collision collision) => CharacterContacts.OnCollision(this, collision);

    /// <summary>An enemy has seen the hero.</summary>
    public void ShowNervous() => CharacterMoods.ShowNervous(this);

    /// <summary>
    /// Expects stop to be set already, as OnTrigger does. The character turns at 1.5 seconds,
    /// starts shrinking at 2, is moved at 3 and walks on at 4.
    /// </summary>
    public IEnumerator MovePos(Transform? pos, pipeScript pS)
    {
        yield return OneAndAHalfSeconds;
        transform.rotation = Rotation.Euler(0f, -180f, 0f);
        pS.moveCenter = false;
        yield return HalfSecond;
        scale = true;
        yield return OneSecond;
        // The pipe stands in for the waypoint being approached: heading for index 2 on entry, the
        // character resumes toward 3, even when pos is missing.
        count++;
        if (pos)
        {
            transform.position = pos!.position;
        }

        yield return OneSecond;
        stop = false;
        anim?.SetTrigger("runpipe");
    }

    public IEnumerator PlayUpgradeEffect() => CharacterMoods.PlayUpgradeEffect(this);
}
