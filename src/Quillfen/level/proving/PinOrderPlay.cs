/*
 * Runs a level without a display and reports how a given sequence of pin taps ends it. Both public
 * Play overloads and Watch lead to the private Play, which sets up a world, starts the main scene,
 * then alternates between letting PlayClock run frames and queueing the next tap. PlayClock looks
 * for a win or loss after each frame, and the first one found ends the play. The pulls made by
 * then become SettledAfter, unless another pull could have come first.
 */
using Quillfen.Audio;
using Quillfen.Content.Sounds;
using Quillfen.Engine.Core;
using Quillfen.Engine.Hosting;
using Quillfen.Engine.Logging;
using Quillfen.Level.Files;
using Quillfen.Level.Panel;
using Quillfen.Level.Pins;
using Quillfen.Platform;
using Quillfen.Platform.Settings;
using Quillfen.Scenes;
using Quillfen.State;

namespace Quillfen.Level.Proving;

/// <summary>
/// Plays one order of pin pulls on one level file in a fresh headless play scene, with saves kept in memory. Each
/// play is a run of its own, so plays may run side by side on different threads.
/// </summary>
public static class PinOrderPlay
{
    public static PinOrderResult Play(int number, IReadOnlyList<string> pins, PinPace? pace = null, int seed = 1) =>
        Play(number, null, pins, pace, seed, null, null);

    /// <summary>Plays <paramref name="level"/> as given (not the shipped file of its number), each random saw where <paramref name="saws"/> puts it.</summary>
    public static PinOrderResult Play(LevelDefinition level, IReadOnlyList<string> pins, PinPace? pace = null, int seed = 1, SawPlacements? saws = null) =>
        Play(level.Number, level, pins, pace, seed, saws, null);

    /// <summary>
    /// Plays <paramref name="level"/> as given and shows <paramref name="watch"/> the level object after every frame,
    /// with how many pins were pulled by then.
    /// </summary>
    public static PinOrderResult Watch(LevelDefinition level, IReadOnlyList<string> pins, PinPace pace, Action<GameObject, int> watch) =>
        Play(level.Number, level, pins, pace, 1, null, watch);

    private static PinOrderResult Play(int number, LevelDefinition? level, IReadOnlyList<string> pins, PinPace? pace, int seed, SawPlacements? saws,
        Action<GameObject, int>? watch)
    {
        pace ??= PinPace.Steady;
        using var host = new HeadlessHost(new WorldOptions
        {
            LogToFile = false,
            Seed = seed,
            Log = new Logger { ConsoleEnabled = false },
        });
        return GameStatics.InNewRun(host.World, () =>
        {
            var world = host.World;
            GameServices.Register(world, new GameSettings());
            if (level is not null)
            {
                // Put in before the scene starts, so that the scene builds this definition.
                world.Services.Find<LevelLibrary>()!.Put(level);
            }

            if (saws is not null)
            {
                world.Services.Register(saws);
            }

            AudioRig.Build(world, SoundBank.Shared);
            new GameScenes().Register(world);
            world.Services.Register(new ShownLevelFile(number));
            // The stored index is held within 1 to FixedLevels, while ShownLevelFile above and the
            // object lookup below use the number as given.
            world.Prefs.SetInt("levelIndex", Math.Clamp(number, 1, LevelController.FixedLevels));
            world.StartScene(SceneNames.MainGame);
            host.Frame();
            var root = world.Find($"Levels/Level{number:000}")
                ?? throw new InvalidOperationException($"Level {number} has no level object in the play scene.");
            if (root.GetComponent<LevelContent>() is not { IsAvailable: true, Built.Hero: { } hero })
            {
                throw new InvalidOperationException($"Level {number} did not build.");
            }

            var clock = new PlayClock(host, hero, watch is null ? null : pulled => watch(root, pulled));
            for (var i = 0; i < pins.Count; i++)
            {
                // Wait first, then tap: at Steady the taps fall about 1, 2 and 3 seconds in. A
                // level decided while waiting for pin i returns i, the pulls already made, and the
                // rest stay untapped: lost after two of three pulls gives 2, decided before any
                // pull gives 0.
                if (clock.Run(i == 0 ? pace.FirstLookSeconds : pace.SpacingSeconds) is var early and not PinOrderOutcome.Undecided)
                {
                    return new PinOrderResult(early, i, clock.Seconds);
                }

                var pin = root.transform.Find(pins[i])?.gameObject
                    ?? throw new InvalidOperationException($"Level {number} has no pin '{pins[i]}'.");
                // The tap is only queued here; the next Run plays the frames that follow it, and
                // the watcher sees the raised count from the first of them.
                world.Input.QueueTap(pin);
                clock.Pulled++;
            }

            if (clock.Run(pace.SpacingSeconds) is var soon and not PinOrderOutcome.Undecided)
            {
                return new PinOrderResult(soon, pins.Count, clock.Seconds);
            }

            // Past one spacing another pull could have come, so SettledAfter stays null even on a
            // win or loss. The wait already spent is taken off: at Steady, 39 seconds remain of
            // the 40 allowed after the last pull.
            return new PinOrderResult(clock.Run(PinPace.TimeLimitSeconds - pace.SpacingSeconds), null, clock.Seconds);
        });
    }

    private sealed class PlayClock(HeadlessHost host, Hero.CharacterScript hero, Action<int>? watch)
    {
        public float Seconds { get; private set; }

        public int Pulled { get; set; }

        public PinOrderOutcome Run(float seconds)
        {
            var end = Seconds + seconds;
            while (Seconds < end)
            {
                host.Frame();
                Seconds += host.StepSeconds;
                // Called before the outcome is checked, so the watcher also sees the deciding
                // frame.
                watch?.Invoke(Pulled);
                if (Current() is var outcome and not PinOrderOutcome.Undecided)
                {
                    return outcome;
                }
            }

            return PinOrderOutcome.Undecided;
        }

        private PinOrderOutcome Current()
        {
            // Loss is tested first, so a frame that shows both counts as lost.
            if (CanvasManager.Instance is { } panel && panel && panel.gameOver)
            {
                return PinOrderOutcome.Lost;
            }

            var winPanel = CanvasManager.Instance?.levelWinPanel;
            return hero.IsWin || (winPanel is not null && winPanel.activeInHierarchy) ? PinOrderOutcome.Won : PinOrderOutcome.Undecided;
        }
    }
}
