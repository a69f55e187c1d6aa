/*
 * Checks how the trap fields of a level file are read, from JSON held in a string instead of a
 * shipped level. One test parses the good text and compares fields that are given with fields left
 * to their defaults. The other spoils that same text in one place per row and expects a mistake
 * that names the file, the object and the field.
 */
using System.Numerics;
using Quillfen.Level.Files;
using Quillfen.Tests.Level;

namespace Quillfen.Tests.Level.Traps;

public class TrapFileTests
{
    /// <summary>
    /// The rows of the mistake test quote pieces of this text letter for letter, so a change in its
    /// spacing or values must be made there too.
    /// </summary>
    private const string Good = """
        {
          "number": 30,
          "title": "Traps",
          "solution": ["Pin1"],
          "objects": [
            { "name": "Floor", "kind": "ground", "position": [0, -4, 0], "size": [8, 1, 2] },
            { "name": "Pin1", "kind": "pin", "position": [0, 1, 0], "spike": "Spike1" },
            { "name": "Spike1", "kind": "flyingSpike", "position": [2, 2, 0], "target": [2, -3, 0] },
            { "name": "Arrow1", "kind": "arrow", "position": [3, -3, 0], "aim": [-1, 0, 0] },
            { "name": "Cannon1", "kind": "cannon", "position": [-3, -3, 0], "aim": [1, 0, 0], "ballSpeed": 7 },
            { "name": "Fire1", "kind": "fireTrap", "position": [0, -3.5, 0], "phase": 1.5, "lit": false },
            { "name": "Saw1", "kind": "saw", "position": [1, 0, 0], "radius": 0.7 },
            { "name": "Hero", "kind": "hero", "position": [-3, -3.5, 0], "waypoints": [[3, -3.5, 0]] }
          ]
        }
        """;

    [Fact]
    public void Trap_fields_read_with_their_defaults()
    {
        var level = LevelFileReader.Parse("level030.json", Good);

        // The pin's "spike" key is read into ArmsSpike, as the name of another object in the
        // level.
        Assert.Equal("Spike1", level.Find("Pin1")!.ArmsSpike);
        Assert.Equal(new Vector3(2, -3, 0), level.Find("Spike1")!.Target);
        Assert.Equal(new Vector3(-1, 0, 0), level.Find("Arrow1")!.Aim);
        Assert.Equal(7f, level.Find("Cannon1")!.BallSpeed);
        // Arrow1 gives no "ballSpeed", so 5 is the default, while Cannon1 above has its own 7.
        Assert.Equal(5f, level.Find("Arrow1")!.BallSpeed);
        Assert.Equal(1.5f, level.Find("Fire1")!.Phase);
        Assert.False(level.Find("Fire1")!.Lit);
        // Saw1 gives neither "lit" nor "phase", so this and the 2 below are defaults too.
        Assert.True(level.Find("Saw1")!.Lit);
        Assert.Equal(2f, level.Find("Saw1")!.Phase);
    }

    /// <summary>
    /// Each row holds the text to replace, its replacement, the object and field to be blamed, and
    /// words from the message. In the first row Arrow1 does exist in the level, so the complaint is
    /// about its kind and not about a missing name.
    /// </summary>
    [Theory]
    [InlineData("\"spike\": \"Spike1\"", "\"spike\": \"Arrow1\"", "Pin1", "spike", "not a flying spike")]
    [InlineData("\"kind\": \"saw\", \"position\": [1, 0, 0]", "\"kind\": \"saw\", \"spike\": \"Spike1\", \"position\": [1, 0, 0]", "Saw1", "spike", "only pins")]
    [InlineData("\"aim\": [-1, 0, 0]", "\"aim\": [0, 0, 0]", "Arrow1", "aim", "point somewhere")]
    [InlineData("\"radius\": 0.7", "\"radius\": 0.7, \"aim\": [1, 0, 0]", "Saw1", "aim", "only arrows")]
    [InlineData("\"phase\": 1.5", "\"phase\": 0", "Fire1", "phase", "above 0")]
    [InlineData("\"lit\": false", "\"lit\": \"no\"", "Fire1", "lit", "true or false")]
    [InlineData("\"ballSpeed\": 7", "\"ballSpeed\": 0", "Cannon1", "ballSpeed", "other than 0")]
    [InlineData("\"target\": [2, -3, 0]", "\"target\": [2, -3]", "Spike1", "target", "[x, y, z]")]
    [InlineData("\"radius\": 0.7", "\"radius\": 0.7, \"target\": [0, 0, 0]", "Saw1", "target", "only a flying spike")]
    [InlineData("\"kind\": \"saw\"", "\"kind\": \"sawblade\"", "Saw1", "kind", "not a known kind")]
    public void A_trap_mistake_names_the_file_the_object_and_the_field(string from, string to, string objectName, string field, string problem) =>
        LevelFileMistake.IsNamed("level030.json", Good, from, to, objectName, field, problem);
}
