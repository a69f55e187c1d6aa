/*
 * Plays out animal behaviour in small made-up levels: seeing, shooting, charging, eating bait,
 * dying and winning. Each test lists its objects for a LevelFixture, steps time, and reads
 * AnimalScript, the animator and the fixture's counts of sounds (Plays) and spawned objects
 * (Spawned). Deaths are usually caused by a tagged box that Danger parks high up and MoveOnto
 * drops onto the victim. Delays are pinned from both sides, with one check just before the moment
 * and one just after, so a changed timing in the game breaks them.
 */
using System.Numerics;
using Quillfen.Engine.Animation;
using Quillfen.Engine.Mathematics;
using Quillfen.Engine.Physics;
using Quillfen.Level.Enemies;
using Quillfen.Level.Files;
using Quillfen.Level.Traps;
using Quillfen.State;

namespace Quillfen.Tests.Level.Enemies;

public class EnemyTests
{
    /// <summary>
    /// These numbers are sound clip indices, as taken by LevelFixture.Plays.
    /// </summary>
    private const int Wooh = 61;
    private const int EnemyWin = 42;
    private const int Magnet = 63;
    private const int SawSound = 31;
    private const string Bullet = AnimalFactory.BulletTemplateName;

    /// <summary>
    /// Indexed by type minus one, so type 5 dies with clip 36. Clips repeat, as 34 does for types 3
    /// and 11, so sums over the table go through Distinct to avoid counting a play twice.
    /// </summary>
    private static readonly int[] DeathClips = [32, 33, 34, 35, 36, 37, 38, 39, 40, 41, 34, 36, 37, 38, 39, 40, 41, 40];
    private static readonly int[] AllCries = [22, 23, 24, 25, 26, 58, 59];

    /// <summary>
    /// Yaw sets the side the animal faces: 90 looks along +X, -90 along -X, and 180 to neither
    /// side.
    /// </summary>
    private static LevelObjectDefinition Enemy(string name, float x, float yaw, int type = 1, bool shooter = false, bool rightAway = false,
        bool canAttack = true) => new()
        {
            Name = name,
            Kind = LevelObjectKind.Enemy,
            Position = new Vector3(x, AnimalFactory.HalfHeight, 0f),
            Rotation = new Vector3(0f, yaw, 0f),
            AnimalType = type,
            Shooter = shooter,
            ShootRightAway = rightAway,
            CanAttack = canAttack,
        };

    private static LevelObjectDefinition Bait(string name, float x, int type) => new()
    {
        Name = name,
        Kind = LevelObjectKind.Bait,
        Position = new Vector3(x, AnimalFactory.HalfHeight, 0f),
        AnimalType = type,
        CanAttack = false,
    };

    /// <summary>A box with the given tag, parked far away until a test moves it onto something.</summary>
    private static LevelObjectDefinition Danger(string name, string tag) =>
        new() { Name = name, Kind = LevelObjectKind.Wall, Position = new Vector3(0f, 40f, 0f), Size = new Vector3(0.3f, 0.3f, 0.3f), Tag = tag };

    /// <summary>
    /// Sets the position once and does not follow the target. The contact is found when the level
    /// next steps, so callers run frames before they look for a death.
    /// </summary>
    private static void MoveOnto(LevelFixture level, string thing, string target) =>
        level[thing].transform.position = level[target].transform.position;

