/*
 * Tests that a requested scene load takes effect in the next frame, that an object marked to
 * survive outlives it, and that an unknown name leaves the current scene alone. Keeper stores its
 * instance in a static field shared by every world in the process, so the test clears it before
 * and after use.
 */
using Quillfen.Engine.Core;
using Quillfen.Engine.Hosting;

namespace Quillfen.Engine.Tests.Core;

public class SceneTests
{
    /// <summary>The long-lived pattern: the first copy survives, later copies remove themselves.</summary>
    private sealed class Keeper : Behaviour
    {
        public static Keeper? Instance;

        protected internal override void OnEnable()
        {
            // The conversion to bool lets a slot that is not null count as empty too, so a new
            // Keeper can take it over.
            if (Instance is null || !Instance)
            {
                Instance = this;
                DontDestroyOnLoad(gameObject);
            }
            else if (Instance != this)
            {
                Destroy(gameObject);
            }
        }
    }

    [Fact]
    public void A_load_keeps_survivors_destroys_the_rest_and_a_second_survivor_removes_itself()
    {
        using var host = new HeadlessHost();
        var world = host.World;
        Keeper.Instance = null;
        void Build(World w)
        {
            w.CreateObject("Keeper").AddComponent<Keeper>();
            w.CreateObject("Scenery");
        }

        world.Scenes.Register("One", Build);
        world.Scenes.Register("Two", Build);
        world.StartScene("One");
        var first = Keeper.Instance;
        var scenery = world.Find("Scenery")!;

        world.Scenes.LoadScene("Two");
        // The request is only noted at this point, so the old scene is still the active one.
        Assert.Equal("One", world.Scenes.ActiveSceneName);
        host.Frame();

        Assert.Equal("Two", world.Scenes.ActiveSceneName);
        Assert.True(scenery.isDestroyed);
        Assert.Same(first, Keeper.Instance);
        // Building the second scene adds another Keeper, so a count of one shows that it was
        // removed within the same frame.
        Assert.Equal(1, world.Roots.Count(r => r.name == "Keeper"));
        Assert.Equal(World.SurvivorScene, first!.gameObject.scene);
        Keeper.Instance = null;
    }

    [Fact]
    public void An_unknown_scene_is_logged_and_the_current_scene_stays()
    {
        using var host = new HeadlessHost();
        host.World.Scenes.Register("One", w => w.CreateObject("Thing"));
        host.World.StartScene("One");
        Assert.False(host.World.Scenes.LoadScene("Nowhere"));
        host.Frame();
        Assert.Equal("One", host.World.Scenes.ActiveSceneName);
        Assert.NotNull(host.World.Find("Thing"));
        Assert.True(host.World.Log.Contains("Scene 'Nowhere' is not registered"));
    }
}
