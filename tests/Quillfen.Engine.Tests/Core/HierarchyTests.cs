/*
 * Exercises object trees in a headless world: cloning a hierarchy, composing and re-parenting
 * transforms, converting rotations to Euler angles and back, and looking objects up while part of
 * the tree is inactive. The cloning test attaches Probe and Holder components to see how the
 * references and lists they hold are carried over. AssertClose compares vectors by distance,
 * because transform results pass through floating-point rotation maths.
 */
using System.Numerics;
using Quillfen.Engine.Core;
using Quillfen.Engine.Hosting;
using Quillfen.Engine.Mathematics;

namespace Quillfen.Engine.Tests.Core;

public class HierarchyTests
{
    [Fact]
    public void Instantiate_copies_the_whole_hierarchy_and_points_inner_references_at_the_copy()
    {
        using var host = new HeadlessHost();
        var world = host.World;
        var outside = world.CreateObject("Outside");
        var template = world.CreateObject("Template");
        template.tag = "enemy";
        var childA = world.CreateObject("A", template.transform);
        var childB = world.CreateObject("B", template.transform);
        childB.transform.localPosition = new Vector3(1, 2, 3);
        var probeA = childA.AddComponent<Probe>(p => p.label = "a");
        var probeB = childB.AddComponent<Probe>(p => p.label = "b");
        // One reference stays inside the template and the other leaves it, so the copy must
        // redirect the first and keep the second.
        probeA.partner = probeB;
        probeA.target = outside;
        var root = template.AddComponent<Holder>();
        root.items.Add(childB);

        var copy = world.Instantiate(template, new Vector3(10, 0, 0), Quaternion.Identity);

        Assert.Equal("Template(Clone)", copy.name);
        Assert.Equal("enemy", copy.tag);
        Assert.Equal(new[] { "A", "B" }, Enumerable.Range(0, copy.transform.childCount).Select(i => copy.transform.GetChild(i).name));
        var copyA = copy.transform.Find("A")!.GetComponent<Probe>()!;
        var copyB = copy.transform.Find("B")!.GetComponent<Probe>()!;
        Assert.Same(copyB, copyA.partner);
        Assert.Same(outside, copyA.target);
        Assert.NotSame(root.items, copy.GetComponent<Holder>()!.items);
        Assert.Same(copyB.gameObject, copy.GetComponent<Holder>()!.items[0]);
        Assert.NotSame(probeA.journal, copyA.journal);
        // The copied root sits at (10, 0, 0) and B keeps its local (1, 2, 3), which adds up to
        // (11, 2, 3).
        Assert.Equal(new Vector3(11, 2, 3), copyB.transform.position);
        // The copied journal starts with the two entries the template's probe had already logged,
        // so skipping them leaves what the copy logged itself.
        Assert.Equal(new[] { "a.Awake", "a.OnEnable" }, copyA.journal.Skip(2));
    }

    [Fact]
    public void Transforms_compose_parent_rotation_scale_and_keep_world_pose_on_reparent()
    {
        using var host = new HeadlessHost();
        var world = host.World;
        var parent = world.CreateObject("P");
        parent.transform.position = new Vector3(5, 0, 0);
        parent.transform.eulerAngles = new Vector3(0, 90, 0);
        parent.transform.localScale = new Vector3(2, 2, 2);
        var child = world.CreateObject("C", parent.transform);
        child.transform.localPosition = new Vector3(0, 0, 1);

        // Scale turns (0, 0, 1) into (0, 0, 2), the 90 degree yaw turns that into (2, 0, 0), and
        // the parent's (5, 0, 0) brings it to (7, 0, 0).
        AssertClose(new Vector3(7, 0, 0), child.transform.position);
        AssertClose(new Vector3(1, 0, 0), child.transform.forward);

        // Without a parent, the child's own scale and rotation must take over what the parent
        // contributed, or its world pose would jump.
        child.transform.SetParent(null);
        AssertClose(new Vector3(7, 0, 0), child.transform.position);
        AssertClose(new Vector3(2, 2, 2), child.transform.localScale);
        AssertClose(new Vector3(0, 90, 0), child.transform.eulerAngles);
    }

    [Theory]
    [InlineData(10f, 20f, 30f)]
    [InlineData(0f, 180f, 0f)]
    [InlineData(300f, 45f, 270f)]
    public void Euler_angles_round_trip(float x, float y, float z)
    {
        var back = Rotation.ToEuler(Rotation.Euler(x, y, z));
        var q1 = Rotation.Euler(x, y, z);
        var q2 = Rotation.Euler(back);
        // Different angle triples can describe the same rotation, and so can a quaternion and its
        // negative, so the test compares the absolute dot product instead of the angles.
        Assert.True(MathF.Abs(Quaternion.Dot(q1, q2)) > 0.9999f, $"{back}");
    }

    [Fact]
    public void Look_ups_by_tag_type_and_path_honour_activation()
    {
        using var host = new HeadlessHost();
        var world = host.World;
        var canvas = world.CreateObject("Canvas");
        var panel = world.CreateObject("Panel", canvas.transform);
        var button = world.CreateObject("Button", panel.transform);
        button.tag = "Target";
        button.AddComponent<Holder>();
        // The button's own flag stays set, but it is now inactive in the hierarchy. The path still
        // finds it, the tag does not, and the type does only with includeInactive.
        panel.SetActive(false);

        Assert.Same(button, world.Find("Canvas/Panel/Button"));
        Assert.Null(world.Find("Canvas/Nope"));
        Assert.Null(world.FindWithTag("Target"));
        Assert.Null(world.FindObjectOfType<Holder>());
        Assert.NotNull(world.FindObjectOfType<Holder>(includeInactive: true));
        panel.SetActive(true);
        Assert.Same(button, world.FindWithTag("Target"));
    }

    private static void AssertClose(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    private sealed class Holder : Behaviour
    {
        /// <summary>
        /// Cloning has to build a new list here and also redirect the entries that point into the
        /// template.
        /// </summary>
        public List<GameObject> items = new();
    }
}
