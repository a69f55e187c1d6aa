/*
 * Tests how the level reader turns JSON text into a level, and how it reports mistakes. One valid
 * level, Good, is the base: the first test reads it as it stands, and the mistake test swaps one
 * fragment of it per row and hands the result to LevelFileMistake for checking. The last test
 * passes text that is not a level at all. The object names and values in Good are therefore tied
 * to both the expected values and the fragments.
 */
using System.Numerics;
using Quillfen.Level.Files;

namespace Quillfen.Tests.Level.Files;

public class LevelFileReaderTests
{
    /// <summary>
    /// The mistake rows search for exact pieces of this text, so a change in spacing, field order
    /// or values here needs the same change there. Some fields are left out on purpose for the
    /// defaults test, such as the length of PinLow and the speed of Block.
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
            { "name": "Friend", "kind": "rescued", "position": [3, -3.5, 0] },
            { "name": "Wolf", "kind": "enemy", "type": 6, "position": [1, -3.4, 0], "rotation": [0, -90, 0] },
            { "name": "Gunner", "kind": "enemy", "type": 7, "shooter": true, "shootRightAway": true, "bulletSpeed": 7, "position": [2, 1, 0] },
            { "name": "Sheep", "kind": "bait", "type": 3, "position": [-1, -3.4, 0] },
            { "name": "Ham", "kind": "target", "position": [-2, -3.4, 0] }
          ]
        }
        """;

    [Fact]
    public void A_good_file_reads_with_defaults_filled_in()
    {
        var level = LevelFileReader.Parse("level003.json", Good);
        Assert.Equal(3, level.Number);
        Assert.Equal(new[] { "PinTop", "PinLow" }, level.Solution);
        // PinTop writes its optional fields out, so these checks cover values taken from the file
        // and not defaults.
        var pin = level.Find("PinTop")!;
        Assert.Equal(LevelObjectKind.Pin, pin.Kind);
        Assert.Equal(new Vector3(0, 0, 90), pin.Rotation);
        Assert.Equal(5f, pin.Length);
        Assert.Equal("PinLow", pin.LinkedPin);
        // PinLow has no length and Block has no speed in the text, so 4 and 10 are the reader's
        // defaults.
        Assert.Equal(4f, level.Find("PinLow")!.Length);
        Assert.Equal(10f, level.Find("Block")!.Speed);
        Assert.Equal(2, level.Find("Hero")!.Waypoints.Count);
        // The colour is written in the short three-digit form, #8a6, which the reader must accept.
        Assert.NotNull(level.Find("Lid")!.Color);
        var wolf = level.Find("Wolf")!;
        // Wolf gives only its type, so speed 5, able to attack and not a shooter are the defaults
        // for an enemy.
        Assert.Equal((LevelObjectKind.Enemy, 6, 5f, true, false), (wolf.Kind, wolf.AnimalType, wolf.Speed, wolf.CanAttack, wolf.Shooter));
        var gunner = level.Find("Gunner")!;
        Assert.Equal((true, true, 7f), (gunner.Shooter, gunner.ShootRightAway, gunner.BulletSpeed));
        var sheep = level.Find("Sheep")!;
        // Bait reads its animal from the same type field as an enemy, but it cannot attack.
        Assert.Equal((LevelObjectKind.Bait, 3, false), (sheep.Kind, sheep.AnimalType, sheep.CanAttack));
        Assert.Equal(LevelObjectKind.Target, level.Find("Ham")!.Kind);
    }

    /// <summary>
    /// In each row the first two strings are the fragment and its replacement. The object name is
    /// null when the mistake belongs to the whole file, as with a missing number or no hero. The
    /// rows also fix where zero falls: speed must be at least 0, so 0 is allowed, while bulletSpeed
    /// and radius must be above 0. The linkedPin row names Lid, which exists but is a wall, so
    /// existence alone is not enough.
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
    [InlineData("\"type\": 6", "\"type\": \"wolf\"", "Wolf", "type", "whole number")]
    [InlineData("\"type\": 6", "\"type\": 6, \"speed\": -2", "Wolf", "speed", "at least 0")]
    [InlineData("\"bulletSpeed\": 7", "\"bulletSpeed\": 0", "Gunner", "bulletSpeed", "above 0")]
    [InlineData("\"kind\": \"bait\", \"type\": 3", "\"kind\": \"bait\", \"type\": 3, \"shooter\": true", "Sheep", "shooter", "cannot shoot")]
    [InlineData("\"shootRightAway\": true", "\"shootRightAway\": 1", "Gunner", "shootRightAway", "true or false")]
    public void A_mistake_names_the_file_the_object_and_the_field(string from, string to, string? objectName, string field, string problem) =>
        LevelFileMistake.IsNamed("level003.json", Good, from, to, objectName, field, problem);

    /// <summary>
    /// The rows fail at different depths: text that is not JSON, valid JSON whose root is an array,
    /// and an object that has a number but lacks the rest of a level.
    /// </summary>
    [Theory]
    [InlineData("not json at all")]
    [InlineData("[]")]
    [InlineData("{\"number\": 1}")]
    public void Files_that_are_not_levels_are_refused_with_the_file_named(string text)
    {
        var error = Assert.Throws<LevelFileException>(() => LevelFileReader.Parse("level009.json", text));
        // The name in the message must come from the argument, because none of these texts holds a
        // file name.
        Assert.StartsWith("Level file 'level009.json'", error.Message);
    }
}
