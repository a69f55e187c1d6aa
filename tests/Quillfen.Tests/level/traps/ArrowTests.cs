/*
 * Covers the shots that wait in a level until something alive crosses their line: arrows, and
 * blades, which share the same flight. The levels have a floor, a hero and one shot, and sometimes
 * an animal, a post or a ball as target. Tests usually run the level until the shot is destroyed,
 * which marks the hit, and then check sounds, blood, animation and the time until the body is
 * gone. Where the hero must not be the target, it is moved 5 units along Z after the level is
 * built.
 */
using System.Numerics;
using Quillfen.Engine.Physics;
using Quillfen.Level.Files;
using Quillfen.Level.Hero;
using Quillfen.Level.Traps;

namespace Quillfen.Tests.Level.Traps;

public class ArrowTests
{
    private static readonly Vector3 Left = -Vector3.UnitX;

    [Fact]
    public void An_arrow_with_nothing_alive_ahead_never_moves()
    {
        using var level = new LevelFixture(HeroLevel.Floor(), HeroLevel.Hero(false, 6f), HeroLevel.Friend(-8f),
            TrapLevel.Piece("Arrow", LevelObjectKind.Arrow, 4f, 0.9f, Vector3.UnitX));
        var start = level["Arrow"].transform.position;

        level.Seconds(2);

        // Compared without a tolerance, so even a slight drift of a waiting arrow fails.
        Assert.Equal(start, level["Arrow"].transform.position);
        Assert.False(level.Get<ArrowController>("Arrow").IsFlying);
    }

    [Fact]
    public void An_arrow_that_sees_the_hero_flies_to_it_and_kills_it()
    {
        using var level = new LevelFixture(HeroLevel.Floor(), HeroLevel.Hero(false, 6f),
            TrapLevel.Piece("Arrow", LevelObjectKind.Arrow, 5f, 0.9f, Left));
        var arrow = level["Arrow"];

        // RunUntil tells whether the condition came true within its limit. Asserting that makes a
        // shot that never lands fail here, and not in the checks below.
        Assert.True(level.RunUntil(() => arrow.isDestroyed, 60));

        Assert.True(level.Hero.dead);
        Assert.True(level.Panel.gameOver);
        Assert.Equal(1, level.Plays(TrapLevel.SpikeHit));
        Assert.True(level.Spawned("BloodPlayer") >= 1);
        // The death pose is checked two frames after the hit, not in the frame of the hit.
        level.Frames(2);
        Assert.Equal(CharacterAnimation.Dead, level.Hero.anim!.CurrentStateName);
    }

    [Fact]
    public void A_locked_arrow_keeps_flying_to_the_point_it_saw_after_the_hero_has_gone_from_its_line()
    {
        using var level = new LevelFixture(HeroLevel.Floor(), HeroLevel.Hero(false, 6f),
            TrapLevel.Piece("Arrow", LevelObjectKind.Arrow, 8f, 0.9f, Left));
        var arrow = level.Get<ArrowController>("Arrow");
        Assert.True(level.RunUntil(() => arrow.IsFlying, 5));
        // Read before the hero moves away. Read later, it could not show that the arrow kept its
        // first aim.
        var aim = arrow.AimPoint;

        // The hero steps out of the line; the arrow still goes where it aimed and hangs there.
        level["Hero"].transform.position += new Vector3(0f, 0f, 5f);
        level.Seconds(1);

        Assert.False(arrow.isDestroyed);
        Assert.True(Vector3.Distance(aim, level["Arrow"].transform.position) < 0.01f);
        Assert.False(level.Hero.dead);
    }

    [Fact]
    public void An_arrow_flies_to_an_animal_and_rests_there()
    {
        using var level = new LevelFixture(HeroLevel.Floor(), HeroLevel.Hero(false, 6f),
            TrapLevel.Wall("Post", -3f, "Animal"), TrapLevel.Piece("Arrow", LevelObjectKind.Arrow, 3f, 0.9f, Left));
        var arrow = level.Get<ArrowController>("Arrow");
        // The hero is out of the line, so the post is the first thing the arrow sees.
        level["Hero"].transform.position += new Vector3(0f, 0f, 5f);

        level.Seconds(1.5);

        Assert.True(arrow.IsFlying);
        Assert.False(arrow.isDestroyed);
        Assert.False(arrow.HasStruck);
        // The arrow flew from x 3 and stopped 0.2 units short of the post's centre at -3.
        // Something tagged "Animal" draws the arrow but is not struck: no hit sound, and the arrow
        // remains.
        Assert.Equal(-2.8f, level["Arrow"].transform.position.X, 2);
        Assert.Equal(0, level.Plays(TrapLevel.SpikeHit));
    }