    /// <summary>
    /// Side, yaw and bullet speed go together: a hero at -12 means a turn to -90 and a speed of -5,
    /// the sign being the direction of flight.
    /// </summary>
    [Theory]
    [InlineData(-12f, -90f, -5f)]
    [InlineData(12f, 90f, 5f)]
    public void A_shooter_turns_to_the_side_it_saw_the_hero_on_and_fires_one_bullet_a_second_later(float heroX, float yaw, float speed)
    {
        using var level = new LevelFixture(HeroLevel.Floor(), HeroLevel.Hero(false, heroX), Enemy("Gunner", 0f, 180f, type: 7, shooter: true));
        level["Hero"].transform.position = new Vector3(heroX, 0f, 0f);
        var gunner = level.Get<AnimalScript>("Gunner");
        // HasShot turns true when the hero is seen, ahead of the bullet, which is why none is
        // there yet on the next line.
        Assert.True(level.RunUntil(() => gunner.HasShot, 30));
        Assert.Equal(0, level.Spawned(Bullet));
        // Compares the Y part of the quaternion, about -0.7071 for a yaw of -90 and +0.7071 for
        // 90, so the two sides cannot be mixed up.
        Assert.Equal(Rotation.Euler(0f, yaw, 0f).Y, level["Gunner"].transform.rotation.Y, 4);
        Assert.Equal(MathF.Sign(heroX), MathF.Round(level["Gunner"].transform.forward.X));

        // No bullet at 0.95 seconds and one at 1.05 pins the delay to about a second.
        level.Seconds(0.95);
        Assert.Equal(0, level.Spawned(Bullet));
        level.Seconds(0.1);
        Assert.Equal(1, level.Spawned(Bullet));
        // Single throws unless exactly one clone is among the scene's roots.
        var shot = level.World.Roots.Single(r => r.gameObject.name == Bullet + "(Clone)").gameObject;
        Assert.Equal(speed, shot.GetComponent<BulletScript>()!.speed);
        var startX = shot.transform.position.X;
        level.Seconds(0.5);
        Assert.Equal(MathF.Sign(heroX), MathF.Sign(shot.transform.position.X - startX));
        // A speed of 5 over half a second makes 2.5 units, compared to one decimal.
        Assert.Equal(2.5f, MathF.Abs(shot.transform.position.X - startX), 1);

        // The bullet has now flown for about two seconds, some 10 of the 12 units, so it is still
        // in the air; a second shot would make the count 2.
        level.Seconds(1.5);
        Assert.Equal(MathF.Sign(heroX), MathF.Round(level["Gunner"].transform.forward.X));
        Assert.Equal(1, level.Spawned(Bullet));
        Assert.True(level.RunUntil(() => level.Hero.dead, 200));
        level.Seconds(2);
        // The count drops back to 0 once the bullet is gone, so Spawned tells what is there now,
        // not how many were ever made.
        Assert.Equal(0, level.Spawned(Bullet));
    }

    [Fact]
    public void A_shooter_told_to_fire_right_away_fires_in_the_frame_it_sees_the_hero()
    {
        using var level = new LevelFixture(HeroLevel.Floor(), HeroLevel.Hero(false, -8f), Enemy("Gunner", 0f, 180f, shooter: true, rightAway: true));
        level["Hero"].transform.position = new Vector3(-8f, 0f, 0f);
        var gunner = level.Get<AnimalScript>("Gunner");
        Assert.True(level.RunUntil(() => gunner.HasShot, 30));
        // No time passes between the sighting and this check, in contrast to the one-second wait
        // of an ordinary shooter.
        Assert.Equal(1, level.Spawned(Bullet));
    }

