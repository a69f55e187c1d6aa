/*
 * Builds the animal looks and puts them through their poses. The first test compares the look
 * tables alone; the second lays out 18 types as walkers and as shooters plus two baits, checks the
 * parts other code relies on, then drives their animators. Walkers and baits are set to each pose
 * by name, shooters by the Shoot trigger, and AnimalRig.PosedState must follow. The log is read at
 * the end, so it also covers the building.
 */
using System.Numerics;
using Quillfen.Engine.Animation;
using Quillfen.Engine.Logging;
using Quillfen.Level.Enemies;
using Quillfen.Level.Files;

namespace Quillfen.Tests.Level.Enemies;

public class AnimalLookTests
{
    [Fact]
    public void The_eighteen_types_take_at_least_eight_body_plans_and_no_two_neighbours_look_alike()
    {
        var looks = Enumerable.Range(1, 18).Select(AnimalLooks.ForEnemy).ToList();
        Assert.True(looks.Select(l => l.Shape).Distinct().Count() >= 8);
        // Body plans may repeat between types, but the whole look may not: 18 types must give 18
        // distinct looks.
        Assert.Equal(18, looks.Distinct().Count());
        Assert.NotEqual(AnimalLooks.ForBait(1).Shape, AnimalLooks.ForBait(2).Shape);
    }

    [Fact]
    public void Every_type_builds_as_a_walker_and_as_a_shooter_and_goes_through_every_pose_without_a_complaint()
    {
        var animals = new List<LevelObjectDefinition>();
        // Gives 36 enemies, 3 units apart along X, with the shooters in a second row at Z 6. The
        // names, such as T7S, are the keys used for lookups below.
        for (var type = 1; type <= 18; type++)
        {
            foreach (var shooter in new[] { false, true })
            {
                animals.Add(new LevelObjectDefinition
                {
                    Name = $"T{type}{(shooter ? "S" : "W")}",
                    Kind = LevelObjectKind.Enemy,
                    AnimalType = type,
                    Shooter = shooter,
                    CanAttack = false,
                    Position = new Vector3(type * 3f, AnimalFactory.HalfHeight, shooter ? 6f : 0f),
                    Rotation = new Vector3(0f, 180f, 0f),
                });
            }
        }

        // Baits leave Shooter unset, so they take part in the walker poses further down.
        animals.Add(new LevelObjectDefinition { Name = "Sheep", Kind = LevelObjectKind.Bait, AnimalType = 1, Position = new Vector3(-6f, AnimalFactory.HalfHeight, 0f) });
        animals.Add(new LevelObjectDefinition { Name = "Chicken", Kind = LevelObjectKind.Bait, AnimalType = 2, Position = new Vector3(-9f, AnimalFactory.HalfHeight, 0f) });
        // The floor is widened to reach from X -40 to 80, enough for the animals between -9 and
        // 54, and from Z -7 to 13 for both rows.
        using var level = new LevelFixture([HeroLevel.Floor() with { Size = new Vector3(120f, 1f, 20f), Position = new Vector3(20f, -0.5f, 3f) }, HeroLevel.Hero(false, -20f), .. animals]);
        level.Frames(2);

        foreach (var animal in animals)
        {
            var look = level[animal.Name].transform.Find($"{AnimalFactory.LookHolderName}/Look");
            Assert.NotNull(look);
            Assert.True(look!.childCount > 0, animal.Name);
            // Where the head hangs depends on the body plan, so three places are tried in turn.
            var head = look.Find("Head") ?? look.Find("Body/Head") ?? look.Find("Neck/Head");
            Assert.NotNull(head);
            Assert.NotNull(head!.Find("Jaw"));
            if (animal.Shooter)
            {
                Assert.NotNull(level.Get<AnimalScript>(animal.Name).gunpos);
            }
        }

        // Dead comes last, so no animal is asked to take up another pose after dying.
        string[] walkerPoses = [EnemyAnimation.Walking, .. EnemyAnimation.AttackStates, EnemyAnimation.Win, EnemyAnimation.Dead];
        foreach (var pose in walkerPoses)
        {
            foreach (var animal in animals.Where(a => !a.Shooter))
            {
                level.Get<Animator>(animal.Name).Play(pose);
            }

            // Gives the rig 20 frames in each state before its pose is compared.
            level.Frames(20);
            Assert.All(animals.Where(a => !a.Shooter), a => Assert.Equal(pose, level.Get<AnimalRig>(a.Name).PosedState));
        }

        foreach (var animal in animals.Where(a => a.Shooter))
        {
            level.Get<Animator>(animal.Name).SetTrigger(EnemyAnimation.Shoot);
        }

        level.Frames(3);
        Assert.All(animals.Where(a => a.Shooter), a => Assert.Equal(EnemyAnimation.Shoot, level.Get<AnimalRig>(a.Name).PosedState));
        // A warning or an error among the recent entries fails the test, even if the poses came
        // out right.
        Assert.DoesNotContain(level.World.Log.Recent, e => e.Level != LogLevel.Info);
    }
}
