/*
 * Turns the trap entries of a level file into working objects: each kind method takes an object
 * that already exists and adds its look, then its collider and any body, then its behaviour.
 * Arrows and blades share one builder, and so do the traps that go off on touch; the other kinds
 * are put together step by step. The effect templates are looked up once, in the constructor, so
 * they have to exist before the factory does. Wiring pins to flying spikes is a separate, later
 * pass, because it finds the spike by name among the finished objects.
 */
using System.Numerics;
using Quillfen.Engine.Core;
using Quillfen.Engine.Mathematics;
using Quillfen.Engine.Physics;
using Quillfen.Level.Build;
using Quillfen.Level.Files;
using Quillfen.Level.Kinds;
using Quillfen.State;

namespace Quillfen.Level.Traps;

/// <summary>
/// Builds the trap kinds of a level file: look, tag, colliders, body and behaviour. Moving hazards get a kinematic
/// body so their trigger sees what they pass; still ones a kinematic body the level's win can take away.
/// </summary>
public sealed class TrapFactory
{
    public const string FireEffectPath = "Templates/FireEffect";
    public const string SawSparksPath = "Templates/SawSparks";
    public const string TargetSuffix = "Target";
    public const string MountSuffix = "Mount";

    private readonly World _world;
    private readonly GameObject? _explosion;
    private readonly GameObject? _fire;
    private readonly GameObject? _sparks;

    public TrapFactory(World world)
    {
        _world = world;
        // The three lookups run only here. A template that does not exist yet stays null for every
        // trap this factory builds.
        _explosion = world.FindObjectOfType<GameManager>()?.ExplostionCanon;
        _fire = world.Find(FireEffectPath);
        _sparks = world.Find(SawSparksPath);
    }

    internal void Arrow(KindBuild b) => Flier(b, isArrow: true);

    internal void Blade(KindBuild b) => Flier(b, isArrow: false);

    internal void Bomb(KindBuild b)
    {
        BombLooks.Bomb(_world, b.Object.transform, b.Item.Radius);
        // The trigger reaches 5% past the look: a bomb of radius 0.4 goes off at 0.42 from its
        // centre.
        TouchTrap(b.Object, _explosion, _ => { }, c => Sphere(c, b.Item.Radius * 1.05f));
    }

    internal void SpikeBlock(KindBuild b)
    {
        BombLooks.SpikeBlock(_world, b.Object.transform, b.Item.Size);
        // Adds a quarter unit on each side in the play plane and nothing in depth: a 2 by 1 block
        // gets a 2.5 by 1.5 trigger.
        TouchTrap(b.Object, _explosion, t => t.spike = true, c => Box(c, b.Item.Size + new Vector3(0.5f, 0.5f, 0f)));
    }

    internal void Flamethrower(KindBuild b)
    {
        FireLooks.Flamethrower(_world, Look(b.Object.transform, 1.3f));
        // Measured in the object's own units, since the 1.3 scale sits on the look child alone.
        // Shifted by 0.3, the box spans x from -1.0 to 1.6.
        TouchTrap(b.Object, _fire, t => t.flamThrower = true, c => Box(c, new Vector3(2.6f, 1.6f, 1f), new Vector3(0.3f, 0f, 0f)));
    }

    internal void Obstacle(KindBuild b)
    {
        BombLooks.Crate(_world, b.Object.transform, b.Item.Size);
        // Solid, with no body and no trap script: it only stands in the way.
        b.Object.AddComponent<BoxCollider>(c => c.size = b.Item.Size);
    }

    /// <summary>Turns a piece that names its aim to face along it.</summary>
    private static void Aim(KindBuild b)
    {
        if (b.Item.Aim is { } aim)
        {
            // Only the direction of the aim counts, not its length, and it must not be zero, which
            // cannot be normalized.
            var forward = Vector3.Normalize(aim);
            // Straight up or down, "up" is sideways, so the look's broad side still faces the camera.
            var up = MathF.Abs(forward.Y) > 0.99f ? Vector3.UnitX : Vector3.UnitY;
            // The aim is given in the level root's frame, so the root's rotation is applied on top
            // of it. The 0.99 limit above catches aims within about 8 degrees of vertical, where
            // the usual up would be nearly parallel to forward.
            b.Object.transform.rotation = b.Root.rotation * Rotation.LookRotation(forward, up);
        }
    }

    /// <summary>After every object exists: a pin that names a flying spike arms it.</summary>
    public static void Wire(LevelObjectDefinition item, GameObject obj, IReadOnlyDictionary<string, GameObject> byName)
    {
        if (item.ArmsSpike is { } spike && obj.GetComponent<Pins.pinScript>() is { } pin)
        {
            pin.spike = true;
            // The name must belong to a built object, as the lookup does not tolerate an unknown
            // one.
            pin.spS = byName[spike].GetComponent<spkieScript>();
        }
    }