    /// <summary>
    /// Types 0 and 19 lie just outside the known range of 1 to 18 and must cause neither sound nor
    /// blood, yet still die.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    [InlineData(9)]
    [InlineData(10)]
    [InlineData(11)]
    [InlineData(17)]
    [InlineData(18)]
    [InlineData(0)]
    [InlineData(19)]
    public void Each_type_cries_dies_and_bleeds_as_its_own_kind_and_unknown_types_are_silent(int type)
    {
        using var level = new LevelFixture(HeroLevel.Floor(), HeroLevel.Hero(false, -20f), Enemy("Beast", 6f, 90f, type), Danger("Spike", "spike"));
        level.Frames(3);
        var beast = level.Get<AnimalScript>("Beast");
        // Called directly, so the cry is tested without the animal having to see anyone.
        beast.Attack();
        level.Seconds(0.5);
        // Types 1 and 2 have a second cry for attack variant 3, so the expected clip is chosen
        // after the attack. Type 11 shares clip 23 with type 2, and the remaining rows have no
        // cry.
        int[] expectedCry = type switch
        {
            1 => [beast.AttackVariant == 3 ? 58 : 22],
            2 => [beast.AttackVariant == 3 ? 59 : 23],
            3 => [24],
            9 => [25],
            11 => [23],
            _ => [],
        };
        Assert.Equal(expectedCry, AllCries.Where(c => level.Plays(c) > 0).ToArray());
        // The line above shows which clips played; this one shows that none played twice.
        Assert.Equal(expectedCry.Length, AllCries.Sum(level.Plays));

        MoveOnto(level, "Spike", "Beast");
        Assert.True(level.RunUntil(() => beast.IsDead, 10));
        level.Frames(1);
        var known = type is >= 1 and <= 18;
        // Exactly one death clip for a known type; the check below then makes sure it is the right
        // one.
        Assert.Equal(known ? 1 : 0, DeathClips.Distinct().Sum(level.Plays));
        if (known)
        {
            Assert.Equal(1, level.Plays(DeathClips[type - 1]));
        }

        var blood = type switch { 1 => "BloodEnemy1", 2 or 9 => "BloodEnemy2", 3 or 11 => "BloodEnemy3", 18 => "BloodEnemy5", _ => "BloodEnemy4" };
        // An unknown type falls to BloodEnemy4 in the switch, but the expected count of 0
        // overrides that.
        Assert.Equal(known ? 1 : 0, level.Spawned(blood));
        // Adds up the five kinds, so blood of a wrong kind beside the right one is caught.
        Assert.Equal(known ? 1 : 0, Enumerable.Range(1, 5).Sum(i => level.Spawned($"BloodEnemy{i}")));
        Assert.Equal("Untagged", level["Beast"].tag);
        Assert.True(level["Spike"].isDestroyed);
        // The body outlasts the death and is gone 2.1 seconds later.
        level.Seconds(2.1);
        Assert.True(level["Beast"].isDestroyed);
    }

    [Fact]
    public void A_bullet_kills_an_animal_with_its_cry_and_blood_and_takes_it_away_in_the_same_frame()
    {
        using var level = new LevelFixture(HeroLevel.Floor(), HeroLevel.Hero(false, -20f), Enemy("Beast", 6f, 90f, type: 5), Danger("Shot", "bullet"));
        level.Frames(3);
        MoveOnto(level, "Shot", "Beast");
        // The limit of 5 frames is the point: a spike leaves the body lying for a while, a bullet
        // does not.
        Assert.True(level.RunUntil(() => level["Beast"].isDestroyed, 5));
        // Clip 36 is the table's entry for type 5.
        Assert.Equal(1, level.Plays(36));
        Assert.Equal(1, level.Spawned("BloodEnemy2"));
    }

    [Fact]
    public void A_second_kill_contact_does_nothing()
    {
        // The saw's three placements are all zero, so whichever it takes, it sits at its object's
        // position and can be moved onto the animal exactly.
        using var level = new LevelFixture(HeroLevel.Floor(), HeroLevel.Hero(false, -20f), Enemy("Beast", 6f, 90f, type: 3), Danger("Bomb", "Bomb"),
            new LevelObjectDefinition { Name = "Saws", Kind = LevelObjectKind.RandomSaw, Position = new Vector3(0f, 40f, 0f), Placements = [Vector3.Zero, Vector3.Zero, Vector3.Zero] });
        level.Frames(3);
        var beast = level.Get<AnimalScript>("Beast");
        // Both reach it in the same step, while it still has its body; whichever row runs first kills it.
        MoveOnto(level, "Bomb", "Beast");
        level["Saws"].transform.position = level["Beast"].transform.position;
        Assert.True(level.RunUntil(() => beast.IsDead, 10));
        level.Seconds(0.5);

        // Either danger may win, and the expected results follow from which one was used up. The
        // saw leaves blood and its own sound, the bomb an explosion and no blood.
        var sawCut = level["Saws"].isDestroyed;
        Assert.NotEqual(sawCut, level["Bomb"].isDestroyed);
        // The death cry is the same for both, so one play proves that the second contact was
        // ignored.
        Assert.Equal(1, level.Plays(34));
        Assert.Equal(sawCut ? 1 : 0, level.Spawned("BloodEnemy3"));
        Assert.Equal(sawCut ? 1 : 0, level.Plays(SawSound));
        Assert.Equal(sawCut ? 0 : 1, level.Spawned("ExplostionCanon"));
    }

