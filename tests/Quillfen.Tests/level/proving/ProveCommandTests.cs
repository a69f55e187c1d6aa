/*
 * Runs the level proof on edited copies of shipped level files and checks the verdict, the JSON
 * report and the exit code. Most tests take the text of level 3, change it with Changed, store it
 * with Write and pass the path to Prove, which calls the command in-process and captures both
 * output streams. Exit code 0 means a good level, 1 a level that was read but has something wrong
 * with it, and 2 a file or command line that could not be used. Other tests call LevelProver
 * directly or start the game's own executable.
 */
using System.Text.Json;
using Quillfen.Level;
using Quillfen.Level.Files;
using Quillfen.Level.Pins;
using Quillfen.Level.Proving;
using Quillfen.Platform;
using Quillfen.Platform.Cli;
using Quillfen.Platform.Settings;
using Quillfen.Scenes;
using Quillfen.Tests.Platform;

namespace Quillfen.Tests.Level.Proving;

/// <summary>--prove on level files an author could write: a good one, one nothing wins, one any order wins, one that hides a piece, broken ones.</summary>
public sealed class ProveCommandTests : IDisposable
{
    /// <summary>
    /// xUnit creates a new instance for every test case, so the fresh GUID gives each case its own
    /// folder and the name mine.json can be reused without clashes.
    /// </summary>
    private readonly string _folder = Path.Combine(Path.GetTempPath(), "quillfen-prove", Guid.NewGuid().ToString("N"));

    public ProveCommandTests() => Directory.CreateDirectory(_folder);

    private static string Shipped(int number) => Path.Combine(AppContext.BaseDirectory, LevelLibrary.Folder, LevelLibrary.FileNameFor(number));

    /// <summary>Level 3 (two pins: pull the trapdoor pin, then the stopper) changed in one place.</summary>
    public static TheoryData<string, string, string, string, int> Changes() => new()
    {
        { "as shipped", "", "", "ok", 0 },
        { "without its ball", """{ "name": "Ball1", "kind": "ball", "position": [1.75, 2.2, 0], "radius": 0.45, "color": "#7BD389" },""", "", "unwinnable", 1 },
        { "with the trapdoor pin moved out of the way", "\"position\": [0.75, 1.05, 0]", "\"position\": [-3.2, 2.6, 0]", "order-free", 1 },
        { "with a coin past the right edge", "\"position\": [2.2, -3.4, 0]", "\"position\": [6.5, -3.4, 0]", "layout", 1 },
        { "without its solution", "\"solution\": [\"PinTrap\", \"PinStop\"]", "\"solution\": []", "no-solution", 1 },
        { "with its solution reversed", "\"solution\": [\"PinTrap\", \"PinStop\"]", "\"solution\": [\"PinStop\", \"PinTrap\"]", "solution-loses", 1 },
        { "with a flame on a 2 s cycle that lets the hero by only at a pull a second", Hero, FlameOnTheWay + Hero, "solution-loses", 1 },
    };

    /// <summary>
    /// The beginning of the hero's entry, left open on purpose. Replacing it with a new entry
    /// followed by itself inserts that entry just ahead of the hero.
    /// </summary>
    private const string Hero = "    { \"name\": \"Hero\"";
    /// <summary>
    /// Ends in a comma and a line break, so the JSON stays valid when the hero's entry follows.
    /// </summary>
    private const string FlameOnTheWay = "    { \"name\": \"Fire\", \"kind\": \"fireTrap\", \"position\": [-2.0, -4, 0], \"phase\": 2, \"lit\": false },\n";

    /// <summary>A player who looks a while first, or pulls slowly, must win too: the paces it loses at are listed.</summary>
    [Fact]
    public void A_solution_that_wins_only_at_one_pace_is_reported_with_the_paces_it_loses_at()
    {
        var file = Write("mine.json", Changed(Hero, FlameOnTheWay + Hero));

        var (_, output, _) = Prove(file);

        using var json = JsonDocument.Parse(output);
        var root = json.RootElement;
        // The solution still counts among the winning orders, because those are played at a pull a
        // second. It is the other paces that defeat it.
        Assert.Contains(root.GetProperty("winning").EnumerateArray(), o => o.EnumerateArray().Select(p => p.GetString()).SequenceEqual(["PinTrap", "PinStop"]));
        var paces = root.GetProperty("solutionLosesAt").EnumerateArray()
            .Select(p => (p.GetProperty("firstPull").GetDouble(), p.GetProperty("spacing").GetDouble())).ToList();
        Assert.NotEmpty(paces);
        // One second before the first pull and one between pulls is the pace of the winning
        // orders, so it must not be listed among the losing ones.
        Assert.DoesNotContain((1.0, 1.0), paces);
        // At least one losing pace must come from waiting three seconds first or from pulling more
        // slowly than once a second.
        Assert.Contains(paces, p => p.Item1 == 3.0 || p.Item2 > 1.0);
    }

