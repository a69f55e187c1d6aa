/*
 * Checks the static Util helpers: tween timers and sequences, integer-list parsing, index
 * shuffling, particle bursts, placed copies and child removal. Timers run on the shared
 * Util.Runner unless one is passed in; FxWorld.Create and GameStatics.StartRun set it, and
 * ResetAll clears it. World-based tests therefore create their host first, and the timing ones use
 * 1 ms frames so that frame counts read as milliseconds. The parsing and shuffling tests need no
 * world.
 */
using Quillfen.Engine.Effects;
using Quillfen.Engine.Hosting;
using Quillfen.Fx;
using Quillfen.State;

namespace Quillfen.Tests.Fx;

public class UtilTests
{
    [Theory]
    [InlineData(0f, 10)]
    [InlineData(0.005f, 10)]
    [InlineData(-1f, 10)]
    [InlineData(float.NaN, 10)]
    [InlineData(0.05f, 50)]
    [InlineData(2f, 2000)]
    public void A_timer_runs_at_least_a_hundredth_of_a_second(float duration, int framesOfAMillisecond)
    {
        using var host = FxWorld.Create(step: 0.001f);
        // -1 stands for a callback that never ran, since frame counts here start at 1.
        var started = -1;
        var completed = -1;
        Util.Tween(duration, () => started = host.World.Time.frameCount, () => completed = host.World.Time.frameCount, host.World.Tweens);
        host.RunFrames(framesOfAMillisecond + 5);
        // The start callback runs in the first frame, not inside the Tween call.
        Assert.Equal(1, started);
        // Durations below 0.01 s, negative ones and NaN are raised to that floor, giving 10
        // frames; 0.05 s gives 50.
        Assert.Equal(framesOfAMillisecond, completed);
    }

    [Fact]
    public void The_callbacks_only_timer_and_a_timer_sequence_run_on_the_runner_handed_to_util()
    {
        using var host = FxWorld.Create(step: 0.001f);
        var log = new List<string>();
        var timer = Util.Tween(null, () => log.Add("short"));
        Assert.Same(host.World.Tweens, timer.Runner);
        Util.Sequence(0.02f, () => log.Add("first+"), () => log.Add("first-"))
            .Join(0.03f, null, () => log.Add("joined-"))
            .Append(0.01f, () => log.Add("next+"), () => log.Add("next-"));
        host.RunFrames(100);
        // "short" ends at about 10 ms, "first" at 20 and "joined" at 30. "next+" comes after
        // "joined-", so Append waits for the longest joined timer and not just for the first.
        Assert.Equal(new[] { "first+", "short", "first-", "joined-", "next+", "next-" }, log);
    }

    [Fact]
    public void Starting_a_run_hands_util_that_world_s_tweens_and_the_reset_takes_them_back()
    {
        using var first = FxWorld.Create();
        // Creating the second world leaves Util pointing at it, so the next check shows that
        // StartRun really moved the runner to the first.
        using var second = FxWorld.Create();
        GameStatics.StartRun(first.World);
        Assert.Same(first.World.Tweens, Util.Tween(1f).Runner);
        GameStatics.ResetAll();
        // With the runner cleared there is nothing to run on, and the call throws instead of
        // dropping the timer.
        Assert.Throws<InvalidOperationException>(() => Util.Tween(1f));
    }

    [Theory]
    [InlineData("1,2,3", new[] { 1, 2, 3 })]
    [InlineData("1,2,3,", new[] { 1, 2, 3 })]
    [InlineData("1,2,3,,,", new[] { 1, 2, 3 })]
    [InlineData("-4, 7", new[] { -4, 7 })]
    [InlineData("42", new[] { 42 })]
    [InlineData("1,,2", null)]
    [InlineData("a", null)]
    [InlineData("", null)]
    [InlineData(",,", null)]
    [InlineData("1.5,2", null)]
    [InlineData(null, null)]
    public void StringToInts_parses_a_comma_list_or_gives_nothing(string? text, int[]? expected)
    {
        // Trailing commas are dropped, so "1,2,3,,," gives three numbers. An inner gap or a part
        // that is not an integer voids the whole list and gives null, as do null, empty text and
        // commas alone.
        Assert.Equal(expected, Util.StringToInts(text));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(5)]
    [InlineData(100)]
    public void GetRandomizedIndexes_is_a_permutation(int length)
    {
        var indexes = Util.GetRandomizedIndexes(length);
        // Sorted, the result must be 0 to length - 1, which proves that each index appears exactly
        // once; length 0 gives an empty list.
        Assert.Equal(Enumerable.Range(0, length), indexes.Order());
    }

