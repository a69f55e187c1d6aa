using System.Runtime.CompilerServices;
using Jitter2.Collision;
using Jitter2.Dynamics;
using JitterWorld = Jitter2.World;

namespace Quillfen.Engine.Physics;

/// <summary>
/// Room the physics library would otherwise make in play: its spare contact records and islands, and each body's
/// sets of contacts and connections, which it keeps internal and grows from nothing the first time a body touches
/// something. Made when the world or the body is made, so the first contacts of a level cost no garbage. Spare
/// records are interchangeable and a collection's room does not change its order, so the simulation is the same.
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
    private const System.Reflection.BindingFlags Private = System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic;

    // These are of the library's own types, so they are reached by reflection, once a world.
    private static readonly System.Reflection.FieldInfo ArbiterTable = typeof(JitterWorld).GetField("arbiters", Private)!;

    private static readonly System.Reflection.FieldInfo? ArbiterShards = ArbiterTable.FieldType.GetField("dictionaries", Private);

    private static IEnumerable<System.Reflection.FieldInfo> Fields(params string[] names) =>
        names.Select(n => typeof(JitterWorld).GetField(n, Private)).OfType<System.Reflection.FieldInfo>();

    public static void Make(JitterWorld world)
    {
        var arbiters = ArbiterPool(world);
        while (arbiters.Count < SpareContacts)
        {
            arbiters.Push(new Arbiter());
        }

        // The library shards its table of live contacts; each shard is an ordinary dictionary that starts empty.
        if (ArbiterTable.GetValue(world) is { } table && ArbiterShards?.GetValue(table) is Dictionary<ArbiterKey, Arbiter>[] shards)
        {
            foreach (var shard in shards)
            {
                shard.EnsureCapacity(ShardContacts);
            }
        }

        // The step's working lists, sorted per step in the deterministic mode; a missing one (another version of
        // the library) is left to grow as it does.
        foreach (var field in Fields("sortedContacts", "sortedSmallConstraints", "sortedConstraints", "islandRanges", "dispatchArbiters", "retiredArbiters"))
        {
            if (field.GetValue(world) is { } list && list.GetType().GetProperty(nameof(List<int>.Capacity)) is { CanWrite: true } capacity &&
                (int)capacity.GetValue(list)! < StepRecords)
            {
                capacity.SetValue(list, StepRecords);
            }
        }

        foreach (var field in Fields("deferredArbiters", "brokenArbiters"))
        {
            if (field.GetValue(world) is { } bag && bag.GetType().GetField("array", Private) is { } inner &&
                inner.GetValue(bag) is Array { Length: < StepRecords } items && items.GetType().GetElementType() is { } element &&
                bag.GetType().GetProperty("Count")?.GetValue(bag) is 0)
            {
                inner.SetValue(bag, Array.CreateInstance(element, StepRecords));
            }
        }

        var islands = IslandPool(world);
        while (islands.Count < SpareIslands)
        {
            var island = new Island();
            BodiesOf(island).EnsureCapacity(IslandBodies);
            islands.Push(island);
        }
    }

    /// <summary>Room in a new body; a static one (ground, walls) may touch many things at once.</summary>
    public static void Make(RigidBody body, bool isStatic = false)
    {
        Connections(body).EnsureCapacity(BodyContacts);
        Contacts(body).EnsureCapacity(isStatic ? StaticBodyContacts : BodyContacts);
        if (body.Island is { } island)
        {
            BodiesOf(island).EnsureCapacity(IslandBodies);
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
