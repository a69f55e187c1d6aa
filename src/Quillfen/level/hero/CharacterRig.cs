/*
 * Animates a figure in code by writing rotations and offsets to its pivots once per frame.
 * LateUpdate finds the active look, reads the animator's state name, advances two clocks and hands
 * them to Pose with the look's cached Limbs. Pose computes angles for the state and then writes
 * the whole figure, so nothing from the previous pose is left over. The pivot paths must match the
 * tree that CharacterBuilder creates.
 */
using System.Numerics;
using Quillfen.Engine.Animation;
using Quillfen.Engine.Core;
using Quillfen.Engine.Mathematics;

namespace Quillfen.Level.Hero;

/// <summary>
/// Poses the shown look's limbs from the animator's state: idle breathing, running, flailing, a victory dance,
/// a sulk, falling dead, climbing and the upgrade spin. Runs after the animator has taken its transition.
/// </summary>
public sealed class CharacterRig : Behaviour
{
    public Animator? animator;

    /// <summary>Holds the looks; the first active child is posed.</summary>
    public Transform? looks;

    /// <summary>
    /// Filled on a look's first pose and kept, so pivots added or renamed later are not picked up.
    /// </summary>
    private readonly Dictionary<Transform, Limbs> _limbs = new();
    /// <summary>
    /// Runs on across state changes and drives the repeating motions; _stateClock restarts with
    /// each new state and drives the motions that have a beginning, the fall to the ground and the
    /// upgrade spin.
    /// </summary>
    private float _clock;
    private float _stateClock;
    private string _lastState = "";

    public string PosedState => _lastState;

    protected override void LateUpdate()
    {
        var look = ActiveLook();
        // Without a look or animator both clocks stand still and PosedState keeps its last value.
        if (look is null || animator is null)
        {
            return;
        }

        var state = animator.CurrentStateName ?? CharacterAnimation.Idle;
        // The reference test is a cheap shortcut for the usual frame in which the same string
        // comes back; the value comparison decides the rest.
        if (!ReferenceEquals(state, _lastState) && state != _lastState)
        {
            _lastState = state;
            _stateClock = 0f;
        }

        _clock += Time.deltaTime;
        _stateClock += Time.deltaTime;
        Pose(LimbsOf(look), state, _clock, _stateClock);
    }

    private Transform? ActiveLook()
    {
        if (looks is null)
        {
            return null;
        }

        // Searched again each frame, so a newly activated look is posed without being announced.
        // If several are active, the lowest index wins.
        for (var i = 0; i < looks.childCount; i++)
        {
            var child = looks.GetChild(i);
            if (child.gameObject.activeSelf)
            {
                return child;
            }
        }

        return null;
    }

    private Limbs LimbsOf(Transform look)
    {
        if (!_limbs.TryGetValue(look, out var limbs))
        {
            limbs = new Limbs(look);
            _limbs[look] = limbs;
        }

        return limbs;
    }

