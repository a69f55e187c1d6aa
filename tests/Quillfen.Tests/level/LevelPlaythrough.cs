using Quillfen.Engine.Core;
using Quillfen.Engine.Hosting;
using Quillfen.Engine.Logging;
using Quillfen.Level;
using Quillfen.Level.Hero;
using Quillfen.Level.Panel;
using Quillfen.Platform.Settings;

namespace Quillfen.Tests.Level;

/// <summary>
/// One headless run of a shipped level in the real play scene (<see cref="PlayScene"/>): taps pins by name at a
/// player's pace (a pin a second unless told otherwise) and runs until the hero wins, the level is lost, or the
/// time is up.
/// </summary>
public sealed class LevelPlaythrough : IDisposable
{
    /// <summary>How long play runs on after the last tap before the level counts as undecided.</summary>
    public const float TimeAfterLastTapSeconds = 39f;

    private readonly PlayScene _play;
    private GameObject _root;

    public LevelPlaythrough(int number, int seed = 1)
    {
        Number = number;
        _play = new PlayScene(number, new GameSettings(), seed: seed, byFile: true);
        (_root, Hero) = Bind();
    }

    public int Number { get; }
    public CharacterScript Hero { get; private set; }
    public float Seconds { get; private set; }

    public World World => _play.World;

    private HeadlessHost Host => _play.Host;

    /// <summary>Taps <paramref name="pins"/> in order at <paramref name="pace"/>, then plays on until the level is decided or time runs out.</summary>
    public LevelOutcome Play(IReadOnlyList<string> pins, TapPace? pace = null)
    {
        var tapping = pace ?? TapPace.Steady;
        for (var i = 0; i < pins.Count; i++)
        {
            if (Run(i == 0 ? tapping.FirstLookSeconds : tapping.GapSeconds) is var early and not LevelOutcome.Undecided)
            {
                return early;
            }

            var pin = _root.transform.Find(pins[i])?.gameObject
                ?? throw new InvalidOperationException($"Level {Number} has no pin '{pins[i]}'.");
            World.Input.QueueTap(pin);
        }

        return Run(TimeAfterLastTapSeconds);
    }

    /// <summary>
    /// Loads the play scene again, as a retry does, for another play of the same level: much cheaper than a fresh
    /// game, so a level can be played at many paces.
    /// </summary>
    public void Restart()
    {
        _play.Reload();
        (_root, Hero) = Bind();
        Seconds = 0f;
    }

    /// <summary>Plays on for a while whatever happens, e.g. to see how things settle after a win.</summary>
    public void RunOn(float seconds) => Host.RunSeconds(seconds);

    public GameObject? Find(string name) => _root.transform.Find(name)?.gameObject;

    /// <summary>Where the hero and the balls are, and the warnings logged: what a failed expectation needs.</summary>
    public string Describe()
    {
        var parts = new List<string> { $"after {Seconds:0.0} s hero at {Hero.transform.position} (waypoint {Hero.WaypointIndex})" };
        for (var i = 0; i < _root.transform.childCount; i++)
        {
            var child = _root.transform.GetChild(i);
            if (child.gameObject.CompareTag("Ball"))
            {
                parts.Add($"{child.name} at {child.position}");
            }
        }

        parts.Add(Problems());
        return string.Join("; ", parts);
    }

    public void Dispose() => _play.Dispose();

    private (GameObject Root, CharacterScript Hero) Bind()
    {
        var root = World.Find($"Levels/Level{Number:000}")
            ?? throw new InvalidOperationException($"Level {Number} has no level object in the play scene.");
        var content = root.GetComponent<LevelContent>();
        if (content?.Built?.Hero is not { } hero || !content.IsAvailable)
        {
            throw new InvalidOperationException($"Level {Number} did not build: {Problems()}");
        }

        return (root, hero);
    }

    private string Problems()
    {
        var problems = new List<string>();
        foreach (var entry in Host.World.Log.Recent)
        {
            if (entry.Level != LogLevel.Info)
            {
                problems.Add(entry.Message);
            }
        }

        return problems.Count == 0 ? "no warnings" : string.Join(" | ", problems);
    }

    private LevelOutcome Run(float seconds)
    {
        var end = Seconds + seconds;
        while (Seconds < end)
        {
            Host.Frame();
            Seconds += Host.StepSeconds;
            var outcome = Current();
            if (outcome != LevelOutcome.Undecided)
            {
                return outcome;
            }
        }

        return LevelOutcome.Undecided;
    }

    private LevelOutcome Current()
    {
        if (CanvasManager.Instance is { } panel && panel && panel.gameOver)
        {
            return LevelOutcome.Lost;
        }

        var winPanel = CanvasManager.Instance?.levelWinPanel;
        return Hero.IsWin || (winPanel is not null && winPanel.activeInHierarchy) ? LevelOutcome.Won : LevelOutcome.Undecided;
    }
}
