/*
 * Measures the bytes allocated while objects are switched, visited and destroyed, and checks that
 * the callbacks still reach the behaviours. Each test builds its objects, runs a frame, does the
 * operation once as a warm-up, and only then reads the thread's allocation counter around a loop.
 * The warm-up must stay outside the count, because first use may create lists or delegates that
 * later rounds reuse. Switcher supplies the callback counts and, through its partner, a nested
 * switch.
 */
using Quillfen.Engine.Core;
using Quillfen.Engine.Hosting;

namespace Quillfen.Engine.Tests.Core;

/// <summary>Effects and coins are switched on and off and destroyed all through a level; none of that costs garbage.</summary>
[Collection(AllocationCollection.Name)]
public class ActivationAllocationTests
{
    /// <summary>Counts its callbacks and switches its partner along with itself, as an effect does its sparks.</summary>
    private sealed class Switcher : Behaviour
    {
        public GameObject? partner;
        public int enables;
        public int disables;

        /// <summary>
        /// Runs inside the SetActive call that woke this object, so switching the partner here
        /// nests one activation in another. Without a partner it only counts.
        /// </summary>
        protected internal override void OnEnable()
        {
            enables++;
            partner?.SetActive(true);
        }

        protected internal override void OnDisable()
        {
            disables++;
            partner?.SetActive(false);
        }
    }

    [Fact]
    public void Switching_an_object_with_children_off_and_on_allocates_nothing_and_reaches_every_behaviour()
    {
        using var host = new HeadlessHost();
        var world = host.World;
        var flash = world.CreateObject("Flash");
        var sparks = world.CreateObject("Sparks");
        var child = world.CreateObject("Glow", flash.transform).AddComponent<Switcher>();
        var partner = sparks.AddComponent<Switcher>();
        // The partner is set in the callback of AddComponent, so it is known before the first
        // OnEnable. The child and the partner have none, which ends the chain.
        flash.AddComponent<Switcher>(s => s.partner = sparks);
        host.Frame();
        flash.SetActive(false);
        flash.SetActive(true);

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 20; i++)
        {
            flash.SetActive(false);
            flash.SetActive(true);
        }

        // The difference is worked out before Assert.Equal is entered, so the assertion's own
        // allocations are not counted.
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Once at the start, then the warm-up and twenty switches: the child and the partner switched each time.
        Assert.Equal((22, 21), (child.enables, child.disables));
        Assert.Equal((22, 21), (partner.enables, partner.disables));
        Assert.True(sparks.activeSelf);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Visiting_the_parts_under_an_object_meets_what_the_children_query_finds_in_order_and_allocates_nothing(bool includeInactive)
    {
        using var host = new HeadlessHost();
        var world = host.World;
        var animal = world.CreateObject("Animal");
        animal.AddComponent<Switcher>();
        var body = world.CreateObject("Body", animal.transform);
        body.AddComponent<Switcher>();
        world.CreateObject("Sense", body.transform).AddComponent<Switcher>();
        var resting = world.CreateObject("Resting", animal.transform);
        resting.AddComponent<Switcher>();
        // Makes the two cases differ: the query finds four switchers with inactive objects
        // included and three without.
        resting.SetActive(false);
        host.Frame();
        var met = new List<Switcher>(8);
        // The list is handed in as an argument, so the lambda can be static and needs no closure
        // object.
        animal.ForEachComponentInChildren<Switcher, List<Switcher>>(met, static (s, into) => into.Add(s), includeInactive);
        Assert.Equal(animal.GetComponentsInChildren<Switcher>(includeInactive), met);

        // A static lambda's delegate is made once, at its first use.
        Visit(0);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 1; i < 10; i++)
        {
            Visit(i);
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        // Adding k - k changes nothing but uses both arguments. Visit is called directly and never
        // turned into a delegate, so the variables it captures need no heap object.
        void Visit(int n) => animal.ForEachComponentInChildren<Switcher, int>(n, static (s, k) => s.disables += k - k, includeInactive);
    }

    [Fact]
    public void Destroying_an_effect_with_children_allocates_nothing_and_reaches_every_behaviour()
    {
        using var host = new HeadlessHost();
        var world = host.World;
        var effects = new List<(GameObject Root, Switcher Glow)>();
        // All effects are built before counting, since creating objects does allocate; one serves
        // as the warm-up and eleven are measured.
        for (var i = 0; i < 12; i++)
        {
            var root = world.CreateObject($"Effect{i}");
            root.AddComponent<Switcher>();
            var glow = world.CreateObject("Glow", root.transform).AddComponent<Switcher>();
            world.CreateObject("Spark", glow.transform).AddComponent<Switcher>();
            effects.Add((root, glow));
        }

        host.Frame();
        // The first destruction makes the lists the later ones reuse.
        world.Destroy(effects[0].Root);
        host.Frame();

        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 1; i < effects.Count; i++)
        {
            world.Destroy(effects[i].Root);
            // Kept inside the count so that destruction work done during the frame is measured as
            // well.
            host.Frame();
        }

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Glow has both a parent and a child in the destroyed tree, so a count of one shows it was
        // not disabled again by way of its parent.
        Assert.All(effects, e => Assert.True(e.Root.isDestroyed && e.Glow.isDestroyed && e.Glow.disables == 1));
    }
}
