/*
 * Pins down what LevelFileReader.Parse accepts and how it refuses the rest. One good level text is
 * the base: it is read as it stands to check values and defaults, and then read again with a
 * single snippet swapped to check which object, field and problem the error names. Texts that are
 * no level at all are tested apart.
 */
using System.Numerics;
using Quillfen.Level.Files;

namespace Quillfen.Tests.Level;

public class LevelFileReaderTests
{
    /// <summary>
    /// The rows of the mistake test search this text for exact snippets, so a change of spacing or
    /// value here can leave a row with nothing to replace.
    /// </summary>
    private const string Good = """
        {
          "number": 3,
          "title": "Two pins",
          "solution": ["PinTop", "PinLow"],
          "objects": [
            { "name": "Floor", "kind": "ground", "position": [0, -4, 0], "size": [8, 1, 2] },
            { "name": "PinTop", "kind": "pin", "position": [0, 1, 0], "rotation": [0, 0, 90], "length": 5, "removeList": ["Lid"], "linkedPin": "PinLow" },
            { "name": "PinLow", "kind": "pin", "position": [0, -1, 0], "rotation": [0, 0, 90] },
            { "name": "Lid", "kind": "wall", "position": [2, 2, 0], "size": [1, 0.3, 1], "color": "#8a6" },
            { "name": "Ball1", "kind": "ball", "position": [0, 2, 0], "radius": 0.4 },
            { "name": "Block", "kind": "movingBlock", "position": [3, 0, 0], "size": [1, 2, 1] },
            { "name": "Hero", "kind": "hero", "position": [-3, -3.5, 0], "waypoints": [[0, -3.5, 0], [3, -3.5, 0]] },
            { "name": "Friend", "kind": "rescued", "position": [3, -3.5, 0] }
          ]
        }
        """;

    [Fact]
    public void A_good_file_reads_with_defaults_filled_in()
    {
        var level = LevelFileReader.Parse("level003.json", Good);
        Assert.Equal(3, level.Number);
        Assert.Equal(new[] { "PinTop", "PinLow" }, level.Solution);
        var pin = level.Find("PinTop")!;
        Assert.Equal(LevelObjectKind.Pin, pin.Kind);
        Assert.Equal(new Vector3(0, 0, 90), pin.Rotation);
        Assert.Equal(5f, pin.Length);
        Assert.Equal("PinLow", pin.LinkedPin);
        // PinLow gives no length and Block no speed, so 4 and 10 are the reader's defaults; the 5
        // above came from the file.
        Assert.Equal(4f, level.Find("PinLow")!.Length);
        Assert.Equal(10f, level.Find("Block")!.Speed);
        Assert.Equal(2, level.Find("Hero")!.Waypoints.Count);
        // Lid's "#8a6" shows that the three-digit colour form is accepted.
        Assert.NotNull(level.Find("Lid")!.Color);
    }

    /// <summary>
    /// Each row holds the snippet to find, its replacement, and the object, field and part of the
    /// message expected. Renaming PinLow to PinTop also leaves the solution and linkedPin pointing
    /// at a missing PinLow, yet the row expects "name", so the reader must report the duplicate
    /// before those references.
    /// </summary>
    [Theory]
    [InlineData("\"number\": 3,", "", null, "number", "is missing")]
    [InlineData("\"kind\": \"pin\", \"position\": [0, 1, 0]", "\"kind\": \"pin\", \"position\": [0, 1]", "PinTop", "position", "[x, y, z]")]
    [InlineData("\"removeList\": [\"Lid\"]", "\"removeList\": [\"Nothing\"]", "PinTop", "removeList", "'Nothing'")]
    [InlineData("\"linkedPin\": \"PinLow\"", "\"linkedPin\": \"Lid\"", "PinTop", "linkedPin", "not a pin")]
    [InlineData("\"kind\": \"wall\"", "\"kind\": \"castle\"", "Lid", "kind", "not a known kind")]
    [InlineData("\"color\": \"#8a6\"", "\"color\": \"green-ish\"", "Lid", "color", "not a colour")]
    [InlineData("\"radius\": 0.4", "\"radius\": -1", "Ball1", "radius", "above 0")]
    [InlineData("\"name\": \"PinLow\"", "\"name\": \"PinTop\"", "PinTop", "name", "more than one")]
    [InlineData("\"solution\": [\"PinTop\", \"PinLow\"]", "\"solution\": [\"Floor\"]", null, "solution", "'Floor' is not a pin")]
    [InlineData("\"waypoints\": [[0, -3.5, 0], [3, -3.5, 0]]", "\"waypoints\": []", "Hero", "waypoints", "at least one")]
    [InlineData("\"kind\": \"hero\"", "\"kind\": \"wall\"", null, "objects", "exactly one hero")]
    public void A_mistake_names_the_file_the_object_and_the_field(string from, string to, string? objectName, string field, string problem)
    {
        var broken = Good.Replace(from, to, StringComparison.Ordinal);
        // Replace returns the text unchanged when it finds no match; this stops such a row from
        // testing the good file.
        Assert.NotEqual(Good, broken);
        var error = Assert.Throws<LevelFileException>(() => LevelFileReader.Parse("level003.json", broken));
        // Null means the fault belongs to the level as a whole, as with number, solution and the
        // count of heroes.
        Assert.Equal(objectName, error.ObjectName);
        Assert.Equal(field, error.Field);
        Assert.Contains("level003.json", error.Message);
        Assert.Contains(problem, error.Message);
    }

    /// <summary>
    /// The rows fail at different depths: text that is not JSON, JSON that is not an object, and an
    /// object with no objects list. Assert.Throws wants exactly LevelFileException, so a JSON
    /// parser's own exception would fail the test.
    /// </summary>
    [Theory]
    [InlineData("not json at all")]
    [InlineData("[]")]
    [InlineData("{\"number\": 1}")]
    public void Files_that_are_not_levels_are_refused_with_the_file_named(string text)
    {
        var error = Assert.Throws<LevelFileException>(() => LevelFileReader.Parse("level009.json", text));
        Assert.StartsWith("Level file 'level009.json'", error.Message);
    }
}
