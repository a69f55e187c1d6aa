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
    private const int IslandBodies = 16;

    public static void Make(JitterWorld world)
    {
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
    }

    public static void Make(RigidBody body)
    {
        Connections(body).EnsureCapacity(BodyContacts);
        Contacts(body).EnsureCapacity(BodyContacts);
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
