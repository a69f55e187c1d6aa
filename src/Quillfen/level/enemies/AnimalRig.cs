/*
 * Turns the name of the animator's current state into a pose, written each frame to the pivots of
 * the animal's look. LateUpdate finds the pivots once, advances two clocks and passes them to
 * Pose, which works out offsets and angles afresh from its arguments and writes them, mostly
 * through Set. The state names are the link to EnemyAnimation, whose controllers use the same
 * strings. Pivots that a body plan lacks are skipped, so one set of poses serves differing bodies.
 */
using System.Numerics;
using Quillfen.Engine.Animation;
using Quillfen.Engine.Core;
using Quillfen.Engine.Mathematics;

namespace Quillfen.Level.Enemies;

/// <summary>
/// Poses an animal's look from its animator state: breathing and a wagging tail at rest, a trot, three attacks (a
/// lunging bite, rearing up with a swipe, a leaping pounce), keeling over dead, a hopping win dance and the
/// shooter's recoil. Runs after the animator has taken its transition.
/// </summary>
public sealed class AnimalRig : Behaviour
{
    public Animator? animator;
    public Transform? look;

    private Parts? _parts;
    /// <summary>
    /// Runs on across state changes, so breathing and other steady rhythms keep their phase;
    /// _stateClock restarts with each state and times moves that have a beginning, such as the
    /// fall.
    /// </summary>
    private float _clock;
    private float _stateClock;
    private string _lastState = "";

    public string PosedState => _lastState;

    protected override void LateUpdate()
    {
        if (look is null || animator is null)
        {
            return;
        }

        // Built before the first pose is applied, because Parts records the rest position and leg
        // rotations. A look assigned later is not picked up.
        _parts ??= new Parts(look);
        var state = animator.CurrentStateName ?? EnemyAnimation.Idle;
        if (state != _lastState)
        {
            _lastState = state;
            _stateClock = 0f;
        }

        _clock += Time.deltaTime;
        _stateClock += Time.deltaTime;
        Pose(_parts, state, _clock, _stateClock);
    }

