/*
 * Tests the limits the level reader sets on numbers and object counts, and what the player sees
 * when a level cannot be loaded or simulated. The reader tests take a shipped level as text, spoil
 * one value with Replace or add objects, and check the LevelFileException that Parse throws. The
 * notice tests run the game in a headless host and read the message shown under LevelCanvas. Since
 * the starting text is a real level, the tests depend on the object names, the field order and the
 * spacing of level001.json.
 */
using System.Text;
using Quillfen.Engine.Core;
using Quillfen.Engine.Hosting;
using Quillfen.Engine.Logging;
using Quillfen.Engine.Physics;
using Quillfen.Level;
using Quillfen.Level.Files;
using Quillfen.Platform;
using Quillfen.Platform.Settings;
using Quillfen.Scenes;

namespace Quillfen.Tests.Level.Files;

public class LevelFileLimitsTests
{
    /// <summary>
    /// Reads the level from the folder next to the test binaries, so the level files must be copied
    /// to the build output.
    /// </summary>
    private static string Shipped(int number) =>
        File.ReadAllText(Path.Combine(AppContext.BaseDirectory, LevelLibrary.Folder, LevelLibrary.FileNameFor(number)));

    /// <summary>Numbers the physics or the camera cannot take, each in a field of a shipped level.</summary>
    [Theory]
    [InlineData("Floor", "size", "[1e9, 2, 3]", "at most")]
    [InlineData("ChuteLeft", "size", "[0.3, 1e9, 1.2]", "at most")]
    [InlineData("Gate", "size", "[0.7, 2, -1]", "above 0")]
    [InlineData("Ball1", "radius", "1e9", "at most")]
    [InlineData("Ball1", "radius", "1e-50", "above 0")]
    [InlineData("Pin1", "length", "1e20", "at most")]
    [InlineData("Gate", "speed", "3e38", "at most")]
    [InlineData("Gate", "speed", "1e400", "finite")]
    [InlineData("Hero", "position", "[1e20, -4, 0]", "at most")]
    [InlineData("Hero", "waypoints", "[[-1, -4, 0], [2.6, -1e20, 0]]", "at least")]
    [InlineData("Friend", "rotation", "[0, 1e30, 0]", "at most")]
    public void Numbers_out_of_range_for_their_field_are_refused_naming_file_object_and_field(string objectName, string field, string badValue, string problem)
    {
        // The rows reach the limits in different ways. 1e-50 is smaller than any float above zero,
        // so as a float it becomes 0 and is refused as not above 0. 1e400 overflows to infinity
        // and is refused as not finite. 3e38 still fits in a float, so only the cap on the field's
        // range stops it.
        var broken = Replace(Shipped(1), $"\"name\": \"{objectName}\"", field, badValue);
        var error = Assert.Throws<LevelFileException>(() => LevelFileReader.Parse("level001.json", broken));
        Assert.Equal(objectName, error.ObjectName);
        Assert.Equal(field, error.Field);
        Assert.Contains("level001.json", error.Message);
        Assert.Contains(problem, error.Message);
    }

    /// <summary>Puts <paramref name="badValue"/> in place of the value of <paramref name="field"/> inside the object that starts at <paramref name="anchor"/>.</summary>
    private static string Replace(string json, string anchor, string field, string badValue)
    {
        // Searching from the object's name skips the same field in earlier objects. The field must
        // therefore be written after the name within its object.
        var start = json.IndexOf(anchor, StringComparison.Ordinal);
        Assert.True(start >= 0, $"level001.json no longer holds {anchor}");
        // Steps over the two quotes, the colon and the space as well as the name: for size, 4 + 4
        // = 8 characters, which lands on the first character of the value.
        var fieldAt = json.IndexOf($"\"{field}\": ", start, StringComparison.Ordinal) + field.Length + 4;
        // An array ends just after its matching bracket, because it holds commas and spaces of its
        // own. A plain number ends at the first comma, space or closing brace, and that character
        // is kept.
        var end = json[fieldAt] == '[' ? MatchingBracket(json, fieldAt) + 1 : json.IndexOfAny([',', ' ', '}'], fieldAt);
        return json[..fieldAt] + badValue + json[end..];
    }

    /// <summary>
    /// Expects open to be the index of an opening bracket. Nested arrays raise the depth, so for
    /// [[0, 1], [2, 3]] it runs 1, 2, 1, 2, 1, 0 and the index of the outermost closing bracket is
    /// returned.
    /// </summary>
    private static int MatchingBracket(string text, int open)
    {
        var depth = 0;
        for (var i = open; i < text.Length; i++)
        {
            depth += text[i] switch { '[' => 1, ']' => -1, _ => 0 };
            if (depth == 0)
            {
                return i;
            }
        }

        throw new InvalidOperationException("unbalanced brackets");
    }