    private void Flier(KindBuild b, bool isArrow)
    {
        // Has to come first: the mount below copies the object's rotation, and the bow must point
        // where the arrow does.
        Aim(b);
        var (obj, item, root) = (b.Object, b.Item, b.Root);
        if (isArrow)
        {
            ShotLooks.Arrow(_world, Look(obj.transform, 1.5f));
            // The bow stays behind when the arrow flies.
            var mount = _world.CreateObject(item.Name + MountSuffix, root);
            // The mount hangs under the root, not under the arrow, so it copies the world pose
            // once and is not carried along.
            mount.transform.SetPositionAndRotation(obj.transform.position, obj.transform.rotation);
            ShotLooks.Crossbow(_world, Look(mount.transform, 1.5f));
        }
        else
        {
            ShotLooks.FlyingBlade(_world, obj.transform);
        }

        Moving(obj);
        // Centred on the object: its own sight ray starts inside it and so never sees it.
        obj.AddComponent<SphereCollider>(c =>
        {
            c.radius = isArrow ? 0.28f : 0.45f;
            c.isTrigger = true;
        });
        obj.AddComponent<ArrowController>(a => a.isArrow = isArrow);
    }

    internal void Cannon(KindBuild b)
    {
        Aim(b);
        var (obj, item) = (b.Object, b.Item);
        // The first child is what firing shows.
        var flash = _world.CreateObject("Flash", obj.transform);
        flash.transform.localPosition = new Vector3(0f, 0.15f, 1.05f);
        ShotLooks.MuzzleFlash(_world, flash.transform);
        // CanonScript switches on child 0 when it fires, so no other child may be added before the
        // flash.
        flash.SetActive(false);
        var muzzle = _world.CreateObject("Muzzle", obj.transform);
        // Sight ray and ball both start here. The cannon's own box ends at z = -0.1 + 0.75 = 0.65,
        // so a start at 0.95 lies clear of it and the ray does not begin inside the cannon.
        muzzle.transform.localPosition = new Vector3(0f, 0.15f, 0.95f);
        ShotLooks.Cannon(_world, obj.transform);
        obj.AddComponent<BoxCollider>(c =>
        {
            c.size = new Vector3(0.8f, 1f, 1.5f);
            c.center = new Vector3(0f, 0f, -0.1f);
        });

        var templates = _world.CreateObject("Templates", obj.transform);
        // Switched off before the ball is made, so the pattern ball stays out of play. CanonScript
        // places its copy under the cannon's parent, outside this inactive holder.
        templates.SetActive(false);
        var ball = _world.CreateObject("CannonBall", templates.transform);
        ball.tag = Tags.Ball;
        ShotLooks.CannonBall(_world, ball.transform, 0.3f);
        Moving(ball);
        ball.AddComponent<SphereCollider>(c =>
        {
            c.radius = 0.3f;
            c.isTrigger = true;
        });
        // Makes BulletScript play the cannon's sound instead of the bullet's when it wakes.
        ball.AddComponent<BulletScript>(b => b.Canon = true);
        obj.AddComponent<CanonScript>(c =>
        {
            c.rayPos = muzzle.transform;
            c.Canon = ball;
            // CanonScript writes this onto the ball it fires, replacing the default speed the
            // pattern carries.
            c.speed = item.BallSpeed;
        });
    }

    internal void Saw(KindBuild b)
    {
        var (holder, item) = (b.Object, b.Item);
        // The blade carries the tag; the holder only places it.
        var saw = _world.CreateObject("Saw", holder.transform);
        saw.tag = holder.tag;
        // With the tag left on both, the holder would count as a saw too.
        holder.tag = GameObject.Untagged;
        var r = item.Radius;
        // All three looks share one radius, so the single sphere below fits each of them.
        BombLooks.SawLook(_world, _world.CreateObject("Look0", saw.transform).transform, r, 8, false, TrapPalette.Danger);
        BombLooks.SawLook(_world, _world.CreateObject("Look1", saw.transform).transform, r, 12, false, TrapPalette.Iron);
        BombLooks.SawLook(_world, _world.CreateObject("Look2", saw.transform).transform, r, 10, true, TrapPalette.Warning);
        Axle(saw.transform);
        // Solid, so a ball knocks against it (and breaks it); the hero's trigger still meets it.
        saw.AddComponent<Rigidbody>(b =>
        {
            b.isKinematic = true;
            b.useGravity = false;
        });
        saw.AddComponent<SphereCollider>(c => c.radius = r * 0.95f);
        saw.AddComponent<BombScript>(b =>
        {
            b.saw = true;
            // Without a sparks template the saw falls back to the explosion.
            b.FireEffect = _sparks ?? _explosion;
        });
    }