    private static void Pose(Parts p, string state, float t, float s)
    {
        // Resting values; a case overrides only what it needs, so nothing carries over from the
        // frame before. Angles are in degrees.
        var lift = 0f;
        var forward = 0f;
        float pitch = 0f, yaw = 0f, roll = 0f;
        var legSwing = 0f;
        var jaw = 4f;
        float headPitch = MathF.Sin(t * 1.7f) * 4f, headYaw = 0f;
        var tail = MathF.Sin(t * 3f) * 15f;
        var arms = 0f;
        var wings = MathF.Sin(t * 5f) * 20f;
        var legsUp = 0f;

        switch (state)
        {
            case EnemyAnimation.Walking:
                legSwing = MathF.Sin(t * 12f) * 32f;
                // The absolute value gives two bounces for each full swing of the legs.
                lift = MathF.Abs(MathF.Sin(t * 12f)) * 0.06f;
                headPitch = MathF.Sin(t * 12f) * 6f;
                tail = MathF.Sin(t * 10f) * 25f;
                jaw = 12f;
                wings = MathF.Sin(t * 18f) * 45f;
                arms = MathF.Sin(t * 12f) * 30f;
                break;
            // The attack names are spelled out because array elements such as those of
            // AttackStates cannot be case labels. A state renamed there must be renamed here too,
            // or it gets the resting pose.
            case "isAttacking1":
                var bite = MathF.Abs(MathF.Sin(s * MathF.PI * 2f));
                forward = bite * 0.35f;
                pitch = bite * 10f;
                headPitch = bite * 18f;
                jaw = 10f + (bite * 35f);
                tail = MathF.Sin(t * 14f) * 30f;
                arms = -bite * 70f;
                break;
            case "isAttacking2":
                // Rises to 1 at 0.25 s and then holds, so the animal stays reared while the swipe
                // goes on.
                var rear = MathF.Sin(Mathf.Clamp01(s / 0.25f) * MathF.PI * 0.5f);
                var swipe = MathF.Sin(s * MathF.PI * 3f);
                pitch = -28f * rear;
                lift = 0.15f * rear;
                legSwing = swipe * 45f;
                arms = -120f + (swipe * 40f);
                jaw = 30f;
                headPitch = -10f;
                wings = MathF.Sin(t * 20f) * 60f;
                break;
            case "isAttacking3":
                // Runs from 0 to 1 every 0.7 s. The parabola below peaks halfway: at s = 0.35 the
                // lift is 0.55, forward is 0.15 and the pitch passes through 0.
                var phase = s % 0.7f / 0.7f;
                lift = 4f * phase * (1f - phase) * 0.55f;
                forward = phase * 0.3f;
                pitch = 15f - (phase * 30f);
                legsUp = -40f;
                jaw = 40f;
                arms = -150f;
                wings = 70f;
                break;
            case EnemyAnimation.Dead:
                // Clamped, so the animal stays on its side after 0.35 s; at 0.175 s it has rolled
                // 45 degrees.
                var fall = Mathf.Clamp01(s / 0.35f);
                roll = 90f * fall;
                lift = -0.1f * fall;
                jaw = 30f;
                legsUp = 30f * fall;
                tail = 0f;
                wings = 0f;
                headPitch = 20f * fall;
                break;
            case EnemyAnimation.Win:
                lift = MathF.Abs(MathF.Sin(t * 7f)) * 0.25f;
                yaw = MathF.Sin(t * 3.5f) * 25f;
                roll = MathF.Sin(t * 7f) * 8f;
                headPitch = -20f;
                headYaw = MathF.Sin(t * 7f) * 15f;
                jaw = 25f;
                tail = MathF.Sin(t * 16f) * 40f;
                arms = -150f + (MathF.Sin(t * 14f) * 25f);
                wings = MathF.Sin(t * 14f) * 60f;
                legSwing = MathF.Sin(t * 14f) * 20f;
                break;
            case EnemyAnimation.Shoot:
                // Fades from 1 to 0 in a quarter second: at s = 0.1 it is 0.6, which gives a
                // forward of -0.12 and a pitch of -7.2.
                var kick = MathF.Max(0f, 1f - (s * 4f));
                forward = -0.2f * kick;
                pitch = -12f * kick;
                jaw = 20f;
                arms = -80f;
                break;
            default:
                lift = MathF.Sin(t * 2.2f) * 0.02f;
                break;
        }

        // Measured from the stored rest position, so offsets do not add up over frames.
        p.Look.localPosition = p.Rest + new Vector3(0f, lift, forward);
        p.Look.localRotation = Rotation.Euler(pitch, yaw, roll);
        if (p.Body is not null)
        {
            p.Body.localScale = new Vector3(1f, 1f + (MathF.Sin(t * 2.2f) * 0.03f), 1f);
        }

        Set(p.Head, headPitch, headYaw, 0f);
        Set(p.Jaw, jaw, 0f, 0f);
        Set(p.Tail, 0f, tail, 0f);
        for (var i = 0; i < p.Legs.Count; i++)
        {
            var (leg, rest) = p.Legs[i];
            // Neighbours in the list swing opposite ways, 32 and -32 at the height of a trot,
            // while legsUp moves them together. Multiplying by the rest rotation keeps each leg's
            // own stance.
            var sign = i % 2 == 0 ? 1f : -1f;
            leg.localRotation = rest * Rotation.Euler((legSwing * sign) + legsUp, 0f, 0f);
        }

        Set(p.ArmL, arms, 0f, 0f);
        Set(p.ArmR, arms * (state == "isAttacking1" ? 0.3f : 1f), 0f, 0f);
        // Wings are held raised in a V, so they read from the side as well as from the front.
        Set(p.WingL, 0f, 0f, -35f + wings);
        // Mirrors the left wing: wings = 20 gives -15 on the left and 15 here.
        Set(p.WingR, 0f, 0f, 35f - wings);
    }

    private static void Set(Transform? pivot, float x, float y, float z)
    {
        if (pivot is not null)
        {
            pivot.localRotation = Rotation.Euler(x, y, z);
        }
    }

    /// <summary>The named pivots of a look, found once.</summary>
    private sealed class Parts
    {
        public Parts(Transform look)
        {
            Look = look;
            Rest = look.localPosition;
            Body = look.Find("Body");
            Head = look.Find("Head") ?? look.Find("Body/Head") ?? look.Find("Neck/Head");
            Jaw = Head?.Find("Jaw");
            Tail = look.Find("Tail");
            ArmL = look.Find("Body/ArmL");
            ArmR = look.Find("Body/ArmR");
            WingL = look.Find("Body/WingL");
            WingR = look.Find("Body/WingR");
            for (var i = 0; i < 8; i++)
            {
                // Missing numbers are skipped and leave no gap, so the swing's sign follows the
                // place in the list, not the number in the name.
                var leg = look.Find($"Leg{i}") ?? look.Find($"Body/Leg{i}");
                if (leg is not null)
                {
                    Legs.Add((leg, leg.localRotation));
                }
            }
        }

        public Transform Look { get; }
        public Vector3 Rest { get; }
        public Transform? Body { get; }
        public Transform? Head { get; }
        public Transform? Jaw { get; }
        public Transform? Tail { get; }
        public Transform? ArmL { get; }
        public Transform? ArmR { get; }
        public Transform? WingL { get; }
        public Transform? WingR { get; }
        public List<(Transform Leg, Quaternion Pose)> Legs { get; } = new();
    }
}