    [Fact]
    public void A_dead_walker_on_the_ground_puffs_a_second_later_shrinks_and_is_gone_before_the_delayed_destruction()
    {
        using var level = new LevelFixture(HeroLevel.Floor(), HeroLevel.Hero(false, -20f), Enemy("Beast", 6f, 90f), Danger("Spike", "spike"));
        level.Seconds(0.5);
        var beast = level.Get<AnimalScript>("Beast");
        // The puff and the shrinking need a body on the ground, so the half second above lets the
        // animal settle first.
        Assert.True(beast.isGround);
        MoveOnto(level, "Spike", "Beast");
        Assert.True(level.RunUntil(() => beast.IsDead, 10));
        // Brackets the puff at about one second after death, with the magnet sound alongside it.
        level.Seconds(0.95);
        Assert.Equal(0, level.Spawned("EnemyDie"));
        level.Seconds(0.1);
        Assert.Equal(1, level.Spawned("EnemyDie"));
        Assert.Equal(1, level.Plays(Magnet));
        level.Seconds(0.3);
        // About 0.3 seconds into the shrinking the body is between half and 0.7 of its size.
        Assert.InRange(level["Beast"].transform.localScale.X, 0.5f, 0.7f);
        // Ends some 1.85 seconds after death, so it is the shrinking that removed the body and not
        // the later destruction.
        level.Seconds(0.5);
        Assert.True(level["Beast"].isDestroyed);
    }

    [Fact]
    public void A_walker_killed_in_the_air_falls_on_and_neither_puffs_nor_shrinks_until_it_lies_on_the_ground()
    {
        // Same walker, lifted to a height of 6 so that it is still falling when the spike reaches
        // it.
        var high = Enemy("Beast", 6f, 90f) with { Position = new Vector3(6f, 6f, 0f) };
        using var level = new LevelFixture(HeroLevel.Floor(), HeroLevel.Hero(false, -20f), high, Danger("Spike", "spike"));
        level.Frames(3);
        var beast = level.Get<AnimalScript>("Beast");
        MoveOnto(level, "Spike", "Beast");
        Assert.True(level.RunUntil(() => beast.IsDead, 10));
        Assert.False(beast.isGround);
        // The rigidbody has to stay on the dead animal, or it would hang in the air.
        Assert.NotNull(level["Beast"].GetComponent<Rigidbody>());
        var startY = level["Beast"].transform.position.Y;
        level.Seconds(0.4);
        Assert.True(level["Beast"].transform.position.Y < startY - 0.3f);
        Assert.Equal(0, level.Spawned("EnemyDie"));
        Assert.True(level.RunUntil(() => beast.isGround, 120));
        level.Frames(2);
        // Once it lies on the ground the body is no longer needed and is taken off.
        Assert.Null(level["Beast"].GetComponent<Rigidbody>());
    }

