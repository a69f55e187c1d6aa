using System.Numerics;
using Quillfen.Engine.Core;
using Quillfen.Engine.Mathematics;
using Quillfen.Engine.Physics;
using Quillfen.Level.Enemies;
using Quillfen.Level.Files;
using Quillfen.Level.Hero;
using Quillfen.Level.Pins;
using Quillfen.State;

namespace Quillfen.Level.Build;

/// <summary>Turns a level file into objects under a level object: looks, colliders, bodies and behaviours.</summary>
public sealed class LevelBuilder
{
    public const int BallLayer = 8;
    public const int CharacterLayer = 9;

    /// <summary>Coins and stars: the animals look past them.</summary>
    public const int PickupLayer = 12;

    /// <summary>The pins' tap zones: ray casts for taps find them, physics contacts never do.</summary>
    public const int PinGripLayer = 10;

    private readonly World _world;
    private readonly Dictionary<string, GameObject> _byName = new(StringComparer.Ordinal);
    private readonly Traps.TrapFactory _traps;

    public LevelBuilder(World world)
    {
        _world = world;
        _traps = new Traps.TrapFactory(world);
        for (var layer = 0; layer < 32; layer++)
        {
            world.Physics.IgnoreLayerCollision(PinGripLayer, layer);
        }
    }

    public CharacterScript? Hero { get; private set; }
    public CharacterScript? Rescued { get; private set; }

    public IReadOnlyDictionary<string, GameObject> Objects => _byName;

    public void Build(LevelDefinition level, Transform root)
    {
        foreach (var item in level.Objects)
        {
            _byName[item.Name] = BuildObject(item, root);
        }

        // References by name are wired once every object exists.
        var links = 0;
        foreach (var item in level.Objects)
        {
            if (item.Kind == LevelObjectKind.Pin)
            {
                var pin = _byName[item.Name].GetComponent<pinScript>()!;
                foreach (var target in item.RemoveList)
                {
                    pin.removeList.Add(_byName[target].transform);
                }

                if (item.LinkedPin is { } linked)
                {
                    pin.pinS = _byName[linked].GetComponent<pinScript>();
                    var colour = Palette.LinkColour(links);
                    var mark = LinkMarks.For(links++);
                    Props.LinkBands(_world, pin.transform, item.Length, colour, mark);
                    Props.LinkBands(_world, pin.pinS!.transform, level.Find(linked)!.Length, colour, mark);
                }

                Traps.TrapFactory.Wire(item, _byName[item.Name], _byName);
            }
        }

        RemovalLinks.Mark(_world, level, _byName, links);
        if (Hero is not null && Rescued is not null)
        {
            Hero.girlAnim = Rescued.anim;
        }
    }

    /// <summary>Tap zones over the ring and the shaft, each with slack, reaching out in front of the walls.</summary>
    private void Grips(Transform pin, pinScript owner, float length)
    {
        var ring = (PinShape.HandleRadius + PinShape.TapSlack) * 2f;
        var shaft = PinShape.ShaftDiameter + (PinShape.TapSlack * 2f);
        var handle = Grip(pin, owner, length, "HandleGrip", PinShape.HandleCentre(length), new Vector3(ring, ring, PinShape.TapDepth));
        // Keys and pads reach the pin through its ring's grip, so a press is the same tap a finger makes.
        _world.UI.focus.AddTarget(handle, PinShape.HandleRadius);
        Grip(pin, owner, length, "ShaftGrip", Vector3.Zero, new Vector3(shaft, length + PinShape.ShaftDiameter, PinShape.TapDepth));
    }

    private GameObject Grip(Transform pin, pinScript owner, float length, string name, Vector3 centre, Vector3 size)
    {
        var grip = _world.CreateObject(name, pin);
        grip.layer = PinGripLayer;
        grip.transform.localPosition = centre;
        grip.AddComponent<BoxCollider>(c =>
        {
            c.size = size;
            c.center = new Vector3(0f, 0f, -PinShape.TapFront - (size.Z / 2f));
            c.isTrigger = true;
        });
        grip.AddComponent<PinGrip>(g =>
        {
            g.pin = owner;
            g.length = length;
        });
        return grip;
    }

    /// <summary>A spinning look under a trigger sphere the hero collects.</summary>
    private void Pickup(GameObject obj, Action<World, Transform> look, float radius, float spin)
    {
        obj.layer = PickupLayer;
        var visual = _world.CreateObject("Look", obj.transform);
        look(_world, visual.transform);
        visual.AddComponent<Spinner>(s => s.degreesPerSecond = spin);
        obj.AddComponent<SphereCollider>(c =>
        {
            c.radius = radius;
            c.isTrigger = true;
        });
    }

