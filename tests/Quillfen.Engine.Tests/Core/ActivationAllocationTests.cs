using Quillfen.Engine.Core;
using Quillfen.Engine.Hosting;

namespace Quillfen.Engine.Tests.Core;

/// <summary>Effects and coins are switched on and off all through a level; a switch costs no garbage.</summary>
public class ActivationAllocationTests
{
    /// <summary>Counts its callbacks and switches its partner along with itself, as an effect does its sparks.</summary>
    private sealed class Switcher : Behaviour
    {
        public GameObject? partner;
        public int enables;
        public int disables;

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

        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        // Once at the start, then the warm-up and twenty switches: the child and the partner switched each time.
        Assert.Equal((22, 21), (child.enables, child.disables));
        Assert.Equal((22, 21), (partner.enables, partner.disables));
        Assert.True(sparks.activeSelf);
    }
}