    [Fact]
    public void When_the_level_is_won_every_living_animal_dies_without_a_sound_or_blood()
    {
        using var level = new LevelFixture(HeroLevel.Floor(), HeroLevel.Hero(false, -20f), Enemy("Wolf", 6f, 90f, type: 1), Enemy("Gunner", 10f, 180f, type: 7, shooter: true),
            Bait("Sheep", 14f, 3));
        level.Seconds(0.5);
        // A static flag that the animals read for themselves, so setting it stands in for a real
        // win; two frames are enough for them to react.
        BadLogic.isVictory = true;
        level.Frames(2);

        foreach (var name in new[] { "Wolf", "Gunner", "Sheep" })
        {
            Assert.True(level.Get<AnimalScript>(name).IsDead, name);
            // The bait loses its tag here as well, whereas a bait that is eaten keeps it.
            Assert.Equal("Untagged", level[name].tag);
        }

        level.Seconds(1.2);
        Assert.Equal(0, DeathClips.Distinct().Sum(level.Plays));
        Assert.Equal(0, Enumerable.Range(1, 5).Sum(i => level.Spawned($"BloodEnemy{i}")));
        // Three animals give three puffs and three magnet sounds, so the quiet death still ends in
        // the usual vanishing.
        Assert.Equal(3, level.Plays(Magnet));
        Assert.Equal(3, level.Spawned("EnemyDie"));
    }

    [Fact]
    public void A_walker_charges_the_hero_it_sees_makes_it_nervous_once_kills_it_and_celebrates()
    {
        using var level = new LevelFixture(HeroLevel.Floor(), HeroLevel.Hero(false, 0.5f), Enemy("Wolf", 8f, -90f, type: 2));
        var wolf = level.Get<AnimalScript>("Wolf");
        level.Seconds(0.3);
        Assert.True(wolf.isSeePlayer);
        // More than one unit covered in 0.3 seconds shows that it charges at once.
        Assert.True(level["Wolf"].transform.position.X < 7f);
        Assert.Equal(EnemyAnimation.Walking, level.Get<Animator>("Wolf").CurrentStateName);

        Assert.True(level.RunUntil(() => level.Hero.dead, 300));
        // Counted after the whole charge, so a sound repeated on each frame of sight would fail.
        Assert.Equal(1, level.Plays(Wooh));
        Assert.True(level.Panel.gameOver);
        Assert.False(wolf.canAttack);
        // Taken at the kill; half a second later the walker must be in the same place to two
        // decimals.
        var stopped = level["Wolf"].transform.position;
        level.Seconds(0.5);
        Assert.Equal(stopped.X, level["Wolf"].transform.position.X, 2);
        // Attack states come in variants with a common start to their names, so the prefix is
        // compared and not one state.
        Assert.StartsWith(EnemyAnimation.Attacking, level.Get<Animator>("Wolf").CurrentStateName);
        Assert.Equal(1, AllCries.Sum(level.Plays));

        level.Seconds(1);
        Assert.Equal(2, level.Plays(EnemyWin));
        Assert.Equal("Untagged", level["Wolf"].tag);
        Assert.Equal(EnemyAnimation.Win, level.Get<Animator>("Wolf").CurrentStateName);
    }

    [Fact]
    public void A_walker_with_nothing_ahead_stands_still()
    {
        using var level = new LevelFixture(HeroLevel.Floor(), HeroLevel.Hero(false, 0.5f), Enemy("Wolf", 8f, 90f));
        // Lets the body settle on the floor before its position is noted, as that small movement
        // is not walking.
        level.Seconds(0.5);
        var x = level["Wolf"].transform.position.X;
        level.Seconds(2);
        Assert.Equal(x, level["Wolf"].transform.position.X, 3);
        Assert.False(level.Get<AnimalScript>("Wolf").isSeePlayer);
        Assert.Equal(0, level.Plays(Wooh));
    }