    [Fact]
    public void The_busiest_shipped_level_is_far_below_the_object_cap_and_ten_thousand_extra_objects_are_refused()
    {
        var busiest = Enumerable.Range(1, 12).Max(n => LevelFileReader.Parse($"level{n:000}.json", Shipped(n)).Objects.Count);
        // Asks for a tenfold margin: with a busiest level of 40 objects, the cap would have to be
        // above 400.
        Assert.True(busiest * 10 < LevelRange.MaxObjects, $"the busiest level has {busiest} objects");

        var json = new StringBuilder(Shipped(1));
        // The last closing bracket in the file must be the one that ends the objects array, so
        // that text inserted before it becomes further objects.
        var end = json.ToString().LastIndexOf(']');
        var extra = new StringBuilder();
        for (var i = 0; i < 10_000; i++)
        {
            // Each entry starts with a comma because it follows an existing object. The numbered
            // names avoid a duplicate name error, and the heights stay between 0 and 6, so the
            // object count is what gets refused.
            extra.Append($",\n    {{ \"name\": \"Coin{i}\", \"kind\": \"coin\", \"position\": [0, {i % 7}, 0] }}");
        }

        json.Insert(end, extra.ToString());
        var error = Assert.Throws<LevelFileException>(() => LevelFileReader.Parse("level001.json", json.ToString()));
        Assert.Equal("objects", error.Field);
        Assert.Contains($"at most {LevelRange.MaxObjects}", error.Message);
    }

    [Fact]
    public void A_broken_level_file_says_it_could_not_be_read_and_a_missing_one_that_it_is_not_available()
    {
        var folder = Directory.CreateTempSubdirectory("quillfen-levels-").FullName;
        try
        {
            // Only level 1 is written to the folder, which makes level 2 the missing file.
            File.WriteAllText(Path.Combine(folder, "level001.json"), Replace(Shipped(1), "\"name\": \"Ball1\"", "radius", "1e9"));
            Assert.Equal("Level 1 could not be read.", NoticeFor(1, folder).Split('\n')[0]);
            Assert.Equal("Level 2 is not available yet.", NoticeFor(2, folder).Split('\n')[0]);
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>
    /// Starts the game at the given level with its library reading from folder, and returns the
    /// whole text of the notice. Callers compare only its first line.
    /// </summary>
    private static string NoticeFor(int level, string folder)
    {
        // Static game state outlives a test, so it is cleared before the new world is built.
        GameTestWorld.ResetStatics();
        var log = new Logger { ConsoleEnabled = false };
        using var host = new HeadlessHost(new WorldOptions { Seed = 1, Log = log });
        GameServices.Register(host.World, new GameSettings());
        // The library has to be registered before the scenes start, so that the level is looked up
        // in the test folder.
        host.World.Services.Register(new LevelLibrary(log, folder));
        var scenes = new GameScenes(startLevel: level);
        scenes.Register(host.World);
        scenes.Start(host.World);
        host.RunFrames(2);
        var notice = host.World.Find("LevelCanvas/LevelUnavailable")!;
        Assert.True(notice.activeSelf);
        if (level == 1)
        {
            // The log keeps the precise reason.
            Assert.True(log.Contains("Level file 'level001.json' object 'Ball1' field 'radius'", LogLevel.Error));
        }

        return notice.transform.Find("Message")!.GetComponent<Engine.UI.Text>()!.text;
    }

    [Fact]
    public void A_fault_inside_the_physics_step_ends_the_level_with_a_notice_and_the_game_runs_on()
    {
        using var play = new PlayScene(1);
        var level = play.World.Find("Levels/Level001")!;
        var huge = play.World.CreateObject("Huge", level.transform);
        // The size is set on the component directly, so it does not pass through the range checks
        // of the level reader and reaches the physics step.
        huge.AddComponent<BoxCollider>(c => c.size = new System.Numerics.Vector3(1e20f, 1f, 1f));

        play.Host.RunFrames(5);

        Assert.False(level.activeSelf);
        Assert.True(play.World.Log.Contains("Physics stopped", LogLevel.Error));
        var notice = play.World.Find("LevelCanvas/LevelUnavailable")!;
        Assert.True(notice.activeSelf);
        Assert.StartsWith("Level 1 stopped working.", notice.transform.Find("Message")!.GetComponent<Engine.UI.Text>()!.text);
        // Taken before the reload, so the higher count afterwards shows that frames still run
        // after the fault.
        var frames = play.World.Time.frameCount;
        play.Reload();
        Assert.True(play.World.Time.frameCount > frames);
        Assert.False(play.World.Physics.IsHalted);
        // Looked up again by path, since the level variable was fetched before the reload.
        Assert.True(play.World.Find("Levels/Level001")!.activeSelf);
    }
}