    private GameObject BuildObject(LevelObjectDefinition item, Transform root)
    {
        var obj = _world.CreateObject(item.Name, root);
        obj.transform.localPosition = item.Position;
        obj.transform.localRotation = Rotation.Euler(item.Rotation);
        switch (item.Kind)
        {
            case LevelObjectKind.Ground:
                obj.tag = item.Tag ?? Tags.Ground;
                Props.Ground(_world, obj.transform, item.Size, item.Color);
                obj.AddComponent<BoxCollider>(c => c.size = item.Size);
                break;
            case LevelObjectKind.Wall:
                obj.tag = item.Tag ?? GameObject.Untagged;
                Props.Wall(_world, obj.transform, item.Size, item.Color);
                obj.AddComponent<BoxCollider>(c => c.size = item.Size);
                break;
            case LevelObjectKind.Pin:
                obj.tag = item.Tag ?? GameObject.Untagged;
                Props.Pin(_world, obj.transform, item.Length);
                // The solid part that balls rest on; taps reach the pin through its grips.
                obj.AddComponent<BoxCollider>(c =>
                {
                    c.size = new Vector3(0.34f, item.Length + 0.7f, 0.8f);
                    c.center = new Vector3(0f, 0.35f, 0f);
                });
                var pinBehaviour = obj.AddComponent<pinScript>();
                Grips(obj.transform, pinBehaviour, item.Length);
                break;
            case LevelObjectKind.Ball:
                obj.tag = item.Tag ?? Tags.Ball;
                obj.layer = BallLayer;
                Props.Ball(_world, obj.transform, item.Radius, item.Color);
                obj.AddComponent<Rigidbody>(b =>
                {
                    b.mass = 1f;
                    b.lockToPlaneXY = true;
                });
                obj.AddComponent<SphereCollider>(c => c.radius = item.Radius);
                break;
            case LevelObjectKind.MovingBlock:
                obj.tag = item.Tag ?? GameObject.Untagged;
                // The look sits on a child, so a squash never changes the colliders.
                var look = _world.CreateObject("Look", obj.transform);
                Props.Block(_world, look.transform, item.Size, item.Color);
                look.AddComponent<Squash>();
                obj.AddComponent<Rigidbody>(b =>
                {
                    b.isKinematic = true;
                    b.useGravity = false;
                });
                obj.AddComponent<BoxCollider>(c => c.size = item.Size);
                var sensor = _world.CreateObject("Sensor", obj.transform);
                sensor.AddComponent<BoxCollider>(c =>
                {
                    c.size = item.Size + new Vector3(0.3f, 0.3f, 0.3f);
                    c.isTrigger = true;
                });
                obj.AddComponent<MovingObj>(m => m.speed = item.Speed);
                break;
            case LevelObjectKind.Pipe:
                obj.tag = item.Tag ?? Tags.Pipe;
                Props.Pipe(_world, obj.transform, item.Size, item.Color);
                obj.AddComponent<BoxCollider>(c =>
                {
                    c.size = item.Size;
                    c.isTrigger = true;
                });
                var exit = _world.CreateObject("Exit", obj.transform);
                exit.transform.position = obj.transform.parent!.TransformPoint(item.Exit);
                obj.AddComponent<pipeScript>(p => p.teleportPos = exit.transform);
                break;
            case LevelObjectKind.PipeEnd:
                obj.tag = item.Tag ?? Tags.Pipeend;
                Props.Pipe(_world, obj.transform, item.Size, item.Color);
                obj.AddComponent<BoxCollider>(c => c.size = item.Size);
                break;
            case LevelObjectKind.RandomSaw:
                obj.tag = item.Tag ?? GameObject.Untagged;
                for (var i = 0; i < item.Placements.Count; i++)
                {
                    var saw = _world.CreateObject($"Saw{i}", obj.transform);
                    saw.SetActive(false);
                    saw.tag = Tags.Saw;
                    // Animals look past the blades, so a saw never hides what lies beyond it.
                    saw.layer = LayerMask.IgnoreRaycastLayer;
                    saw.transform.localPosition = item.Placements[i];
                    var blade = _world.CreateObject("Blade", saw.transform);
                    Props.Saw(_world, blade.transform, 0.6f);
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

                obj.AddComponent<sawRandom>();
                break;
            case LevelObjectKind.Coin:
                obj.tag = item.Tag ?? Tags.Coin;
                Pickup(obj, Props.Coin, 0.35f, 180f);
                break;
            case LevelObjectKind.Star:
                obj.tag = item.Tag ?? Tags.Star;
                Pickup(obj, Props.Star, 0.4f, 120f);
                break;
            case LevelObjectKind.Hero:
                obj.tag = item.Tag ?? Tags.Player;
                Hero = HeroFactory.BuildHero(_world, obj, item, root);
                break;
            case LevelObjectKind.Rescued:
                obj.tag = item.Tag ?? Tags.Target;
                Rescued = HeroFactory.BuildRescued(_world, obj, item);
                break;
            case LevelObjectKind.Enemy:
                obj.tag = item.Tag ?? Tags.Enemy;
                AnimalFactory.BuildAnimal(_world, obj, item, root);
                break;
            case LevelObjectKind.Bait:
                obj.tag = item.Tag ?? Tags.Bait;
                AnimalFactory.BuildAnimal(_world, obj, item, root);
                break;
            case LevelObjectKind.Target:
                obj.tag = item.Tag ?? Tags.Target;
                AnimalFactory.BuildTarget(_world, obj);
                break;
            case var trap when Traps.TrapFactory.Builds(trap):
                _traps.Build(obj, item, root);
                break;
        }

        return obj;
    }
}
