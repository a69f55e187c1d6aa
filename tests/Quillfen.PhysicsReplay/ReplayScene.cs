/*
 * Builds a fixed physics scene on a headless host, then either turns its end state into text or
 * times its frames. Play and TimeSteps share Build, which returns the moving bodies in creation
 * order; Fingerprint writes one line per body in that order and the zone's count last. Positions,
 * angles, shapes and masses follow from the loop index alone, with no random input, so the texts
 * of two runs can be compared directly.
 */
using System.Diagnostics;
using System.Globalization;
using System.Numerics;
using System.Text;
using Quillfen.Engine.Core;
using Quillfen.Engine.Hosting;
using Quillfen.Engine.Physics;

namespace Quillfen.PhysicsReplay;

/// <summary>
/// A busy little level: a pile of balls, crates and capsules dropped into a walled pit, some locked to the x–y
/// plane, a pin pulled from under a heap and a trigger zone. Its end state is printed bit for bit.
/// </summary>
public static class ReplayScene
{
    /// <summary>
    /// PinPuller waits until Time.time passes 1, so a much shorter run would end before the pin
    /// moves.
    /// </summary>
    public const int DefaultFrames = 300;

    public static string Play(int frames)
    {
        using var host = new HeadlessHost();
        var bodies = Build(host.World);
        host.RunFrames(frames);
        return Fingerprint(bodies, host.World);
    }

    /// <summary>Mean wall-clock time and managed allocation of a frame over <paramref name="frames"/> frames, after the pile has formed a little.</summary>
    public static (int Bodies, double Milliseconds, long BytesPerFrame) TimeSteps(int frames)
    {
        using var host = new HeadlessHost();
        var bodies = Build(host.World);
        // These frames stay outside the measurement, and so do the costs of Build and of
        // first-time compilation in them.
        host.RunFrames(30);
        // This counter covers the current thread only; allocations on other threads would not show
        // in the result.
        var allocated = GC.GetAllocatedBytesForCurrentThread();
        var clock = Stopwatch.StartNew();
        host.RunFrames(frames);
        var elapsed = clock.Elapsed.TotalMilliseconds;
        // The byte mean is an integer division and rounds down: 599 bytes over 600 frames gives 0.
        // frames must not be zero, or it throws.
        return (bodies.Count, elapsed / frames, (GC.GetAllocatedBytesForCurrentThread() - allocated) / frames);
    }

    private static List<Rigidbody> Build(World world)
    {
        // The floor's top lies at y = 0, and the walls' inner faces at x = -6.5 and 6.5.
        Static(world, "Floor", new Vector3(0f, -0.5f, 0f), new Vector3(14f, 1f, 8f));
        Static(world, "Left", new Vector3(-7f, 3f, 0f), new Vector3(1f, 7f, 8f));
        Static(world, "Right", new Vector3(7f, 3f, 0f), new Vector3(1f, 7f, 8f));
        var zone = Static(world, "Zone", new Vector3(3f, 1f, 0f), new Vector3(3f, 2f, 3f));
        zone.GetComponent<BoxCollider>()!.isTrigger = true;
        zone.AddComponent<ContactCounter>();

        var bodies = new List<Rigidbody>();
        var pin = world.CreateObject("Pin");
        // The pin spans x from -5 to -1 below the lowest row, which starts at y = 4, so it catches
        // part of the falling pile.
        pin.transform.position = new Vector3(-3f, 3f, 0f);
        pin.AddComponent<BoxCollider>(c => c.size = new Vector3(4f, 0.2f, 2f));
        var pinBody = pin.AddComponent<Rigidbody>(r => r.isKinematic = true);
        pin.AddComponent<PinPuller>();
        bodies.Add(pinBody);

        for (var i = 0; i < 48; i++)
        {
            var column = i % 8;
            var row = i / 8;
            // Six rows of eight, odd rows shifted by 0.3. For i = 9, column 1 and row 1 give x =
            // -3.8, y = 5.3 and z = -0.3.
            var position = new Vector3(-5.5f + (column * 1.4f) + (row % 2 * 0.3f), 4f + (row * 1.3f), (i % 3 - 1) * 0.3f);
            var piece = world.CreateObject($"Piece{i}");
            piece.transform.position = position;
            piece.transform.eulerAngles = new Vector3(0f, 0f, i * 17f);
            switch (i % 3)
            {
                case 0:
                    piece.AddComponent<SphereCollider>(c => c.radius = 0.45f);
                    break;
                case 1:
                    piece.AddComponent<BoxCollider>(c => c.size = new Vector3(0.8f, 0.6f, 0.8f));
                    break;
                default:
                    piece.AddComponent<CapsuleCollider>(c =>
                    {
                        c.radius = 0.3f;
                        c.height = 1.2f;
                        c.direction = i % 2;
                    });
                    break;
            }

            // The lambda reads the loop variable itself, so it relies on being run before i moves
            // on. Masses cycle through 1, 1.5, 2 and 2.5, and even pieces are locked to the plane.
            var body = piece.AddComponent<Rigidbody>(r =>
            {
                r.mass = 1f + (i % 4 * 0.5f);
                r.lockToPlaneXY = i % 2 == 0;
            });
            piece.AddComponent<ContactCounter>();
            bodies.Add(body);
        }

        return bodies;
    }

    private static GameObject Static(World world, string name, Vector3 position, Vector3 size)
    {
        var block = world.CreateObject(name);
        block.transform.position = position;
        block.AddComponent<BoxCollider>(c => c.size = size);
        return block;
    }

    private static string Fingerprint(List<Rigidbody> bodies, World world)
    {
        var text = new StringBuilder();
        foreach (var body in bodies)
        {
            var p = body.transform.position;
            var q = body.transform.rotation;
            text.Append(body.name).Append(' ');
            foreach (var value in new[] { p.X, p.Y, p.Z, q.X, q.Y, q.Z, q.W })
            {
                // The raw bits show even the smallest difference, which rounded decimals could
                // hide; 1 is written as 3f800000.
                text.Append(BitConverter.SingleToInt32Bits(value).ToString("x8", CultureInfo.InvariantCulture)).Append(' ');
            }

            // The pin carries no ContactCounter, so its line ends in 0.
            text.Append(body.GetComponent<ContactCounter>()?.count ?? 0).Append('\n');
        }

        text.Append("zone ").Append(world.Find("Zone")!.GetComponent<ContactCounter>()!.count).Append('\n');
        return text.ToString();
    }
}
