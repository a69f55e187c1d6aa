/*
 * Checks the physics queries (single ray, all hits, sphere overlap) and the taps that depend on
 * them, against small scenes with distances that can be worked out by hand. Many tests share the
 * row of three boxes along z and vary the mask, the length or the query. Several cast before any
 * frame has run, or right after changing a transform, so a query has to reflect the scene as it
 * stands and not as the last step left it.
 */
using System.Numerics;
using Quillfen.Engine.Core;
using Quillfen.Engine.Hosting;
using Quillfen.Engine.Physics;

namespace Quillfen.Engine.Tests.Physics;

public class QueryTests
{
    /// <summary>Three unit boxes on the z axis at depths 2, 4 and 6, on layers 0, 2 (Ignore Raycast) and 9.</summary>
    private static (GameObject Near, GameObject Middle, GameObject Far) Row(World world)
    {
        // Colliders keep their default size of one unit, so each front face lies half a unit
        // before the centre: at 1.5, 3.5 and 5.5.
        GameObject Box(string name, float z, int layer)
        {
            var box = world.CreateObject(name);
            box.transform.position = new Vector3(0f, 0f, z);
            box.layer = layer;
            box.AddComponent<BoxCollider>();
            return box;
        }

        return (Box("Near", 2f, 0), Box("Middle", 4f, LayerMask.IgnoreRaycastLayer), Box("Far", 6f, 9));
    }

    /// <summary>
    /// A set bit lets a layer through. Clearing bit 0 hides Near, clearing the Ignore Raycast bit
    /// as well hides Middle, and 1 &lt;&lt; 9 alone leaves Far. Everything still includes Ignore
    /// Raycast, so a ray skips that layer only when its mask says so.
    /// </summary>
    [Theory]
    [InlineData(LayerMask.Everything, "Near", 1.5f)]
    [InlineData(~(1 << 0), "Middle", 3.5f)]
    [InlineData(~((1 << 0) | (1 << LayerMask.IgnoreRaycastLayer)), "Far", 5.5f)]
    [InlineData(1 << 9, "Far", 5.5f)]
    public void A_ray_returns_the_nearest_collider_its_mask_allows(int mask, string expected, float distance)
    {
        using var host = new HeadlessHost();
        Row(host.World);

        // The direction is 10 long on purpose: the distance must come back in world units (1.5 for
        // Near), not in multiples of the direction.
        var found = host.World.Physics.Raycast(Vector3.Zero, new Vector3(0f, 0f, 10f), out var hit, 100f, mask);

        Assert.True(found);
        Assert.Equal(expected, hit.collider.name);
        Assert.Equal(distance, hit.distance, 1e-3f);
        Assert.Equal(distance, hit.point.Z, 1e-3f);
        // The face that was hit looks back towards the ray's origin, hence -1 along z.
        Assert.Equal(-1f, hit.normal.Z, 1e-3f);
    }

    [Fact]
    public void A_ray_for_all_hits_lists_every_collider_its_mask_allows_nearest_first_and_stops_at_its_length()
    {
        using var host = new HeadlessHost();
        Row(host.World);
        var physics = host.World.Physics;
        var ray = new Ray(Vector3.Zero, Vector3.UnitZ);

        Assert.Equal(["Near", "Middle", "Far"], physics.RaycastAll(ray, 100f).Select(h => h.collider.name));
        Assert.Equal(["Near", "Far"], physics.RaycastAll(ray, 100f, ~(1 << LayerMask.IgnoreRaycastLayer)).Select(h => h.collider.name));
        // A length of 4 passes Middle's front at 3.5 but ends before Far's at 5.5.
        Assert.Equal(["Near", "Middle"], physics.RaycastAll(ray, 4f).Select(h => h.collider.name));
        // The limit keeps the nearest hit, not just any one of the three.
        Assert.Equal(["Near"], physics.RaycastAll(ray, 100f, maxHits: 1).Select(h => h.collider.name));
        // The next plain ray cast sees the nearest again.
        Assert.True(physics.Raycast(ray, out var hit, 100f));
        Assert.Equal("Near", hit.collider.name);
    }