    private static void Pose(Limbs l, string state, float t, float s)
    {
        var swing = 0f;
        var hipsLift = 0f;
        var lean = 0f;
        var sway = 0f;
        var bodyTurn = 0f;
        // Resting values: a state that leaves one of these alone gets arms held 4 degrees out and
        // straight legs.
        float armL = -4f, armR = 4f, armSwing = 0f, legL = 0f, legR = 0f, headYaw = 0f, headTilt = 0f;
        var lookTilt = 0f;
        var lookScale = 1f;

        switch (state)
        {
            case CharacterAnimation.Run:
                // Legs swing in opposition and each arm against the leg on its side. At a swing of
                // 38 the legs are at 38 and -38, the left arm at -30.4 and the right at 30.4.
                swing = MathF.Sin(t * 11f) * 38f;
                legL = swing;
                legR = -swing;
                armSwing = -swing * 0.8f;
                // The absolute value gives two bounces per stride cycle, one for each step.
                hipsLift = MathF.Abs(MathF.Sin(t * 11f)) * 0.05f;
                lean = 8f;
                break;
            case CharacterAnimation.Fall:
                armL = -150f + (MathF.Sin(t * 16f) * 12f);
                armR = 150f - (MathF.Sin(t * 16f) * 12f);
                legL = MathF.Sin(t * 14f) * 22f;
                legR = -legL;
                headTilt = -10f;
                break;
            case CharacterAnimation.Win:
                sway = MathF.Sin(t * 6f) * 12f;
                hipsLift = MathF.Abs(MathF.Sin(t * 6f)) * 0.12f;
                // Both arms add the same wave, so they sway to one side together instead of
                // mirroring each other: -115 and 165 at its peak.
                armL = -140f + (MathF.Sin(t * 9f) * 25f);
                armR = 140f + (MathF.Sin(t * 9f) * 25f);
                // Clamping at zero lifts one leg at a time: at sine 1 the left is at 25 and the
                // right at 0, at sine -1 the reverse.
                legL = MathF.Max(0f, MathF.Sin(t * 6f)) * 25f;
                legR = MathF.Max(0f, -MathF.Sin(t * 6f)) * 25f;
                headTilt = MathF.Sin(t * 6f) * 8f;
                break;
            case CharacterAnimation.Dislike:
                headYaw = MathF.Sin(t * 7f) * 25f;
                lean = 10f;
                armL = -12f;
                armR = 12f;
                break;
            case CharacterAnimation.Dead:
                // Tips the whole figure over in 0.35 s and holds it there: -45 degrees at 0.175 s,
                // -90 from 0.35 s on.
                lookTilt = -90f * Mathf.Clamp01(s / 0.35f);
                armL = -80f;
                armR = 80f;
                legL = 15f;
                legR = -15f;
                break;
            case CharacterAnimation.Climb:
                armSwing = MathF.Sin(t * 8f) * 30f;
                armL = -165f;
                armR = 165f;
                legL = MathF.Sin(t * 8f) * 25f;
                legR = -legL;
                break;
            case CharacterAnimation.Upgrade:
                // Two full turns a second for as long as the state lasts. The size swells only
                // during the first second, from 1 to 1.25 at 0.5 s and back to 1.
                bodyTurn = s * 720f;
                lookScale = 1f + (MathF.Sin(Mathf.Clamp01(s) * MathF.PI) * 0.25f);
                armL = -120f;
                armR = 120f;
                break;
            // Idle and any state without a case of its own get the breathing pose.
            default:
                hipsLift = MathF.Sin(t * 2.2f) * 0.015f;
                armL = -4f - (MathF.Sin(t * 2.2f) * 3f);
                armR = 4f + (MathF.Sin(t * 2.2f) * 3f);
                headTilt = MathF.Sin(t * 1.1f) * 4f;
                break;
        }

        // Overwrites the look's own rotation and scale every frame, so values set on that
        // transform elsewhere do not last; turn or scale its parent instead.
        l.Look.localRotation = Rotation.Euler(lookTilt, bodyTurn, 0f);
        l.Look.localScale = new Vector3(lookScale);
        if (l.Hips is not null)
        {
            // Measured from the stored rest position, because adding to the current one would make
            // the hips drift frame by frame.
            l.Hips.localPosition = l.HipsRest + new Vector3(0f, hipsLift, 0f);
            l.Hips.localRotation = Rotation.Euler(lean, 0f, sway);
        }

        Set(l.ArmL, armSwing, 0f, armL);
        Set(l.ArmR, -armSwing, 0f, armR);
        Set(l.LegL, legL, 0f, 0f);
        Set(l.LegR, legR, 0f, 0f);
        Set(l.Head, headTilt, headYaw, 0f);
    }

    /// <summary>
    /// A pivot that was not found is skipped, so a figure lacking a limb is still posed.
    /// </summary>
    private static void Set(Transform? pivot, float x, float y, float z)
    {
        if (pivot is not null)
        {
            pivot.localRotation = Rotation.Euler(x, y, z);
        }
    }

    /// <summary>The named pivots of one look, found once.</summary>
    private sealed class Limbs
    {
        public Limbs(Transform look)
        {
            Look = look;
            Hips = look.Find("Hips");
            Head = look.Find("Hips/Head");
            ArmL = look.Find("Hips/ArmL");
            ArmR = look.Find("Hips/ArmR");
            LegL = look.Find("LegL");
            LegR = look.Find("LegR");
            // Read before the first Pose moves the hips, so this is the height they were built at.
            HipsRest = Hips?.localPosition ?? Vector3.Zero;
        }

        public Transform Look { get; }
        public Transform? Hips { get; }
        public Transform? Head { get; }
        public Transform? ArmL { get; }
        public Transform? ArmR { get; }
        public Transform? LegL { get; }
        public Transform? LegR { get; }
        public Vector3 HipsRest { get; }
    }
}
