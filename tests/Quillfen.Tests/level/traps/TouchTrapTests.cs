/*
 * Checks traps that go off on contact: bombs, spike blocks, flamethrowers and saws. WalkInto
 * covers the cases where the hero is the one to touch the trap; the others leave the hero standing
 * and bring in a ball, a saw or a flying spike. The tests run until the trap is destroyed, then
 * look at the hero, the sounds and the spawned effects. Changes to a trap's effect have to be made
 * before stepping the world, since the hero is already set to walk.
 */
using System.Numerics;
using Quillfen.Engine.Physics;
using Quillfen.Level.Files;
using Quillfen.Level.Traps;
using Quillfen.State;

namespace Quillfen.Tests.Level.Traps;

public class TouchTrapTests
{
    /// <summary>
    /// Setting reached is what sends the hero walking toward the trap on its right. The fixture is
    /// returned open, so the caller has to dispose it, as the tests do with using.
    /// </summary>
    private static LevelFixture WalkInto(LevelObjectKind kind, float x = 2f, float y = 0.8f, params LevelObjectDefinition[] more)
    {
        var level = new LevelFixture([HeroLevel.Floor(), HeroLevel.Hero(false, 6f), TrapLevel.Piece("Trap", kind, x, y), .. more]);
        level.Hero.reached = true;
        return level;
    }

    [Theory]
    [InlineData(LevelObjectKind.Bomb)]
    [InlineData(LevelObjectKind.SpikeBlock)]
    public void A_bomb_or_spike_block_the_hero_walks_into_goes_off_and_kills_it(LevelObjectKind kind)
    {
        using var level = WalkInto(kind);
        var trap = level["Trap"];

        Assert.True(level.RunUntil(() => trap.isDestroyed, 120));

        Assert.True(level.Hero.dead);
        Assert.True(level.Panel.gameOver);
        Assert.Equal(1, level.Plays(TrapLevel.Explostion));
        Assert.Equal(1, level.Spawned("ExplostionCanon"));
    }

    [Fact]
    public void A_flamethrower_untags_the_hero_so_nothing_keyed_to_it_reacts_any_more()
    {
        using var level = WalkInto(LevelObjectKind.Flamethrower, 2.5f);
        // A different effect from the explosion's, so that the "Celebrate" count can be credited
        // to the flamethrower.
        level.Get<BombScript>("Trap").FireEffect = level.World.Find("Templates/Celebrate");
        var trap = level["Trap"];

        Assert.True(level.RunUntil(() => trap.isDestroyed, 120));

        // The tag is lost although the hero object remains, so anything that looks for the hero by
        // tag no longer finds it.
        Assert.Equal("Untagged", level["Hero"].tag);
        Assert.Equal(1, level.Plays(TrapLevel.Fire));
        Assert.Equal(0, level.Plays(TrapLevel.Explostion));
        Assert.Equal(1, level.Spawned("Celebrate"));
        Assert.True(level.Hero.dead);
    }

    [Fact]
    public void A_trap_without_an_effect_plays_no_sound()
    {
        using var level = WalkInto(LevelObjectKind.Bomb);
        // Without an effect both the spawn and the sound are skipped, yet the trap still kills the
        // hero and removes itself.
        level.Get<BombScript>("Trap").FireEffect = null;
        Assert.True(level.RunUntil(() => level["Trap"].isDestroyed, 120));

        Assert.Equal(0, level.Plays(TrapLevel.Explostion));
        Assert.Equal(0, level.Spawned("ExplostionCanon"));
        Assert.True(level.Hero.dead);
    }

    [Fact]
    public void A_saw_shows_one_of_its_three_looks_and_a_ball_knocking_it_breaks_it()
    {
        using var level = new LevelFixture(HeroLevel.Floor(), HeroLevel.Hero(false, 6f), TrapLevel.Piece("Trap", LevelObjectKind.Saw, 3f, 1.2f) with { Radius = 0.6f },
            HeroLevel.Ball("Ball1", 3f, 4f));
        // The trap is a holder; its first child is the saw, and that child's children are the
        // three looks.
        var saw = level["Trap"].transform.GetChild(0);
        // The look is chosen as the level starts to run, so one frame has to pass before counting.
        level.Frames(1);
        Assert.Equal(1, Enumerable.Range(0, 3).Count(i => saw.GetChild(i).gameObject.activeSelf));

        Assert.True(level.RunUntil(() => level["Trap"].isDestroyed || saw.gameObject.isDestroyed, 200));
        level.Frames(1);

        Assert.True(saw.gameObject.isDestroyed);
        Assert.True(level["Ball1"].isDestroyed);
        Assert.Equal(1, level.Plays(TrapLevel.Explostion));
        // A ball breaks the saw with the explosion sound; the saw sound belongs to living things
        // being cut.
        Assert.Equal(0, level.Plays(TrapLevel.Saw));
        Assert.False(level.Hero.dead);
    }

