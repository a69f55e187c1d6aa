using System.Numerics;
using Quillfen.Engine.Core;
using Quillfen.Engine.Mathematics;
using Quillfen.Engine.Physics;
using Quillfen.Level.Files;
using Quillfen.Level.Hero;
using Quillfen.Level.Pins;

namespace Quillfen.Level.Build;

/// <summary>Turns a level file into objects under a level object: looks, colliders, bodies and behaviours.</summary>
public sealed class LevelBuilder
{
    public const int BallLayer = 8;
    public const int CharacterLayer = 9;

    private readonly World _world;
    private readonly Dictionary<string, GameObject> _byName = new(StringComparer.Ordinal);
    private readonly Traps.TrapFactory _traps;

    public LevelBuilder(World world)
    {
        _world = world;
        _traps = new Traps.TrapFactory(world);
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
                }

                Traps.TrapFactory.Wire(item, _byName[item.Name], _byName);
            }
        }

        if (Hero is not null && Rescued is not null)
        {
            Hero.girlAnim = Rescued.anim;
        }
    }

    /// <summary>A spinning look under a trigger sphere the hero collects.</summary>
    private void Pickup(GameObject obj, Action<World, Transform> look, float radius, float spin)
    {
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
                obj.tag = item.Tag ?? "ground";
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
                // Wider than the shaft so a finger (or a mouse) finds it; the handle end is tappable too.
                obj.AddComponent<BoxCollider>(c =>
                {
                    c.size = new Vector3(0.34f, item.Length + 0.7f, 0.8f);
                    c.center = new Vector3(0f, 0.35f, 0f);
                });
                obj.AddComponent<pinScript>();
                break;
            case LevelObjectKind.Ball:
                obj.tag = item.Tag ?? "Ball";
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
                Props.Block(_world, obj.transform, item.Size, item.Color);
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
                obj.tag = item.Tag ?? "pipe";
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
                obj.tag = item.Tag ?? "pipeend";
                Props.Pipe(_world, obj.transform, item.Size, item.Color);
                obj.AddComponent<BoxCollider>(c => c.size = item.Size);
                break;
            case LevelObjectKind.RandomSaw:
                obj.tag = item.Tag ?? GameObject.Untagged;
                for (var i = 0; i < item.Placements.Count; i++)
                {
                    var saw = _world.CreateObject($"Saw{i}", obj.transform);
                    saw.SetActive(false);
                    saw.tag = "Saw";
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
                obj.tag = item.Tag ?? "coin";
                Pickup(obj, Props.Coin, 0.35f, 180f);
                break;
            case LevelObjectKind.Star:
                obj.tag = item.Tag ?? "star";
                Pickup(obj, Props.Star, 0.4f, 120f);
                break;
            case LevelObjectKind.Hero:
                obj.tag = item.Tag ?? "Player";
                Hero = HeroFactory.BuildHero(_world, obj, item, root);
                break;
            case LevelObjectKind.Rescued:
                obj.tag = item.Tag ?? "Target";
                Rescued = HeroFactory.BuildRescued(_world, obj, item);
                break;
            case var trap when Traps.TrapFactory.Builds(trap):
                _traps.Build(obj, item, root);
                break;
        }

        return obj;
    }
}