    [Fact]
    public void A_ray_stops_at_its_length_and_passes_masks_that_match_nothing()
    {
        using var host = new HeadlessHost();
        Row(host.World);
        var physics = host.World.Physics;

        // Near's front is at 1.5, so 1.4 falls just short and 1.6 just reaches it.
        Assert.False(physics.Raycast(Vector3.Zero, Vector3.UnitZ, out _, 1.4f));
        Assert.True(physics.Raycast(Vector3.Zero, Vector3.UnitZ, out _, 1.6f));
        // No box is on layer 20, so the ray passes through the whole row.
        Assert.False(physics.Raycast(Vector3.Zero, Vector3.UnitZ, out _, 100f, 1 << 20));
        Assert.False(physics.Raycast(Vector3.Zero, -Vector3.UnitZ, out _));
    }

    [Fact]
    public void Triggers_are_hit_unless_queries_are_told_to_skip_them()
    {
        using var host = new HeadlessHost();
        var world = host.World;
        // The trigger stands in front of the wall, so the name of the hit tells whether triggers
        // were counted.
        PhysicsKit.TriggerBox(world, new Vector3(0f, 0f, 2f), Vector3.One);
        var wall = world.CreateObject("Wall");
        wall.transform.position = new Vector3(0f, 0f, 5f);
        wall.AddComponent<BoxCollider>();

        Assert.True(world.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit));
        Assert.Equal("Zone", hit.collider.name);

