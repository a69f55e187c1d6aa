/*
 * Plays two shipped levels from start to end, tapping the pins that each level file lists as its
 * solution, and watches what the shot does to the animal. One loop steps the game frame by frame
 * and notes two moments: when the shot object is destroyed and when the animal is. The checks
 * inside the loop look at the animal in those very frames, and the ones after it compare the two
 * times and the sounds played between them.
 */
using Quillfen.Level.Enemies;
using Quillfen.Level.Files;
using Quillfen.Platform.Settings;
using Quillfen.State;

namespace Quillfen.Tests.Level.Traps;

/// <summary>The shipped arrow and blade levels played with their solutions, watching the animal the shot fells.</summary>
public class ShotLevelTests
{
    [Theory]
    [InlineData(59, "Arrow", "Wolf")]
    [InlineData(104, "Blade", "Bear")]
    public void The_felled_animal_is_not_told_it_died_bleeds_once_is_gone_two_seconds_later_and_the_level_is_won(
        int number, string shot, string beast)
    {
        using var play = new PlayScene(number, new GameSettings(), seed: 1, byFile: true);
        // The number is padded to three digits, so 59 gives "Levels/Level059" here and
        // "level059.json" below.
        var root = play.World.Find($"Levels/Level{number:000}")!.transform;
        var file = Path.Combine(AppContext.BaseDirectory, "content", "levels", $"level{number:000}.json");
        var pins = new Queue<string>(LevelFileReader.ReadFile(file).Solution);
        var animal = root.Find(beast)!.gameObject;
        var script = animal.GetComponent<AnimalScript>()!;
        var tag = animal.tag;
        var shotObject = root.Find(shot)!.gameObject;
        var tapped = 0;
        var seconds = 0.0;
        // Minus one means "not seen yet", which also lets each block in the loop run only once.
        var struckAt = -1.0;
        var goneAt = -1.0;
        var soundsAtStrike = 0;
        var soundsAtGone = 0;
        // Winning alone does not end the loop, since the animal may still be waiting to be
        // removed.
        while (seconds < 40 && !(BadLogic.isVictory && goneAt >= 0) && !play.Panel.gameOver)
        {
            // A pin a second, as a player taps them.
            if (pins.Count > 0 && seconds >= tapped + 1)
            {
                // With no pin tapped yet the first goes at 1 second, the next at 2, in the order
                // of the solution.
                play.World.Input.QueueTap(root.Find(pins.Dequeue())!.gameObject);
                tapped++;
            }

            // Counted before the frame, so a sound made in the frame of the strike falls inside
            // the checked stretch.
            var soundsBefore = play.Effects.Count();
            play.Host.Frame();
            seconds += play.Host.StepSeconds;
            if (struckAt < 0 && shotObject.isDestroyed)
            {
                struckAt = seconds;
                soundsAtStrike = soundsBefore;
                Assert.False(script.IsDead, "the shot told the animal it died");
                Assert.Equal(tag, animal.tag);
                Assert.True(script.anim!.GetBool("isDead") || script.anim.GetTrigger("isDead"));
                // Shown once: the pool's copies waiting to be shown are made with the scene, switched off.
                Assert.Single(play.World.Roots, r => r.gameObject.name.StartsWith("BloodEnemy", StringComparison.Ordinal) && r.gameObject.activeInHierarchy);
            }

            if (goneAt < 0 && animal.isDestroyed)
            {
                goneAt = seconds;
                soundsAtGone = play.Effects.Count();
                Assert.False(script.IsDead);
            }
        }

        Assert.True(struckAt > 0, $"the {shot} never struck");
        // Both times are read at whole frames, so the two seconds get a little room on either
        // side.
        Assert.InRange(goneAt - struckAt, 1.98, 2.04);
        // No death cry from the strike until the animal is gone.
        Assert.DoesNotContain(play.Effects.Take(soundsAtGone).Skip(soundsAtStrike),
            e => e.StartsWith("Enemy", StringComparison.Ordinal) && e.EndsWith("Die", StringComparison.Ordinal));
        Assert.False(play.Panel.gameOver, "the hero died");
        Assert.True(BadLogic.isVictory, "the level was not won");
    }
}
