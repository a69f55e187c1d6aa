/*
 * Turns an already created level object into a working one of its kind: each build step adds a
 * look through Props, then colliders, a body and behaviours taken from the item's settings. Looks
 * and physics are set up separately, so a change to an item's shape has to reach both. Coins and
 * stars share one step that differs only in look, radius and spin. Heroes, rescued characters,
 * animals and hams are handed to their factories, and the hero and rescued results are kept on the
 * builder.
 */
using System.Numerics;
using Quillfen.Engine.Core;
using Quillfen.Engine.Physics;
using Quillfen.Level.Enemies;
using Quillfen.Level.Hero;
using Quillfen.Level.Pins;
using Quillfen.State;

namespace Quillfen.Level.Build;

/// <summary>The build steps of the scenery, pin, ball, gate, pipe, pickup, character and animal kinds.</summary>
internal static class SceneryBuilds
{
    public static void Ground(KindBuild b)
    {
        Props.Ground(b.World, b.Object.transform, b.Item.Size, b.Item.Color);
        b.Object.AddComponent<BoxCollider>(c => c.size = b.Item.Size);
    }

    public static void Wall(KindBuild b)
    {
        Props.Wall(b.World, b.Object.transform, b.Item.Size, b.Item.Color);
        b.Object.AddComponent<BoxCollider>(c => c.size = b.Item.Size);
    }

    public static void Pin(KindBuild b)
    {
        var length = b.Item.Length;
        Props.Pin(b.World, b.Object.transform, length);
        // The solid part that balls rest on; taps reach the pin through its grips.
        b.Object.AddComponent<BoxCollider>(c =>
        {
            // The box reaches 0.7 past the pin's length at the top only: for a length of 2 it is
            // 2.7 tall and centred 0.35 up, so it spans -1 to 1.7.
            c.size = new Vector3(0.34f, length + 0.7f, 0.8f);
            c.center = new Vector3(0f, 0.35f, 0f);
        });
        var pin = b.Object.AddComponent<pinScript>();
        // The grips are given the pin component, so it has to be added first.
        b.Builder.Grips(b.Object.transform, pin, length);
    }

    public static void Ball(KindBuild b)
    {
        // The layer is part of AnimalFactory.Sight, so a ball blocks an animal's view.
        b.Object.layer = LevelBuilder.BallLayer;
        Props.Ball(b.World, b.Object.transform, b.Item.Radius, b.Item.Color);
        b.Object.AddComponent<Rigidbody>(r =>
        {
            r.mass = 1f;
            r.lockToPlaneXY = true;
        });
        b.Object.AddComponent<SphereCollider>(c => c.radius = b.Item.Radius);
    }

    public static void MovingBlock(KindBuild b)
    {
        var obj = b.Object;
        var size = b.Item.Size;
        // The look sits on a child, so a squash never changes the colliders.
        var look = b.World.CreateObject("Look", obj.transform);
        Props.Block(b.World, look.transform, size, b.Item.Color);
        look.AddComponent<Squash>();
        obj.AddComponent<Rigidbody>(r =>
        {
            // Kinematic and without gravity, so neither a ball's weight nor a fall moves the
            // block.
            r.isKinematic = true;
            r.useGravity = false;
        });
        obj.AddComponent<BoxCollider>(c => c.size = size);
        var sensor = b.World.CreateObject("Sensor", obj.transform);
        sensor.AddComponent<BoxCollider>(c =>
        {
            // The sensor is 0.3 larger in total, so 0.15 on each side: a block 2 wide reaches 1
            // from its centre and its sensor 1.15. It notices things just before or as they touch
            // the solid box.
            c.size = size + new Vector3(0.3f, 0.3f, 0.3f);
            c.isTrigger = true;
        });
        obj.AddComponent<MovingObj>(m => m.speed = b.Item.Speed);
    }

    public static void Pipe(KindBuild b)
    {
        var obj = b.Object;
        Props.Pipe(b.World, obj.transform, b.Item.Size, b.Item.Color);
        obj.AddComponent<BoxCollider>(c =>
        {
            c.size = b.Item.Size;
            // A trigger lets things enter the pipe, while PipeEnd gives the same look a solid box.
            c.isTrigger = true;
        });
        var exit = b.World.CreateObject("Exit", obj.transform);
        // The item's exit is given in the space of the pipe's parent, so it is converted to a
        // world position before it goes to a child of the pipe. The pipe's own offset is thus not
        // added twice. The object must already have a parent here.
        exit.transform.position = obj.transform.parent!.TransformPoint(b.Item.Exit);
        obj.AddComponent<pipeScript>(p => p.teleportPos = exit.transform);
    }

    public static void PipeEnd(KindBuild b)
    {
        Props.Pipe(b.World, b.Object.transform, b.Item.Size, b.Item.Color);
        b.Object.AddComponent<BoxCollider>(c => c.size = b.Item.Size);
    }

    public static void RandomSaw(KindBuild b)
    {
        for (var i = 0; i < b.Item.Placements.Count; i++)
        {
            var saw = b.World.CreateObject($"Saw{i}", b.Object.transform);
            // Each saw starts inactive. With no placements the loop makes none, and sawRandom is
            // still added.
            saw.SetActive(false);
            saw.tag = Tags.Saw;
            // Animals look past the blades, so a saw never hides what lies beyond it.
            saw.layer = LayerMask.IgnoreRaycastLayer;
            saw.transform.localPosition = b.Item.Placements[i];
            // The blade spins on a child, while the tag and the trigger stay on the saw, whose
            // parent AnimalContacts destroys after a kill. That parent is this object, so all its
            // saws go together.
            var blade = b.World.CreateObject("Blade", saw.transform);
            Props.Saw(b.World, blade.transform, 0.6f);
            blade.AddComponent<Spinner>(s =>
            {
                s.axis = Vector3.UnitZ;
                s.degreesPerSecond = 360f;
            });
            saw.AddComponent<SphereCollider>(c =>
            {
                c.radius = 0.6f;
                c.isTrigger = true;
            });
        }

        // Added last, when all the saws already exist as children.
        b.Object.AddComponent<sawRandom>();
    }

    /// <summary>
    /// At 180 degrees per second a coin turns once in two seconds; a star at 120 takes three.
    /// </summary>
    public static void Coin(KindBuild b) => Pickup(b, Props.Coin, 0.35f, 180f);

    public static void Star(KindBuild b) => Pickup(b, Props.Star, 0.4f, 120f);

    public static void Hero(KindBuild b) => b.Builder.Hero = HeroFactory.BuildHero(b.World, b.Object, b.Item, b.Root);

    public static void Rescued(KindBuild b) => b.Builder.Rescued = HeroFactory.BuildRescued(b.World, b.Object, b.Item);

    public static void Animal(KindBuild b) => AnimalFactory.BuildAnimal(b.World, b.Object, b.Item, b.Root);

    public static void Ham(KindBuild b) => AnimalFactory.BuildTarget(b.World, b.Object);

    /// <summary>A spinning look under a trigger sphere the hero collects.</summary>
    private static void Pickup(KindBuild b, Action<World, Transform> look, float radius, float spin)
    {
        var obj = b.Object;
        obj.layer = LevelBuilder.PickupLayer;
        var visual = b.World.CreateObject("Look", obj.transform);
        look(b.World, visual.transform);
        // The axis is left at Spinner's default, local y, unlike the saw blades, which turn about
        // z.
        visual.AddComponent<Spinner>(s => s.degreesPerSecond = spin);
        obj.AddComponent<SphereCollider>(c =>
        {
            c.radius = radius;
            c.isTrigger = true;
        });
    }
}