        world.Physics.queriesHitTriggers = false;
        Assert.True(world.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out hit));
        Assert.Equal("Wall", hit.collider.name);
    }

    [Fact]
    public void A_ray_sees_colliders_moved_resized_or_rotated_since_the_last_step()
    {
        using var host = new HeadlessHost();
        var world = host.World;
        var box = world.CreateObject("Box");
        box.transform.position = new Vector3(0f, 0f, 3f);
        var collider = box.AddComponent<BoxCollider>();
        host.Frame();

        // No frame runs from here on, so each cast has to pick up the change made just before it.
        // The front face is now at 8 - 0.5 = 7.5.
        box.transform.position = new Vector3(0f, 0f, 8f);
        Assert.True(world.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit));
        Assert.Equal(7.5f, hit.distance, 1e-3f);

        // Half of the new depth is 1.5, which brings the front face to 8 - 1.5 = 6.5.
        collider.size = new Vector3(1f, 1f, 3f);
        Assert.True(world.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out hit));
        Assert.Equal(6.5f, hit.distance, 1e-3f);

        // A 3 m deep box turned a quarter about y is 3 m wide and 1 m deep.
        box.transform.eulerAngles = new Vector3(0f, 90f, 0f);
        Assert.True(world.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out hit));
        Assert.Equal(7.5f, hit.distance, 1e-3f);
        // At x = 1.4 the ray would miss a box one unit wide, but it lies inside the turned box's
        // half width of 1.5.
        Assert.True(world.Physics.Raycast(new Vector3(1.4f, 0f, 0f), Vector3.UnitZ, out _));
    }

    /// <summary>
    /// The x, y and z values spell out the axis that the direction number should select. An
    /// expectedUp of 1 marks the upright case and is not itself a length.
    /// </summary>
    [Theory]
    [InlineData(0, 1f, 0f, 0f, 0.5f)]
    [InlineData(1, 0f, 1f, 0f, 1f)]
    [InlineData(2, 0f, 0f, 1f, 0.5f)]
    public void A_capsule_lies_along_its_direction_axis(int direction, float x, float y, float z, float expectedUp)
    {
        using var host = new HeadlessHost();
        var world = host.World;
        var capsule = world.CreateObject("Capsule");
        capsule.AddComponent<CapsuleCollider>(c =>
        {
            c.radius = 0.5f;
            c.height = 3f;
            c.direction = direction;
        });

        // The end of the capsule along its axis is 1.5 m out; across it, 0.5 m.
        var axis = new Vector3(x, y, z);
        // Cast from 5 units out along the axis towards the centre, so the ray meets the cap at 5 -
        // 1.5 = 3.5.
        Assert.True(world.Physics.Raycast(axis * 5f, -axis, out var hit));
        Assert.Equal(3.5f, hit.distance, 1e-2f);
        Assert.True(world.Physics.Raycast(new Vector3(0f, 5f, 0f), -Vector3.UnitY, out hit));
        // Seen from above, the top is at 1.5 when the capsule stands upright and at its radius of
        // 0.5 when it lies down.
        Assert.Equal(5f - (expectedUp == 1f ? 1.5f : 0.5f), hit.distance, 1e-2f);
    }

    /// <summary>
    /// Covers a centre offset and a turn, each alone and then together; the last case also puts the
    /// collider on a child of the body.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, false)]
    [InlineData(1.5f, 0f, false)]
    [InlineData(0f, 30f, false)]
    [InlineData(1.5f, 30f, true)]
    public void A_box_is_hit_and_rests_where_its_centre_and_turn_put_it(float centreX, float turnDegrees, bool onBody)
    {
        using var host = new HeadlessHost();
        var world = host.World;
        PhysicsKit.Ground(world, top: 0f);
        var box = world.CreateObject("Box");
        box.transform.position = new Vector3(0f, 3f, 0f);
        box.transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, turnDegrees * MathF.PI / 180f);
        // With onBody set, the collider sits on a child while the Rigidbody stays on the parent,
        // so the shape reaches the body through the hierarchy.
        var holder = onBody ? world.CreateObject("Part", box.transform) : box;
        holder.AddComponent<BoxCollider>(c =>
        {
            c.size = Vector3.One;
            c.center = new Vector3(centreX, 0f, 0f);
        });
        box.AddComponent<Rigidbody>(r => r.lockToPlaneXY = true);

        // The ray finds the box's top straight above its centre, wherever the centre was put.
        var centre = box.transform.TransformPoint(new Vector3(centreX, 0f, 0f));
        Assert.True(world.Physics.Raycast(centre + new Vector3(0f, 5f, 0f), -Vector3.UnitY, out var hit));
        Assert.Equal(centre.Y + 0.5f, hit.point.Y, 1e-2f);
        // The hit names the collider's own object, which is the child and not the body's object in
        // the last case.
        Assert.Same(holder.GetComponent<BoxCollider>(), hit.collider);

        host.RunSeconds(3);
        // The ground's top is at 0, so a unit box lying flat has its centre at 0.5. Measuring at
        // the collider's centre keeps the check valid for an offset box.
        Assert.InRange(box.transform.TransformPoint(new Vector3(centreX, 0f, 0f)).Y, 0.45f, 0.55f);
    }

    [Fact]
    public void Unusable_rays_are_logged_and_miss()
    {
        using var host = new HeadlessHost();
        Row(host.World);

        // A zero direction points nowhere and a NaN origin has no place; both must return false
        // and not throw.
        Assert.False(host.World.Physics.Raycast(Vector3.Zero, Vector3.Zero, out _));
        Assert.False(host.World.Physics.Raycast(new Vector3(float.NaN, 0f, 0f), Vector3.UnitZ, out _));
        Assert.True(host.World.Log.Contains("Raycast"));
    }

    [Fact]
    public void Overlap_sphere_lists_the_colliders_it_touches_on_the_mask()
    {
        using var host = new HeadlessHost();
        var (near, middle, _) = Row(host.World);

        // Near ends at 2.5 and Middle starts at 3.5, each 0.5 from the sphere's centre at 3. A
        // radius of 0.6 touches both and 0.4 touches neither.
        var touching = host.World.Physics.OverlapSphere(new Vector3(0f, 0f, 3f), 0.6f);
        Assert.Equal(new[] { near.name, middle.name }, touching.Select(c => c.name));

        var masked = host.World.Physics.OverlapSphere(new Vector3(0f, 0f, 3f), 0.6f, 1 << LayerMask.IgnoreRaycastLayer);
        Assert.Equal(new[] { middle.name }, masked.Select(c => c.name));
        Assert.Empty(host.World.Physics.OverlapSphere(new Vector3(0f, 0f, 3f), 0.4f));
    }

    [Fact]
    public void A_tap_reaches_the_nearest_collider_under_the_pointer_but_not_one_on_ignore_raycast()
    {
        using var host = new HeadlessHost();
        var world = host.World;
        var eye = world.CreateObject("Camera");
        // The tag makes this the main camera. It stays at the origin with its default turn, so a
        // tap at the screen's centre looks down the row.
        eye.tag = Camera.MainCameraTag;
        eye.AddComponent<Camera>();
        var (near, middle, _) = Row(world);
        var nearTaps = near.AddComponent<TapCounter>();
        var middleTaps = middle.AddComponent<TapCounter>();
        var centre = new Vector2(world.Screen.width / 2f, world.Screen.height / 2f);

        world.Input.QueueTap(centre);
        host.Frame();
        Assert.Equal(1, nearTaps.taps);

        // Middle is now the first box under the pointer, but its layer keeps the tap from it.
        near.SetActive(false);
        world.Input.QueueTap(centre);
        host.Frame();
        Assert.Equal(0, middleTaps.taps);
    }
}