    [Fact]
    public void A_saw_the_hero_walks_into_takes_its_holder_with_it()
    {
        using var level = WalkInto(LevelObjectKind.Saw, 2f, 1f);
        var holder = level["Trap"];

        Assert.True(level.RunUntil(() => holder.isDestroyed, 120));

        Assert.True(level.Hero.dead);
        // A lower bound, because the test does not fix how often the saw sounds.
        Assert.True(level.Plays(TrapLevel.Saw) >= 1);
    }

    [Fact]
    public void A_bomb_touched_by_a_saw_destroys_the_saws_holder_and_itself()
    {
        using var level = new LevelFixture(HeroLevel.Floor(), HeroLevel.Hero(false, 6f), TrapLevel.Piece("Trap", LevelObjectKind.Bomb, -3f, 0.8f));
        // The saw gets a separate holder because the test is about the parent being destroyed
        // along with it.
        var holder = level.World.CreateObject("SawHolder", level.Root.transform);
        var saw = level.World.CreateObject("Saw", holder.transform);
        saw.tag = "Saw";
        saw.transform.position = new Vector3(-3f, 3f, 0f);
        saw.AddComponent<Rigidbody>(b =>
        {
            b.isKinematic = true;
            b.useGravity = false;
        });
        saw.AddComponent<SphereCollider>(c =>
        {
            c.radius = 0.5f;
            c.isTrigger = true;
        });
        // The saw first rests 2.2 units above the bomb, so the contact comes from the move that
        // follows.
        level.Frames(2);
        // Moved through its body and not its transform, so the physics step sees the saw arrive at
        // the bomb's position.
        saw.GetComponent<Rigidbody>()!.MovePosition(new Vector3(-3f, 0.8f, 0f));

        Assert.True(level.RunUntil(() => level["Trap"].isDestroyed, 30));
        level.Frames(1);

        Assert.True(holder.isDestroyed);
        Assert.False(level.Hero.dead);
    }

    [Fact]
    public void A_trap_still_standing_at_the_win_loses_its_tag_and_body()
    {
        using var level = new LevelFixture(HeroLevel.Floor(), HeroLevel.Hero(false, 6f), TrapLevel.Piece("Trap", LevelObjectKind.Bomb, -3f, 0.8f));
        level.Frames(2);
        // Tag and body are confirmed first, so their absence below is a change made by the win.
        Assert.Equal("Bomb", level["Trap"].tag);
        Assert.NotNull(level["Trap"].GetComponent<Rigidbody>());

        // The win is set directly, with no rescue played; the trap picks it up within two frames.
        BadLogic.isVictory = true;
        level.Frames(2);

        Assert.Equal("Untagged", level["Trap"].tag);
        Assert.Null(level["Trap"].GetComponent<Rigidbody>());
    }

    [Fact]
    public void A_flying_spike_sent_into_a_bomb_goes_off_with_it_and_the_hero_is_spared()
    {
        // The spike hangs straight above the bomb and its target is the bomb's own position, so it
        // flies 4.4 units down into it.
        using var level = new LevelFixture(HeroLevel.Floor(), HeroLevel.Hero(false, 6f), TrapLevel.Piece("Trap", LevelObjectKind.Bomb, 2f, 0.6f),
            TrapLevel.Piece("Spike", LevelObjectKind.FlyingSpike, 2f, 5f) with { Target = new Vector3(2f, 0.6f, 0f) },
            new LevelObjectDefinition { Name = "Pin", Kind = LevelObjectKind.Pin, Position = new Vector3(-3f, 5f, 0f), Length = 1.5f, ArmsSpike = "Spike" });
        level.Frames(2);
        level.Tap("Pin");

        Assert.True(level.RunUntil(() => level["Trap"].isDestroyed, 120));
        level.Frames(1);

        Assert.True(level["Spike"].isDestroyed);
        Assert.Equal(1, level.Plays(TrapLevel.Explostion));
        // The hero sets off after the bomb and spike are gone. Walking for three seconds past x 2
        // without dying shows that neither leaves anything deadly behind.
        level.Hero.reached = true;
        level.Seconds(3);
        Assert.False(level.Hero.dead);
    }
}
