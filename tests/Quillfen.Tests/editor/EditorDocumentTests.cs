/*
 * Drives EditorDocument the way an editor's user would: placing objects, typing field values,
 * dragging, linking and undoing. Place returns the new object's name, which the later calls use as
 * its handle, and the tests read the outcome from document.Level. Edits that can be refused return
 * a result with Ok and Reason, while whether the level as a whole is ready is a separate question
 * put to LevelCheck.
 */
using System.Numerics;
using Quillfen.Editor;
using Quillfen.Level.Files;

namespace Quillfen.Tests.Editor;

/// <summary>Editing a level piece by piece: the reader's refusals where a value is typed, undo, redo and links.</summary>
public class EditorDocumentTests
{
    /// <summary>
    /// Each row gives the kind to place, the field, the typed text and the exact reason expected.
    /// The rows cover wrong format, range limits, fields the kind doesn't have, names that aren't
    /// in the level and lists of the wrong length. 1e999 is too large for a floating-point number
    /// and is refused like a word.
    /// </summary>
    public static TheoryData<LevelObjectKind, string, string, string> RefusedValues() => new()
    {
        { LevelObjectKind.Pin, "length", "0", "must be above 0" },
        { LevelObjectKind.Pin, "length", "ten", "must be a number" },
        { LevelObjectKind.Wall, "position", "1, 2", "must be three numbers: x, y, z" },
        { LevelObjectKind.Wall, "position", "0, 250, 0", "must be at most 100, not 250" },
        { LevelObjectKind.Wall, "size", "1, -1, 1", "must be above 0" },
        { LevelObjectKind.Wall, "color", "orange", "'orange' is not a colour like \"#RRGGBB\"" },
        { LevelObjectKind.Enemy, "type", "2.5", "must be a whole number" },
        { LevelObjectKind.Enemy, "type", "100", "must be at most 99, not 100" },
        { LevelObjectKind.Enemy, "speed", "1e999", "must be a number" },
        { LevelObjectKind.Enemy, "shooter", "maybe", "must be true or false" },
        { LevelObjectKind.Bait, "shooter", "true", "a bait has no field 'shooter'" },
        { LevelObjectKind.Pin, "linkedPin", "Nobody", "'Nobody' is not a pin of the level" },
        { LevelObjectKind.Pin, "removeList", "Ghost", "names 'Ghost', which is not in the level" },
        { LevelObjectKind.Cannon, "aim", "0, 0, 0", "must point somewhere, not [0, 0, 0]" },
        { LevelObjectKind.RandomSaw, "placements", "0, 0, 0; 1, 0, 0", "a random saw needs exactly three placements" },
        { LevelObjectKind.Hero, "waypoints", "", "a hero needs at least one waypoint" },
        { LevelObjectKind.FireTrap, "phase", "0", "must be above 0" },
    };

    [Theory]
    [MemberData(nameof(RefusedValues))]
    public void A_bad_value_is_refused_with_the_readers_reason_and_changes_nothing(LevelObjectKind kind, string field, string typed, string reason)
    {
        var document = new EditorDocument();
        var name = document.Place(kind, Vector3.Zero);
        // Comparing the whole written level before and after catches a change to any field that is
        // written, not just the one typed into.
        var before = LevelFileWriter.Write(document.Level);

        var result = document.SetField(name, field, typed);

        Assert.False(result.Ok);
        Assert.Equal(field, result.Field);
        Assert.Equal(reason, result.Reason);
        Assert.Equal(before, LevelFileWriter.Write(document.Level));
    }

    [Fact]
    public void Typed_values_are_taken_as_the_reader_reads_them_and_an_empty_box_restores_the_default()
    {
        var document = new EditorDocument();
        var pin = document.Place(LevelObjectKind.Pin, Vector3.Zero);
        Assert.True(document.SetField(pin, "length", "3.5").Ok);
        // Spaces separate the three numbers as well as commas do.
        Assert.True(document.SetField(pin, "position", "1.5 -2 0").Ok);
        Assert.Equal(3.5f, document.Level.Find(pin)!.Length);
        Assert.Equal(new Vector3(1.5f, -2f, 0f), document.Level.Find(pin)!.Position);

        Assert.True(document.SetField(pin, "length", "").Ok);
        // The default is read from a fresh definition, so this check needs no edit when the
        // default length changes.
        Assert.Equal(new LevelObjectDefinition { Name = "x", Kind = LevelObjectKind.Pin }.Length, document.Level.Find(pin)!.Length);
    }

    [Fact]
    public void Undo_and_redo_walk_the_changes_and_a_drag_undoes_as_one()
    {
        var document = new EditorDocument();
        var wall = document.Place(LevelObjectKind.Wall, Vector3.Zero);
        // The moves between BeginGesture and EndGesture form one undo step; otherwise each small
        // move would need its own undo.
        document.BeginGesture();
        for (var x = 0.1f; x < 3f; x += 0.1f)
        {
            document.Move(wall, new Vector3(x, 0.1f, 0f));
        }

        document.EndGesture();
        // The last move has x close to 3 and y at 0.1, which snap to 3 and 0.
        Assert.Equal(new Vector3(3f, 0f, 0f), document.Level.Find(wall)!.Position);

        Assert.True(document.Undo());
        Assert.Equal(Vector3.Zero, document.Level.Find(wall)!.Position);
        // Only two steps exist, the placing and the drag, so the second undo removes the wall and
        // a third has nothing left to do.
        Assert.True(document.Undo());
        Assert.Null(document.Level.Find(wall));
        Assert.False(document.Undo());

        Assert.True(document.Redo());
        Assert.True(document.Redo());
        Assert.Equal(new Vector3(3f, 0f, 0f), document.Level.Find(wall)!.Position);
        Assert.False(document.Redo());
    }

