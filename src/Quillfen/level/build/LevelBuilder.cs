using System.Numerics;
using Quillfen.Engine.Core;
using Quillfen.Engine.Mathematics;
using Quillfen.Engine.Physics;
using Quillfen.Level.Files;
using Quillfen.Level.Hero;
using Quillfen.Level.Kinds;
using Quillfen.Level.Pins;

namespace Quillfen.Level.Build;

/// <summary>Turns a level file into objects under a level object: looks, colliders, bodies and behaviours.</summary>
public sealed class LevelBuilder
{
    /// <summary>
    /// Layer numbers index the 32 physics layers, 0 to 31, that the constructor loops over. Keep
    /// these values distinct: a layer sharing PinGripLayer's number would lose its contacts too.
    /// </summary>
    public const int BallLayer = 8;
    public const int CharacterLayer = 9;

    /// <summary>Coins and stars: the animals look past them.</summary>
    public const int PickupLayer = 12;

    /// <summary>The pins' tap zones: ray casts for taps find them, physics contacts never do.</summary>
    public const int PinGripLayer = 10;

    private readonly World _world;
    /// <summary>
    /// Names match by exact case. A repeated name replaces the earlier entry while both objects
    /// stay in the scene, so wiring needs unique names. Build never clears the table, so use one
    /// builder per level.
    /// </summary>
    private readonly Dictionary<string, GameObject> _byName = new(StringComparer.Ordinal);
    private readonly Traps.TrapFactory _traps;

    public LevelBuilder(World world)
    {
        _world = world;
        _traps = new Traps.TrapFactory(world);
        // Contacts are switched off against all 32 layers, the grips' own included, before any
        // grip exists, so the oversized tap boxes cannot touch balls or characters.
        for (var layer = 0; layer < 32; layer++)
        {
            world.Physics.IgnoreLayerCollision(PinGripLayer, layer);
        }
    }

    public CharacterScript? Hero { get; internal set; }
    public CharacterScript? Rescued { get; internal set; }

    /// <summary>
    /// The live table, not a copy: empty before Build and partly filled if Build throws.
    /// </summary>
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
    internal void Grips(Transform pin, pinScript owner, float length)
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

    private GameObject BuildObject(LevelObjectDefinition item, Transform root)
    {
        var kind = KindTable.For(item.Kind);
        var obj = _world.CreateObject(item.Name, root);
        obj.transform.localPosition = item.Position;
        obj.transform.localRotation = Rotation.Euler(item.Rotation);
        obj.tag = item.Tag ?? kind.Tag ?? GameObject.Untagged;
        kind.Build(new KindBuild(_world, obj, item, root, this, _traps));
        return obj;
    }
}
