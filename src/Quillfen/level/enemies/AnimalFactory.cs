using System.Numerics;
using Quillfen.Engine.Animation;
using Quillfen.Engine.Core;
using Quillfen.Engine.Physics;
using Quillfen.Engine.Rendering;
using Quillfen.Level.Build;
using Quillfen.Level.Files;
using Quillfen.Level.Traps;
using Quillfen.State;

namespace Quillfen.Level.Enemies;

/// <summary>
/// Builds a level's animals and lures. An animal is a dynamic body (it drops when the floor under it goes) with a
/// solid box on its own layer, which meets the ground and balls but not the hero or other animals, and a slightly
/// larger sensing box: everything that harms or feeds it arrives there as a trigger contact.
/// </summary>
public static class AnimalFactory
{
    public const int AnimalLayer = 13;
    public const int SenseLayer = 14;
    public const string LookHolderName = "Hop";
    public const string SenseName = "Sense";
    public const string BulletTemplateName = "ShooterBullet";

    /// <summary>Half the body's height: the object sits at the body's centre, where its sight ray starts.</summary>
    public const float HalfHeight = 0.625f;

    /// <summary>The looks are modelled about a metre tall; they stand a little larger, to loom beside the hero.</summary>
    public const float LookScale = 1.25f;

    public static readonly Vector3 BodySize = new(0.9f, 2f * HalfHeight, 1.6f);
    public static readonly Vector3 SenseSize = new(1f, (2f * HalfHeight) + 0.1f, 1.75f);

    /// <summary>What an animal's eyes stop at: scenery, pins, balls, characters and other animals; not pickups or shots.</summary>
    public static readonly LayerMask Sight = LayerMask.Of(LayerMask.DefaultLayer, LevelBuilder.BallLayer, LevelBuilder.CharacterLayer, AnimalLayer);

    public static AnimalScript BuildAnimal(World world, GameObject owner, LevelObjectDefinition item, Transform levelRoot)
    {
        IgnoreLayers(world);
        var bait = item.Kind == LevelObjectKind.Bait;
        owner.layer = AnimalLayer;
        owner.AddComponent<Rigidbody>(b =>
        {
            b.mass = 1f;
            b.lockToPlaneXY = true;
            b.constraints = RigidbodyConstraints.FreezeRotation;
        });
        owner.AddComponent<BoxCollider>(c => c.size = BodySize);
        var sense = world.CreateObject(SenseName, owner.transform);
        sense.layer = SenseLayer;
        sense.tag = owner.tag;
        sense.AddComponent<BoxCollider>(c =>
        {
            c.size = SenseSize;
            c.isTrigger = true;
        });

        var hop = world.CreateObject(LookHolderName, owner.transform);
        hop.transform.localPosition = new Vector3(0f, -HalfHeight, 0f);
        hop.transform.localScale = new Vector3(LookScale);
        var look = bait ? AnimalLooks.ForBait(item.AnimalType) : AnimalLooks.ForEnemy(item.AnimalType);
        var built = AnimalBuilder.Build(world, hop.transform, "Look", look, menacing: !bait);
        var animator = owner.AddComponent<Animator>(a =>
            a.runtimeAnimatorController = item.Shooter ? EnemyAnimation.CreateShooter() : EnemyAnimation.CreateWalker());
        owner.AddComponent<AnimalRig>(r =>
        {
            r.animator = animator;
            r.look = built.transform;
        });
        owner.AddComponent<WinHop>(w => w.look = hop.transform);

        Transform? eye = null;
        Transform? muzzle = null;
        if (item.Shooter)
        {
            eye = world.CreateObject("Eye", owner.transform).transform;
            muzzle = Gun(world, built.transform);
        }

        return owner.AddComponent<AnimalScript>(a =>
        {
            a.anim = animator;
            a.isEnemy = item.AnimalType;
            a.canAttack = item.CanAttack;
            a.speed = item.Speed;
            a.layer = Sight;
            a.shooter = item.Shooter;
            a.isShootRightAway = item.ShootRightAway;
            a.buleltspeed = item.BulletSpeed;
            a.ray = eye;
            a.gunpos = muzzle;
            a.bullet = item.Shooter ? BulletTemplate(world, levelRoot) : null;
        });
    }