    [Fact]
    public void A_new_change_after_undo_drops_the_redo_steps()
    {
        var document = new EditorDocument();
        var wall = document.Place(LevelObjectKind.Wall, Vector3.Zero);
        document.Move(wall, new Vector3(1f, 0f, 0f));
        document.Undo();
        // The undone move could have been redone until this new change discarded it. The angle
        // snaps too, from 44 to 45.
        document.Rotate(wall, 44f);
        Assert.False(document.CanRedo);
        Assert.Equal(45f, document.Level.Find(wall)!.Rotation.Z);
    }

    [Fact]
    public void Links_are_made_by_naming_the_other_object_and_follow_a_rename_and_a_delete()
    {
        var document = new EditorDocument();
        var pinA = document.Place(LevelObjectKind.Pin, Vector3.Zero);
        var pinB = document.Place(LevelObjectKind.Pin, new Vector3(0f, 2f, 0f));
        var lid = document.Place(LevelObjectKind.Wall, new Vector3(2f, 0f, 0f));
        Assert.True(document.Link(pinA, "removeList", lid).Ok);
        Assert.True(document.Link(pinA, "linkedPin", pinB).Ok);
        // A linkedPin must be a pin, so the wall is refused here although removeList accepted it
        // above.
        Assert.False(document.Link(pinA, "linkedPin", lid).Ok);
        Assert.True(document.SetSolution($"{pinA}, {pinB}").Ok);

        // Links and the solution refer to objects by name, so a rename has to rewrite each
        // reference. From here on pinB holds an outdated name and the object is reached as "Gate".
        Assert.True(document.SetField(pinB, "name", "Gate").Ok);
        Assert.True(document.SetField(lid, "name", "Lid").Ok);
        Assert.Equal("Gate", document.Level.Find(pinA)!.LinkedPin);
        Assert.Equal(["Lid"], document.Level.Find(pinA)!.RemoveList);
        Assert.Equal([pinA, "Gate"], document.Level.Solution);

        document.Delete("Gate");
        document.Delete("Lid");
        // Deleting an object also clears the references to it; a name left behind would be one the
        // reader refuses as not in the level.
        Assert.Null(document.Level.Find(pinA)!.LinkedPin);
        Assert.Empty(document.Level.Find(pinA)!.RemoveList);
        Assert.Equal([pinA], document.Level.Solution);

        // Clicking a listed piece again takes it out of the list.
        var crate = document.Place(LevelObjectKind.Obstacle, Vector3.One);
        document.Link(pinA, "removeList", crate);
        document.Link(pinA, "removeList", crate);
        Assert.Empty(document.Level.Find(pinA)!.RemoveList);
    }

    [Fact]
    public void A_name_already_taken_or_a_solution_that_is_not_pins_is_refused()
    {
        var document = new EditorDocument();
        var a = document.Place(LevelObjectKind.Wall, Vector3.Zero);
        var b = document.Place(LevelObjectKind.Wall, Vector3.One);
        // Names must be unique because they are how links, the solution and the editing calls find
        // an object.
        Assert.Equal("is used by more than one object", document.SetField(b, "name", a).Reason);
        Assert.Equal($"'{a}' is not a pin of the level", document.SetSolution(a).Reason);
    }

    [Fact]
    public void A_second_hero_is_placed_but_the_level_is_not_ready_until_one_goes()
    {
        var document = new EditorDocument();
        document.Place(LevelObjectKind.Hero, Vector3.Zero);
        var second = document.Place(LevelObjectKind.Hero, Vector3.One);
        // Placing does not enforce the single hero; LevelCheck reports it instead, and returns
        // null once the level is ready.
        Assert.Contains("exactly one hero, found 2", LevelCheck.Problem(document.Level));
        document.Delete(second);
        Assert.Null(LevelCheck.Problem(document.Level));
    }

    [Fact]
    public void Unsaved_follows_the_changes_and_undoing_back_to_the_saved_level_is_saved()
    {
        var document = new EditorDocument();
        Assert.False(document.IsDirty);
        var wall = document.Place(LevelObjectKind.Wall, Vector3.Zero);
        Assert.True(document.IsDirty);
        document.MarkSaved("/tmp/x.json");
        Assert.False(document.IsDirty);
        document.Move(wall, Vector3.One);
        Assert.True(document.IsDirty);
        // Unsaved means different from the saved level, not edited since: undoing the move returns
        // to the saved state, so the document is clean again.
        document.Undo();
        Assert.False(document.IsDirty);
    }

    [Fact]
    public void The_mouse_resize_and_turn_snap_to_the_grid()
    {
        var document = new EditorDocument();
        var wall = document.Place(LevelObjectKind.Wall, new Vector3(0.1f, -0.6f, 4f));
        // Placing snaps 0.1 to 0 and -0.6 to -0.5, and the depth of 4 becomes 0.
        Assert.Equal(new Vector3(0f, -0.5f, 0f), document.Level.Find(wall)!.Position);
        document.Resize(wall, new Vector2(2.1f, -0.05f));
        // The width 2.1 snaps to 2. The height of -0.05 becomes 0.25, which keeps the size above 0
        // as the typed-value rule demands.
        Assert.Equal(new Vector3(2f, 0.25f, 1f), document.Level.Find(wall)!.Size);
        var pin = document.Place(LevelObjectKind.Pin, Vector3.Zero);
        document.Resize(pin, new Vector2(0.1f, 3.7f));
        // For a pin the resize shows in Length: dragging to (0.1, 3.7) gives 3.
        Assert.Equal(3f, document.Level.Find(pin)!.Length);
    }
}