    [Fact]
    public void GetRandomizedIndexes_shuffles_by_its_generator()
    {
        var first = Util.GetRandomizedIndexes(20, new Random(9));
        Assert.Equal(first, Util.GetRandomizedIndexes(20, new Random(9)));
        Assert.NotEqual(Enumerable.Range(0, 20), first);
        // A negative length gives an empty result, not an exception.
        Assert.Empty(Util.GetRandomizedIndexes(-3, new Random(1)));
    }

    [Fact]
    public void Emit_bursts_particles_and_leaves_emission_off()
    {
        using var host = FxWorld.Create();
        var ps = host.World.CreateObject("Coins").AddComponent<ParticleSystem>(p =>
        {
            // Emission starts switched on, so the later check proves that Emit turned it off.
            p.emission.enabled = true;
            p.emission.rateOverTime = 50f;
        });
        Assert.Same(ps, Util.Emit(ps, 15));
        Assert.Equal(15, ps.particleCount);
        Assert.False(ps.emission.enabled);
        // At 50 a second, ten frames would add about eight particles, so an unchanged 15 shows
        // that the stream has stopped.
        host.RunFrames(10);
        Assert.Equal(15, ps.particleCount);
        // A null system is passed back as null, so callers may leave the effect unset.
        Assert.Null(Util.Emit(null, 3));
    }

    [Fact]
    public void InstantiateAt_keeps_local_placement_or_moves_to_a_position_or_a_target()
    {
        using var host = FxWorld.Create();
        var world = host.World;
        var parent = world.CreateObject("Parent").transform;
        // The parent sits off the origin so that local and world placement give different results.
        parent.position = new System.Numerics.Vector3(10f, 0f, 0f);
        var template = world.CreateObject("Template").AddComponent<ParticleSystem>();
        template.transform.localPosition = new System.Numerics.Vector3(1f, 2f, 3f);
        var marker = world.CreateObject("Marker").transform;
        marker.position = new System.Numerics.Vector3(-5f, 5f, 0f);

        var kept = Util.InstantiateAt(template, parent);
        var local = Util.InstantiateAt(template, parent, new System.Numerics.Vector3(0f, 1f, 0f));
        var worldPlaced = Util.InstantiateAt(template, parent, new System.Numerics.Vector3(0f, 1f, 0f), localPosition: false);
        var atTarget = Util.InstantiateAt(template, parent, marker);

        Assert.NotSame(template, kept);
        Assert.Same(parent, kept.transform.parent);
        // Without a position the copy keeps the template's local offset under its new parent.
        Assert.Equal(new System.Numerics.Vector3(1f, 2f, 3f), kept.transform.localPosition);
        // Local (0, 1, 0) under a parent at (10, 0, 0) lands at (10, 1, 0); with localPosition
        // false the same vector is the world position.
        Assert.Equal(new System.Numerics.Vector3(10f, 1f, 0f), local.transform.position);
        Assert.Equal(new System.Numerics.Vector3(0f, 1f, 0f), worldPlaced.transform.position);
        Assert.Equal(marker.position, atTarget.transform.position);
    }

    [Fact]
    public void DestroyChildren_removes_all_children_or_only_those_of_a_type_at_once()
    {
        using var host = FxWorld.Create();
        var world = host.World;
        var holder = world.CreateObject("Holder").AddComponent<ParticleSystem>();
        for (var i = 0; i < 4; i++)
        {
            var child = world.CreateObject($"C{i}", holder.transform);
            // C0 and C2 get the component, so the typed call must leave C1 and C3.
            if (i % 2 == 0)
            {
                child.AddComponent<ParticleSystem>();
            }
        }

        Util.DestroyChildren<ParticleSystem>(holder);
        // The children are counted with no frame in between, so removal has to be immediate and
        // not put off to the end of a frame.
        Assert.Equal(new[] { "C1", "C3" }, Enumerable.Range(0, holder.transform.childCount).Select(i => holder.transform.GetChild(i).name));
        Util.DestroyChildren(holder);
        Assert.Equal(0, holder.transform.childCount);
        // The holder carries the same component type as the removed children, yet it must survive
        // both calls.
        Assert.False(holder.isDestroyed);
    }
}