    /// <summary>A lure animals walk toward and stop at: a big ham on a little post. Solid, so an animal cannot walk through it.</summary>
    public static void BuildTarget(World world, GameObject owner)
    {
        var t = owner.transform;
        var meat = new Color(0.85f, 0.35f, 0.3f);
        Props.Shape(world, t, "Post", PrimitiveKind.Cylinder, new Vector3(0f, -0.55f, 0f), new Vector3(0.16f, 0.5f, 0.16f), Palette.Dirt, 0.2f);
        Props.Shape(world, t, "Plate", PrimitiveKind.Cylinder, new Vector3(0f, -0.3f, 0f), new Vector3(0.95f, 0.08f, 0.95f), Palette.StoneLight, 0.6f);
        Props.Shape(world, t, "Ham", PrimitiveKind.Sphere, new Vector3(0f, 0.05f, 0f), new Vector3(0.8f, 0.6f, 0.6f), meat, 0.55f, new Vector3(0f, 0f, 20f));
        Props.Shape(world, t, "Fat", PrimitiveKind.Sphere, new Vector3(-0.12f, 0.14f, -0.2f), new Vector3(0.45f, 0.32f, 0.25f), new Color(1f, 0.85f, 0.8f), 0.4f);
        Props.Shape(world, t, "Bone", PrimitiveKind.Capsule, new Vector3(0.45f, 0.22f, 0f), new Vector3(0.12f, 0.42f, 0.12f), new Color(0.98f, 0.96f, 0.88f), 0.5f,
            new Vector3(0f, 0f, -70f));
        Props.Shape(world, t, "Knob", PrimitiveKind.Sphere, new Vector3(0.64f, 0.3f, 0f), new Vector3(0.16f), new Color(0.98f, 0.96f, 0.88f), 0.5f);
        owner.AddComponent<BoxCollider>(c =>
        {
            c.size = new Vector3(0.9f, 1.2f, 0.8f);
            c.center = new Vector3(0f, -0.2f, 0f);
        });
    }

    private static void IgnoreLayers(World world)
    {
        world.Physics.IgnoreLayerCollision(AnimalLayer, LevelBuilder.CharacterLayer);
        world.Physics.IgnoreLayerCollision(AnimalLayer, AnimalLayer);
        world.Physics.IgnoreLayerCollision(AnimalLayer, SenseLayer);
    }

    /// <summary>A stubby blaster held out in front of the face; returns its muzzle.</summary>
    private static Transform Gun(World world, Transform look)
    {
        var holder = look.Find("Body") ?? look;
        var gun = world.CreateObject("Gun", holder);
        gun.transform.position = look.TransformPoint(new Vector3(0.32f, 0.55f, 0.45f));
        var dark = new Color(0.22f, 0.22f, 0.26f);
        Props.Shape(world, gun.transform, "Stock", PrimitiveKind.Box, new Vector3(0f, -0.05f, -0.12f), new Vector3(0.12f, 0.2f, 0.3f), new Color(0.45f, 0.28f, 0.15f), 0.3f);
        Props.Shape(world, gun.transform, "Barrel", PrimitiveKind.Cylinder, new Vector3(0f, 0.04f, 0.05f), new Vector3(0.12f, 0.5f, 0.12f), dark, 0.8f, new Vector3(90f, 0f, 0f));
        Props.Shape(world, gun.transform, "Bell", PrimitiveKind.Cone, new Vector3(0f, 0.04f, 0.32f), new Vector3(0.2f, 0.14f, 0.2f), dark, 0.8f, new Vector3(-90f, 0f, 0f));
        var muzzle = world.CreateObject("Muzzle", gun.transform);
        muzzle.transform.localPosition = new Vector3(0f, 0.04f, 0.45f);
        return muzzle.transform;
    }

    /// <summary>One inactive bullet per level, shared by its shooters; flies along its forward axis, here world +x.</summary>
    private static GameObject BulletTemplate(World world, Transform levelRoot)
    {
        var existing = levelRoot.Find(BulletTemplateName);
        if (existing is not null)
        {
            return existing.gameObject;
        }

        var shot = world.CreateObject(BulletTemplateName, levelRoot);
        shot.SetActive(false);
        shot.tag = Tags.Bullet;
        shot.layer = LayerMask.IgnoreRaycastLayer;
        shot.transform.rotation = Engine.Mathematics.Rotation.Euler(0f, 90f, 0f);
        Props.Shape(world, shot.transform, "Slug", PrimitiveKind.Capsule, Vector3.Zero, new Vector3(0.34f, 0.6f, 0.34f), new Color(1f, 0.5f, 0.1f), 0.9f,
            new Vector3(90f, 0f, 0f), emissive: true);
        Props.Shape(world, shot.transform, "Core", PrimitiveKind.Sphere, new Vector3(0f, 0f, 0.16f), new Vector3(0.26f), new Color(1f, 0.95f, 0.6f), 0.9f, emissive: true);
        Props.Shape(world, shot.transform, "Trail", PrimitiveKind.Cone, new Vector3(0f, 0f, -0.45f), new Vector3(0.28f, 0.6f, 0.28f), new Color(1f, 0.3f, 0.1f, 0.6f), 0.2f,
            new Vector3(-90f, 0f, 0f), emissive: true);
        shot.AddComponent<Rigidbody>(b =>
        {
            b.isKinematic = true;
            b.useGravity = false;
        });
        shot.AddComponent<SphereCollider>(c =>
        {
            c.radius = 0.25f;
            c.isTrigger = true;
        });
        shot.AddComponent<BulletScript>();
        return shot;
    }
}
