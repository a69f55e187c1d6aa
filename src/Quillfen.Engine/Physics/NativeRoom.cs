using System.Reflection;
using System.Runtime.CompilerServices;
using Jitter2.Collision;
using Jitter2.Dynamics;
using JitterWorld = Jitter2.World;

namespace Quillfen.Engine.Physics;

/// <summary>
/// Room the physics library would otherwise make in play: spare contact records and islands, its contact table, the
/// step's working lists, the tree's list of moved shapes, and each body's sets of contacts and connections, which the
/// library keeps internal and grows from nothing the first time a body touches something. Made when the world or
/// the body is made, so the first contacts of a level cost no garbage. Spare records are interchangeable and a
/// collection's room does not change its order, so the simulation is the same. Written against Jitter2 2.13; what
/// another version lacks is left to grow as it does.
/// </summary>
internal static class NativeRoom
{
    private const int SpareContacts = 128;
    private const int SpareIslands = 32;
    private const int BodyContacts = 8;
    private const int StaticBodyContacts = 32;
    private const int IslandBodies = 16;
    private const int ShardContacts = 32;
    private const int StepRecords = 256;
    private const BindingFlags Private = BindingFlags.Instance | BindingFlags.NonPublic;

    // The fields reached directly below; a version of the library without them gets no room, not a throw.
    private static readonly bool Reachable =
        typeof(JitterWorld).GetField("arbiterPool", Private)?.FieldType == typeof(Stack<Arbiter>) &&
        typeof(JitterWorld).GetField("islandPool", Private)?.FieldType == typeof(Stack<Island>) &&
        typeof(RigidBody).GetField("InternalConnections", Private)?.FieldType == typeof(List<RigidBody>) &&
        typeof(RigidBody).GetField("InternalContacts", Private)?.FieldType == typeof(HashSet<Arbiter>) &&
        typeof(Island).GetField("InternalBodies", Private)?.FieldType == typeof(HashSet<RigidBody>);

    public static void Make(JitterWorld world)
    {
        if (!Reachable)
        {
            return;
        }

        var arbiters = ArbiterPool(world);
        while (arbiters.Count < SpareContacts)
        {
            arbiters.Push(new Arbiter());
        }

        var islands = IslandPool(world);
        while (islands.Count < SpareIslands)
        {
            var island = new Island();
            BodiesOf(island).EnsureCapacity(IslandBodies);
            islands.Push(island);
        }

        // The contact table is sharded; each shard is an ordinary dictionary that starts empty. Its type is the
        // library's own, so it and the lists below are reached by reflection, once a world.
        if (Field(world, "arbiters") is { } table && Field(table, "dictionaries") is Dictionary<ArbiterKey, Arbiter>[] shards)
        {
            foreach (var shard in shards)
            {
                shard.EnsureCapacity(ShardContacts);
            }
        }

        // The step's working lists, sorted every step in the deterministic mode.
        foreach (var name in (string[])["sortedContacts", "sortedSmallConstraints", "sortedConstraints", "islandRanges", "dispatchArbiters", "retiredArbiters"])
        {
            if (Field(world, name) is { } list && list.GetType().GetProperty(nameof(List<int>.Capacity)) is { CanWrite: true } capacity &&
                (int)capacity.GetValue(list)! < StepRecords)
            {
                capacity.SetValue(list, StepRecords);
            }
        }

        RoomInBag(Field(world, "deferredArbiters"));
        RoomInBag(Field(world, "brokenArbiters"));
        // Shapes that moved out of their box in a step: as many as move at once when pins slide and balls fall.
        RoomInBag(Field(world.DynamicTree, "movedProxies"));
        (Field(world.DynamicTree, "freeNodes") as Stack<int>)?.EnsureCapacity(StepRecords);
    }

    /// <summary>Room in a new body; a static one (ground, walls) may touch many things at once.</summary>
    public static void Make(RigidBody body, bool isStatic = false)
    {
        if (!Reachable)
        {
            return;
        }

        Connections(body).EnsureCapacity(BodyContacts);
        Contacts(body).EnsureCapacity(isStatic ? StaticBodyContacts : BodyContacts);
        if (body.Island is { } island)
        {
            BodiesOf(island).EnsureCapacity(IslandBodies);
        }
    }

    private static object? Field(object owner, string name) => owner.GetType().GetField(name, Private)?.GetValue(owner);

    /// <summary>The library's own growable array bag, given room while it is still empty.</summary>
    private static void RoomInBag(object? bag)
    {
        if (bag?.GetType().GetField("array", Private) is { } inner && inner.GetValue(bag) is Array { Length: < StepRecords } items &&
            items.GetType().GetElementType() is { } element && bag.GetType().GetProperty("Count")?.GetValue(bag) is 0)
        {
            inner.SetValue(bag, Array.CreateInstance(element, StepRecords));
        }
    }

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "arbiterPool")]
    private static extern ref Stack<Arbiter> ArbiterPool(JitterWorld world);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "islandPool")]
    private static extern ref Stack<Island> IslandPool(JitterWorld world);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "InternalConnections")]
    private static extern ref List<RigidBody> Connections(RigidBody body);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "InternalContacts")]
    private static extern ref HashSet<Arbiter> Contacts(RigidBody body);

    [UnsafeAccessor(UnsafeAccessorKind.Field, Name = "InternalBodies")]
    private static extern ref HashSet<RigidBody> BodiesOf(Island island);
}