    /// <summary>
    /// A blade adds one saw sound on the hit and an arrow none; whether the enemy is a shooter
    /// makes no difference to that.
    /// </summary>
    [Theory]
    [InlineData(LevelObjectKind.Arrow, false, 0)]
    [InlineData(LevelObjectKind.Blade, false, 1)]
    [InlineData(LevelObjectKind.Blade, true, 1)]
    public void A_struck_enemy_shows_its_death_bleeds_by_type_and_is_gone_two_seconds_later(LevelObjectKind kind, bool shooter, int sawSounds)
    {
        using var level = new LevelFixture(HeroLevel.Floor(), HeroLevel.Hero(false, 6f),
            TrapLevel.Piece("Arrow", kind, 4f, 0.9f, Left));
        level["Hero"].transform.position += new Vector3(0f, 0f, 5f);
        // Puts a template with a name of its own in the BloodEnemy3 slot. One spawned "Celebrate"
        // then proves that an enemy of type 8 bleeds from this slot.
        level.Manager.BloodEnemy3 = level.World.Find("Templates/Celebrate");
        var animal = TrapLevel.Animal(level, "enemy", 0f, type: 8, shooter: shooter);

        Assert.True(level.RunUntil(() => level["Arrow"].isDestroyed, 60));
        level.Frames(1);

        Assert.Equal(sawSounds, level.Plays(TrapLevel.Saw));
        Assert.Equal(1, level.Spawned("Celebrate"));
        // Shooters are told of their death by a trigger, other enemies by a bool that goes with
        // the end of walking.
        if (shooter)
        {
            Assert.True(animal.anim!.GetTrigger("isDead"));
        }
        else
        {
            Assert.True(animal.anim!.GetBool("isDead"));
            Assert.False(animal.anim.GetBool("isWalking"));
        }

        // Body and collider are removed at once although the object stays for two seconds, so the
        // corpse takes no further part in physics.
        Assert.Null(animal.GetComponent<Rigidbody>());
        Assert.Null(animal.GetComponent<Collider>());
        Assert.Equal("enemy", animal.tag);
        Assert.True(animal.HeldStill);
        // Brackets the two seconds: still there after 1.5 s, gone after 2.1 s.
        level.Seconds(1.5);
        Assert.False(animal.gameObject.isDestroyed);
        level.Seconds(0.6);
        Assert.True(animal.gameObject.isDestroyed);
    }

    /// <summary>
    /// Sound indices that must stay silent when a shot fells an enemy. The tests add up their plays
    /// and expect 0.
    /// </summary>
    private static readonly int[] DeathClips = [32, 33, 34, 35, 36, 37, 38, 39, 40, 41];

    /// <summary>A real enemy as the level files make it, standing on the floor.</summary>
    private static LevelObjectDefinition Beast(string kind, float x, int type, bool shooter = false) => new()
    {
        Name = "Beast",
        Kind = kind == "bait" ? LevelObjectKind.Bait : LevelObjectKind.Enemy,
        Position = new Vector3(x, Quillfen.Level.Enemies.AnimalFactory.HalfHeight, 0f),
        Rotation = new Vector3(0f, 90f, 0f),
        AnimalType = type,
        Shooter = shooter,
        CanAttack = kind != "bait",
    };