    private void Axle(Transform owner) =>
        Quillfen.Level.Build.Props.Shape(_world, owner, "Axle", Engine.Rendering.PrimitiveKind.Cylinder, new Vector3(0f, 0f, 0.1f),
            new Vector3(0.16f, 0.5f, 0.16f), TrapPalette.IronLight, 0.6f, new Vector3(90f, 0f, 0f));

    internal void FallingBomb(KindBuild b)
    {
        var (obj, item) = (b.Object, b.Item);
        BombLooks.AerialBomb(_world, obj.transform, item.Radius);
        // Unlike the other bodies here it is not kinematic, so physics moves it; the lock keeps
        // that motion in the play plane.
        obj.AddComponent<Rigidbody>(b =>
        {
            b.mass = 1f;
            b.lockToPlaneXY = true;
        });
        obj.AddComponent<SphereCollider>(c => c.radius = item.Radius);
        // A second, larger sphere senses a touch before the solid one makes contact: for radius
        // 0.4 the trigger reaches 0.5. It repeats the tag because it is an object of its own.
        var fuse = _world.CreateObject("Touch", obj.transform);
        fuse.tag = obj.tag;
        fuse.AddComponent<SphereCollider>(c =>
        {
            c.radius = item.Radius * 1.25f;
            c.isTrigger = true;
        });
        obj.AddComponent<BombController>(b => b.Explosion = _explosion);
    }

    internal void FlyingSpike(KindBuild b)
    {
        var (obj, item, root) = (b.Object, b.Item, b.Root);
        ShotLooks.FlyingSpike(_world, obj.transform);
        Moving(obj);
        obj.AddComponent<SphereCollider>(c =>
        {
            c.radius = 0.45f;
            c.isTrigger = true;
        });
        Transform? aim = null;
        if (item.Target is { } target)
        {
            // The mark belongs to the root, not to the spike; as a child it would move along with
            // the spike and never be reached.
            var mark = _world.CreateObject(item.Name + TargetSuffix, root);
            mark.transform.localPosition = target;
            aim = mark.transform;
        }

        // The spike does not start by itself. With no target the aim stays null until a first
        // touch supplies one, and a touch also replaces a target set here.
        obj.AddComponent<spkieScript>(s => s.resachPos = aim);
    }

    internal void FireTrap(KindBuild b)
    {
        var (obj, item) = (b.Object, b.Item);
        // A size of exactly (1, 1, 1) is taken as "none given" and becomes 1.2 by 1.8.
        var size = item.Size == Vector3.One ? new Vector3(1.2f, 1.8f, 1f) : item.Size;
        // The first child is the flame.
        var flame = _world.CreateObject("Flame", obj.transform);
        flame.tag = Tags.Bullet;
        FireLooks.Flame(_world, flame.transform, size);
        flame.AddComponent<BoxCollider>(c =>
        {
            c.size = new Vector3(size.X * 0.9f, size.Y, 1f);
            // Raised by half its height, the box stands on the object's origin: a 1.8 high flame
            // covers y from 0 to 1.8.
            c.center = new Vector3(0f, size.Y / 2f, 0f);
            c.isTrigger = true;
        });
        // The trigger sits on the flame itself, so switching the flame off in the dark phase
        // removes the danger together with the look.
        flame.SetActive(item.Lit);
        FireLooks.FireGrate(_world, obj.transform, size);
        // The phase must be above zero: FlameController keeps adding it until the next switch lies
        // in the future.
        obj.AddComponent<FlameController>(f => f.Time = item.Phase);
    }

    /// <summary>A still trap that goes off on touch.</summary>
    private void TouchTrap(GameObject obj, GameObject? effect, Action<BombScript> variant, Action<GameObject> collider)
    {
        obj.AddComponent<Rigidbody>(b =>
        {
            b.isKinematic = true;
            b.useGravity = false;
        });
        collider(obj);
        obj.AddComponent<BombScript>(b =>
        {
            b.FireEffect = effect;
            // Runs after the effect is set, so a variant has the last word on the script's fields.
            variant(b);
        });
    }

    private Transform Look(Transform owner, float scale)
    {
        var look = _world.CreateObject("Look", owner);
        // Scaling a child rather than the owner leaves the owner's collider sizes as written.
        look.transform.localScale = new Vector3(scale);
        return look.transform;
    }

    private static void Moving(GameObject obj) => obj.AddComponent<Rigidbody>(b =>
    {
        b.isKinematic = true;
        b.useGravity = false;
    });

    private static void Sphere(GameObject obj, float radius) => obj.AddComponent<SphereCollider>(c =>
    {
        c.radius = radius;
        c.isTrigger = true;
    });

    private static void Box(GameObject obj, Vector3 size, Vector3? center = null) => obj.AddComponent<BoxCollider>(c =>
    {
        c.size = size;
        c.center = center ?? Vector3.Zero;
        c.isTrigger = true;
    });
}
