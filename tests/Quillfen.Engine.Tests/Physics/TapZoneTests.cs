/*
 * Checks who gets a tap when several colliders lie under the pointer. The zones are given
 * identical boxes, so depth cannot separate them and only the distance reported by TapDistance
 * can. The first test queues a tap, runs a frame and then asks WorldTapTarget for the same point,
 * so delivery and lookup have to agree. The second uses the lookup alone, with an ordinary
 * collider in front of a zone.
 */
using System.Numerics;
using Quillfen.Engine.Core;
using Quillfen.Engine.Hosting;
using Quillfen.Engine.Input;
using Quillfen.Engine.Physics;

namespace Quillfen.Engine.Tests.Physics;

/// <summary>Overlapping tap zones: the tap goes to the zone whose shape lies nearest the ray, not the first one hit.</summary>
public class TapZoneTests
{
    /// <summary>A tap zone standing for a point shape at <see cref="shape"/>: its distance is from the ray to that point.</summary>
    private sealed class PointZone : Behaviour, ITapZone
    {
        public Vector3 shape;
        public int taps;

        public float TapDistance(Ray ray)
        {
            // Length along the ray to the point closest to the shape; this holds for a direction
            // of unit length.
            var along = Vector3.Dot(shape - ray.origin, ray.direction);
            // For a ray down z from the origin and a shape at (0.5, 0, 5), along is 5 and the
            // distance is 0.5.
            return Vector3.Distance(ray.GetPoint(along), shape);
        }

        protected internal override void OnTap() => taps++;
    }

    /// <summary>
    /// At -0.3 the ray passes about 0.2 from the left shape and 0.8 from the right one; 0.3 mirrors
    /// that.
    /// </summary>
    [Theory]
    [InlineData(-0.3f, "Left")]
    [InlineData(0.3f, "Right")]
    public void Of_two_overlapping_zones_the_one_nearest_the_finger_takes_the_tap(float x, string expected)
    {
        using var host = new HeadlessHost();
        var world = host.World;
        var eye = world.CreateObject("Camera");
        eye.tag = Camera.MainCameraTag;
        eye.AddComponent<Camera>();
        // Both zones are the same size at the same depth and overlap in the middle; their shapes sit 1 apart.
        var left = Zone(world, "Left", new Vector3(-0.5f, 0f, 5f));
        var right = Zone(world, "Right", new Vector3(0.5f, 0f, 5f));
        // A plain collider behind both zones, with its front at 7.5; it must not take the tap.
        var solid = world.CreateObject("Wall");
        solid.transform.position = new Vector3(0f, 0f, 8f);
        solid.AddComponent<BoxCollider>(c => c.size = new Vector3(10f, 10f, 1f));
        // Projecting a world point gives the finger position, so the test does not depend on the
        // screen's size.
        var point = world.MainCamera!.WorldToScreenPoint(new Vector3(x, 0f, 5f));

        world.Input.QueueTap(new Vector2(point.X, point.Y));
        host.Frame();

        Assert.Equal(expected == "Left" ? 1 : 0, left.taps);
        Assert.Equal(expected == "Right" ? 1 : 0, right.taps);
        Assert.Equal(expected, world.Input.WorldTapTarget(new Vector2(point.X, point.Y))!.name);
    }

    [Fact]
    public void A_collider_that_is_no_tap_zone_still_takes_the_tap_when_it_is_nearest()
    {
        using var host = new HeadlessHost();
        var world = host.World;
        var eye = world.CreateObject("Camera");
        eye.tag = Camera.MainCameraTag;
        eye.AddComponent<Camera>();
        var zone = Zone(world, "Zone", new Vector3(0f, 0f, 6f));
        var front = world.CreateObject("Front");
        front.transform.position = new Vector3(0f, 0f, 3f);
        front.AddComponent<BoxCollider>();
        var centre = new Vector2(world.Screen.width / 2f, world.Screen.height / 2f);

        Assert.Equal("Front", world.Input.WorldTapTarget(centre)!.name);
        // With Front switched off the same lookup falls through to the zone, which shows that it
        // lay under the pointer all along.
        front.SetActive(false);
        Assert.Equal("Zone", world.Input.WorldTapTarget(centre)!.name);
        // Only lookups were made and no tap was queued, so asking for the target must not count as
        // a tap.
        Assert.Equal(0, zone.taps);
    }

    private static PointZone Zone(World world, string name, Vector3 shape)
    {
        var obj = world.CreateObject(name);
        // Only the depth is taken from the shape. The boxes of Left and Right therefore coincide,
        // from -1 to 1 in x and y, and the sideways offset lives in the shape field alone.
        obj.transform.position = new Vector3(0f, 0f, shape.Z);
        obj.AddComponent<BoxCollider>(c =>
        {
            c.size = new Vector3(2f, 2f, 0.5f);
            c.isTrigger = true;
        });
        return obj.AddComponent<PointZone>(z => z.shape = shape);
    }
}