    [Fact]
    public void A_walker_eats_the_bait_it_sees_and_the_bait_keeps_its_tag()
    {
        // Along the walker's line of sight come the bait at 5 and then the fence at 2, so with the
        // bait gone there is a wall ahead and nothing to charge at.
        using var level = new LevelFixture(HeroLevel.Floor(), HeroLevel.Hero(false, -20f), Enemy("Wolf", 10f, -90f, type: 6), Bait("Sheep", 5f, 4),
            new LevelObjectDefinition { Name = "Fence", Kind = LevelObjectKind.Wall, Position = new Vector3(2f, 1f, 0f), Size = new Vector3(0.3f, 2f, 1f) });
        var wolf = level.Get<AnimalScript>("Wolf");
        var sheep = level.Get<AnimalScript>("Sheep");
        // The bait's body goes the moment the walker reaches it.
        Assert.True(level.RunUntil(() => level["Sheep"].GetComponent<Rigidbody>() is null, 300));
        // Losing its body and dying are two steps: the bait is still alive at the bite and dies
        // within the next 0.45 seconds.
        Assert.False(sheep.IsDead);
        level.Seconds(0.45);
        Assert.True(sheep.IsDead);
        // Clip 35 belongs to type 4, the bait's type, so it is the bait that cries out here.
        Assert.Equal(1, level.Plays(35));
        Assert.Equal(1, level.Spawned("BloodEnemy4"));
        Assert.Equal("bait", level["Sheep"].tag);
        Assert.False(wolf.IsDead);
        level.Seconds(1.7);
        Assert.True(level["Sheep"].isDestroyed);
        // With the meal over the walker goes back to standing, unlike after killing the hero, when
        // it celebrates.
        Assert.Equal(EnemyAnimation.Idle, level.Get<Animator>("Wolf").CurrentStateName);
        Assert.Equal(1, AllCries.Sum(level.Plays));
    }

    [Fact]
    public void With_sound_off_an_attack_cry_waits_and_comes_when_sound_is_turned_on()
    {
        using var level = new LevelFixture(HeroLevel.Floor(), HeroLevel.Hero(false, -20f), Enemy("Beast", 6f, 90f, type: 3));
        // The setting is reversed: 1 turns sound off and 0 turns it on.
        level.World.Prefs.SetInt("sound", 1);
        level.Frames(2);
        level.Get<AnimalScript>("Beast").Attack();
        level.Seconds(2);
        Assert.Equal(0, level.Plays(24));

        level.World.Prefs.SetInt("sound", 0);
        // The delay runs from the moment sound returns, not from the attack: nothing after 0.25
        // seconds, the cry by 0.35.
        level.Seconds(0.25);
        Assert.Equal(0, level.Plays(24));
        level.Seconds(0.1);
        Assert.Equal(1, level.Plays(24));
    }

    [Fact]
    public void A_hero_walking_into_an_unaware_walker_stops_it_turns_it_and_is_attacked_once()
    {
        using var level = new LevelFixture(HeroLevel.Floor(), HeroLevel.Hero(false, 9f), Enemy("Wolf", 4f, 90f, type: 3));
        var wolf = level.Get<AnimalScript>("Wolf");
        level.Frames(2);
        // Set by hand to send the hero running, in place of a gate that opens.
        level.Hero.reached = true;

        Assert.True(level.RunUntil(() => level.Hero.dead, 300));
        // One more frame lets the changes from the contact reach the transform and the components.
        level.Frames(1);
        Assert.False(wolf.canAttack);
        Assert.Equal(0f, wolf.speed);
        // The walker began at yaw 90, facing +X, so a forward of -1 shows that it was turned
        // round.
        Assert.Equal(-1f, MathF.Round(level["Wolf"].transform.forward.X));
        // The dead hero has no collider or body left, so nothing can touch him a second time.
        Assert.Null(level.Hero.GetComponent<Collider>());
        Assert.Null(level.Hero.GetComponent<Rigidbody>());
        Assert.StartsWith(EnemyAnimation.Attacking, level.Get<Animator>("Wolf").CurrentStateName);
        level.Seconds(0.5);
        // One cry and one pool of blood, half a second on, show that the attack was not repeated.
        Assert.Equal(1, level.Plays(24));
        Assert.Equal(1, level.Spawned("BloodPlayer"));
    }
}