    [Theory]
    [MemberData(nameof(Changes))]
    public void A_level_file_gets_its_verdict_and_exit_code(string change, string from, string to, string verdict, int exitCode)
    {
        var file = Write("mine.json", Changed(from, to));

        var (exit, output, errors) = Prove(file);

        // Assert.True with a message is used so that a wrong exit code also shows the report and
        // the errors.
        Assert.True(exitCode == exit, $"level 3 {change}: exit {exit}, {output}{errors}");
        // The report has to be exactly one line, so a script can read it line by line.
        var line = Assert.Single(output.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        using var json = JsonDocument.Parse(line);
        var root = json.RootElement;
        Assert.Equal(verdict, root.GetProperty("verdict").GetString());
        Assert.Equal(file, root.GetProperty("file").GetString());
        // The pins come from the level's objects in file order, which is why they stay the same
        // when the solution is emptied or reversed.
        Assert.Equal(["PinTrap", "PinStop"], root.GetProperty("pins").EnumerateArray().Select(p => p.GetString()));
        // Two pins give 2 + 2 = 4 orders. None of the changes adds or removes a pin, so this holds
        // for every row.
        Assert.Equal(4, root.GetProperty("orders").GetInt32());
        // A bad verdict is a result and not an error: it goes to the report, and the error stream
        // stays empty even with exit code 1.
        Assert.Equal("", errors);
    }

    [Fact]
    public void A_hidden_piece_is_named_with_what_is_wrong_and_on_which_screen()
    {
        var file = Write("mine.json", Changed("\"position\": [2.2, -3.4, 0]", "\"position\": [6.5, -3.4, 0]"));

        var (_, output, _) = Prove(file);

        using var json = JsonDocument.Parse(output);
        var faults = json.RootElement.GetProperty("layout").EnumerateArray()
            .Select(f => (Object: f.GetProperty("object").GetString(), What: f.GetProperty("what").GetString()!, Screen: f.GetProperty("screen").GetString()))
            .ToList();
        Assert.NotEmpty(faults);
        // Only the moved coin may be blamed. A fault on another object would mean that the shipped
        // layout itself does not pass.
        Assert.All(faults, f => Assert.Equal("Coin2", f.Object));
        Assert.All(faults, f => Assert.Contains("not fully inside the view", f.What, StringComparison.Ordinal));
        // The window's own screen is too narrow for it; the widest one still shows it.
        Assert.Contains(faults, f => f.Screen == "540x960");
        Assert.DoesNotContain(faults, f => f.Screen == "720x960");
    }

    [Fact]
    public void A_level_nothing_wins_has_no_difficulty_figure_and_no_winning_order()
    {
        // The comma goes out together with the entry, which keeps the list of objects valid JSON.
        var file = Write("mine.json", Changed("""{ "name": "Ball1", "kind": "ball", "position": [1.75, 2.2, 0], "radius": 0.45, "color": "#7BD389" },""", ""));

        var (_, output, _) = Prove(file);

        using var json = JsonDocument.Parse(output);
        // Without a winning order the figure is infinite, which JSON cannot write as a number, so
        // the report carries null.
        Assert.Equal(JsonValueKind.Null, json.RootElement.GetProperty("difficulty").ValueKind);
        Assert.Empty(json.RootElement.GetProperty("winning").EnumerateArray());
        Assert.False(json.RootElement.GetProperty("solutionWins").GetBoolean());
    }

    /// <summary>The orders the proof calls won and lost are the ones the level tests see won and lost, played through the real play scene.</summary>
    [Fact]
    public void A_shipped_level_s_orders_end_as_the_level_tests_see_them_end()
    {
        var level = LevelFileReader.ReadFile(Shipped(3));
        var proof = new LevelProver().Prove("level003.json", level);

        Assert.Equal(ProofVerdict.Ok, proof.Verdict);
        // All four orders that two pins allow. The two checks below go both ways: an order is in
        // Winning exactly when it is seen to win, and in Losing exactly when it is seen to lose.
        // An undecided one belongs in neither.
        foreach (var order in new[] { new[] { "PinTrap" }, ["PinStop"], ["PinTrap", "PinStop"], ["PinStop", "PinTrap"] })
        {
            using var run = new LevelPlaythrough(3);
            var outcome = run.Play(order);
            var key = string.Join(",", order);
            Assert.Equal(outcome == LevelOutcome.Won, proof.Winning.Any(o => string.Join(",", o) == key));
            Assert.Equal(outcome == LevelOutcome.Lost, proof.Losing.Any(o => string.Join(",", o) == key));
        }
    }

    /// <summary>Level 8's saw falls in one of three places: each is played, and the solution must win in all of them.</summary>
    [Fact]
    public void A_level_with_a_random_saw_is_played_in_each_of_its_placements()
    {
        var level = LevelFileReader.ReadFile(Shipped(8));
        var placements = LevelProver.Placements(level).ToList();
        // Measures the level with the saw fixed in its first placement, as a baseline for the
        // number of plays.
        var alone = new DifficultyProver((_, order) => PinOrderPlay.Play(level, order, saws: placements[0])).Measure(level);

        var proof = new LevelProver().Prove("level008.json", level);

        // Single also demands that a placement sets one saw only; the three values must then
        // differ.
        Assert.Equal(3, placements.Select(p => p.Choices.Values.Single()).Distinct().Count());
        // Asks for more plays, not for three times as many, because the count depends on how early
        // orders are settled in each placement.
        Assert.True(proof.Plays > alone.Plays, $"{proof.Plays} plays for three placements, {alone.Plays} for one");
        Assert.Equal(ProofVerdict.Ok, proof.Verdict);
        Assert.Contains(proof.Winning, o => o.SequenceEqual(level.Solution));
    }

    [Fact]
    public void A_saw_set_to_a_placement_shows_there_whatever_the_seed()
    {
        var level = LevelFileReader.ReadFile(Shipped(8));
        var saw = level.Objects.Single(o => o.Kind == LevelObjectKind.RandomSaw).Name;
        // Several seeds are tried because a single one might pick the wanted placement by chance.
        // Four seeds and three placements make twelve worlds.
        foreach (var seed in new[] { 1, 2, 3, 4 })
        {
            for (var placement = 0; placement < 3; placement++)
            {
                Assert.Equal([placement], ShownPlacements(level, saw, seed, new SawPlacements(new Dictionary<string, int> { [saw] = placement })));
            }
        }
    }

    /// <summary>The play scene on <paramref name="level"/> after its first frame: which of the saw's placements show.</summary>
    private static int[] ShownPlacements(LevelDefinition level, string saw, int seed, SawPlacements placements)
    {
        using var game = new GameTestWorld(seed: seed);
        game.World.Log.ConsoleEnabled = false;
        GameServices.Register(game.World, new GameSettings());
        // The library is one of the services registered just above, so the level can only be put
        // into it after that call.
        game.World.Services.Find<LevelLibrary>()!.Put(level);
        // The fixed placements and the level to show are registered before the scene starts, so
        // they are in place when it is built.
        game.World.Services.Register(placements);
        game.World.Services.Register(new ShownLevelFile(level.Number));
        game.World.Scenes.Register(SceneNames.MainGame, MainGameScene.Build);
        game.World.StartScene(SceneNames.MainGame);
        game.Host.Frame();
        game.Host.Frame();
        // The number is padded to three digits in the object's path, so level 8 is found under
        // Level008. The holder's children are the placements, and a child's index is the
        // placement's number.
        var holder = game.World.Find($"Levels/Level{level.Number:000}/{saw}")!.transform;
        return Enumerable.Range(0, holder.childCount).Where(i => holder.GetChild(i).gameObject.activeSelf).ToArray();
    }

    /// <summary>
    /// The second value is either the text of the file or a keyword. "kind:ground", "number:200"
    /// and "pins:7" stand for edits of level 3 that the test makes, and an empty text means that no
    /// file is written at all.
    /// </summary>
    public static TheoryData<string, string, string> BrokenFiles() => new()
    {
        { "notjson.json", "{ \"number\": 3, \"objects\": [", "is not valid JSON" },
        { "castle.json", "kind:ground", "'castle' is not a known kind" },
        { "past.json", "number:200", "past the last level the game holds" },
        { "nothere.json", "", "cannot be read" },
        { "sevenpins.json", "pins:7", "has 7 pins; at most 6 are played through" },
    };

    [Theory]
    [MemberData(nameof(BrokenFiles))]
    public void A_file_that_cannot_be_read_exits_2_with_the_reason_on_stderr_and_nothing_on_stdout(string name, string content, string reason)
    {
        // The five spare pins join the two of level 3 to make seven, one more than the limit of
        // six. They go in ahead of the hero's entry, at x from -3 to 1.
        var text = content switch
        {
            "kind:ground" => File.ReadAllText(Shipped(3)).Replace("\"kind\": \"ground\"", "\"kind\": \"castle\"", StringComparison.Ordinal),
            "number:200" => File.ReadAllText(Shipped(3)).Replace("\"number\": 3", "\"number\": 200", StringComparison.Ordinal),
            "pins:7" => File.ReadAllText(Shipped(3)).Replace(Hero, string.Concat(Enumerable.Range(1, 5).Select(i =>
                $"    {{ \"name\": \"Spare{i}\", \"kind\": \"pin\", \"position\": [{i - 4}, 6, 0], \"length\": 1 }},\n")) + Hero, StringComparison.Ordinal),
            _ => content,
        };
        // With empty text only the path is made, so the command meets a file that does not exist.
        var file = text.Length == 0 ? Path.Combine(_folder, name) : Write(name, text);

        var (exit, output, errors) = Prove(file);

        Assert.Equal(2, exit);
        // The report stream must stay empty here, so that a reader of the JSON never takes an
        // error text for a report.
        Assert.Equal("", output);
        Assert.Contains(name, errors, StringComparison.Ordinal);
        Assert.Contains(reason, errors, StringComparison.Ordinal);
    }

    /// <summary>As an author runs it: the game's own executable, its exit code and its one line.</summary>
    [Fact]
    public void The_game_proves_a_file_from_its_command_line()
    {
        var good = GameProcess.Run("--prove", Shipped(3));
        var broken = GameProcess.Run("--prove", Write("notjson.json", "{"));
        // The file itself is good, so the exit code 2 comes from combining --prove with another
        // option.
        var mixed = GameProcess.Run("--prove", Shipped(3), "--level", "3");

        Assert.True(good.ExitCode == 0, good.Output + good.Error);
        Assert.Equal("ok", JsonDocument.Parse(good.Output).RootElement.GetProperty("verdict").GetString());
        Assert.Equal(2, broken.ExitCode);
        Assert.Contains("notjson.json", broken.Error, StringComparison.Ordinal);
        Assert.Equal(2, mixed.ExitCode);
        Assert.Contains("--prove FILE runs alone", mixed.Error, StringComparison.Ordinal);
    }

    /// <summary>
    /// xUnit calls this after each test case, passed or failed. Only IOException is swallowed;
    /// another exception still surfaces.
    /// </summary>
    public void Dispose()
    {
        try
        {
            Directory.Delete(_folder, recursive: true);
        }
        catch (IOException)
        {
            // A leftover temp folder is harmless.
        }
    }

    private static string Changed(string from, string to)
    {
        var text = File.ReadAllText(Shipped(3));
        // Returns early because string.Replace throws on an empty search text. The "as shipped"
        // row depends on this.
        if (from.Length == 0)
        {
            return text;
        }

        var changed = text.Replace(from, to, StringComparison.Ordinal);
        // Guards against an edit that no longer matches the shipped file. Without it a test would
        // go on with the unchanged level and fail, or pass, for the wrong reason.
        Assert.NotEqual(text, changed);
        return changed;
    }

    private string Write(string name, string text)
    {
        var path = Path.Combine(_folder, name);
        File.WriteAllText(path, text);
        return path;
    }

    /// <summary>
    /// Calls the command inside the test process with string writers in place of the console, so
    /// both streams can be checked apart and no executable has to start.
    /// </summary>
    private static (int Exit, string Output, string Errors) Prove(string file)
    {
        var output = new StringWriter();
        var errors = new StringWriter();
        var exit = ProveCommand.Run(file, output, errors);
        return (exit, output.ToString(), errors.ToString());
    }
}