    [Theory]
    [InlineData(LevelObjectKind.Arrow, "enemy", 3, false, 0)]
    [InlineData(LevelObjectKind.Blade, "enemy", 4, false, 1)]
    [InlineData(LevelObjectKind.Arrow, "enemy", 7, true, 0)]
    [InlineData(LevelObjectKind.Blade, "bait", 2, false, 1)]
    public void A_real_enemy_felled_by_a_shot_is_not_told_it_died_bleeds_once_and_is_gone_two_seconds_later(
        LevelObjectKind kind, string tag, int type, bool shooter, int sawSounds)
    {
        // The shot hangs over the animal and falls on it, as in the arrow and blade levels.
        using var level = new LevelFixture(HeroLevel.Floor(), HeroLevel.Hero(false, -20f), Beast(tag, 3f, type, shooter),
            TrapLevel.Piece("Shot", kind, 3f, 3f, -Vector3.UnitY));
        level["Hero"].transform.position += new Vector3(0f, 0f, 5f);
        var beast = level.Get<Quillfen.Level.Enemies.AnimalScript>("Beast");
        Assert.True(level.RunUntil(() => level["Shot"].isDestroyed, 120));
        // The moment of the hit, from which the two seconds are counted.
        var start = level.World.Time.time;
        level.Frames(1);

        // The animal's own IsDead stays false although its animator shows the death. The shot
        // handles this death itself, so code that relies on IsDead does not see it.
        Assert.False(beast.IsDead);
        Assert.Equal(tag, level["Beast"].tag);
        Assert.Equal(0, DeathClips.Sum(level.Plays));
        Assert.Equal(sawSounds, level.Plays(TrapLevel.Saw));
        // Adds up all five blood effects, so the test needs no table of types and still catches a
        // second burst.
        Assert.Equal(1, Enumerable.Range(1, 5).Sum(i => level.Spawned($"BloodEnemy{i}")));
        Assert.Null(level["Beast"].GetComponent<Rigidbody>());
        if (shooter)
        {
            // The animator may already have used up the trigger by entering the state, so either
            // sign is accepted.
            Assert.True(beast.anim!.GetTrigger("isDead") || beast.anim.CurrentStateName == "isDead");
        }
        else
        {
            Assert.True(beast.anim!.GetBool("isDead"));
        }

        // Takes off the time already spent since the hit, so the check falls at 1.9 s and the next
        // one at 2.1 s.
        level.Seconds(1.9 - (level.World.Time.time - start));
        Assert.False(level["Beast"].isDestroyed);
        level.Seconds(0.2);
        Assert.True(level["Beast"].isDestroyed);
        // Asked again at the end, to catch blood or a death sound that comes late.
        Assert.Equal(1, Enumerable.Range(1, 5).Sum(i => level.Spawned($"BloodEnemy{i}")));
        Assert.Equal(0, DeathClips.Sum(level.Plays));
    }

    [Fact]
    public void A_charging_wolf_felled_by_an_arrow_keeps_its_death_pose_where_it_fell_and_never_reaches_the_hero()
    {
        // The wolf is turned the opposite way from Beast's default and starts at x 8. The arrow
        // hangs at x 5 pointing down, so the wolf has to run beneath it to be hit.
        using var level = new LevelFixture(HeroLevel.Floor(), HeroLevel.Hero(false, 0.5f),
            Beast("enemy", 8f, 2) with { Rotation = new Vector3(0f, -90f, 0f) },
            TrapLevel.Piece("Shot", LevelObjectKind.Arrow, 5f, 3f, -Vector3.UnitY));
        var wolf = level.Get<Quillfen.Level.Enemies.AnimalScript>("Beast");
        // The limit is higher than elsewhere because the wolf must first cover the distance to the
        // arrow.
        Assert.True(level.RunUntil(() => level["Shot"].isDestroyed, 300));
        level.Frames(1);
        var fell = level["Beast"].transform.position;

        level.Seconds(1.5);

        // The same x after 1.5 s shows that the speed of the charge does not carry the body on.
        Assert.Equal(fell.X, level["Beast"].transform.position.X, 2);
        Assert.True(wolf.anim!.GetBool("isDead"));
        Assert.False(wolf.anim.GetBool("isWalking"));
        Assert.False(level.Hero.dead);
        level.Seconds(0.6);
        Assert.True(level["Beast"].isDestroyed);
        Assert.False(level.Hero.dead);
    }

    [Fact]
    public void An_arrow_blows_up_a_ball_in_its_line()
    {
        // The arrow sits at height 0.3, lower than the 0.9 used against heroes and animals, to
        // have the ball in its line.
        using var level = new LevelFixture(HeroLevel.Floor(), HeroLevel.Hero(false, 6f),
            TrapLevel.Piece("Arrow", LevelObjectKind.Arrow, 4f, 0.3f, Left), HeroLevel.Ball("Ball1", 1f, 0.3f));
        level["Hero"].transform.position += new Vector3(0f, 0f, 5f);

        Assert.True(level.RunUntil(() => level["Ball1"].isDestroyed, 60));

        // Arrow and ball go together, with one explosion and one sound between them.
        Assert.True(level["Arrow"].isDestroyed);
        Assert.Equal(1, level.Plays(TrapLevel.Explostion));
        Assert.Equal(1, level.Spawned("ExplostionCanon"));
        Assert.False(level.Hero.dead);
    }
}
