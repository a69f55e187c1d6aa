/*
 * Works the editor through EditorRun and checks the outcome in the document, in the scene objects
 * under "Level" and in the texts and marks of the UI. Each test opens its own editor on a fresh
 * data folder and acts by UI path or by level point turned into screen pixels. A piece from the
 * palette lands at the origin, becomes the selection and gets its kind and a number as its name,
 * such as Wall1; the field rows and drags rely on this. BuildSmallLevel also serves the play
 * tests, while Marks and ShadedAt read the children of the overlay.
 */
using System.Numerics;
using Quillfen.Editor;
using Quillfen.Engine.UI;
using Quillfen.Level.Files;

namespace Quillfen.Tests.Editor;

/// <summary>The editor scene worked by the pointer and the keyboard, headless, as a person works it.</summary>
public class EditorSceneTests
{
    private const string Palette = EditorPaths.Palette;

    [Fact]
    public void The_skip_button_and_the_footer_are_shaded_where_the_play_scene_puts_them()
    {
        using var run = new EditorRun();
        var hud = run.Session.Hud!;
        // Single fails the test if the area is missing or measured twice under the same name.
        var skip = hud.Areas.Single(a => a.Name == "SkipButton");
        var footer = hud.Areas.Single(a => a.Name == "Plate");
        // Inside a player's screen, top right, and the footer along the bottom.
        Assert.InRange(skip.XMin, 0f, hud.View.XMax);
        Assert.InRange(skip.YMin, 0f, hud.View.YMax);
        Assert.InRange(footer.YMax, hud.View.YMin, 0f);

        foreach (var area in new[] { skip, footer })
        {
            // The areas are measured in level units, so the middle of each is taken at z 0 and
            // projected to the screen.
            var centre = run.ScreenOf(new Vector3((area.XMin + area.XMax) / 2f, (area.YMin + area.YMax) / 2f, 0f));
            Assert.True(ShadedAt(run, centre), $"nothing shades the {area.Name} at {centre}");
        }

        // The counter-check: a shade over the whole screen would pass the loop above.
        Assert.False(ShadedAt(run, run.ScreenOf(Vector3.Zero)), "the middle of the level is shaded");
    }

    [Fact]
    public void A_piece_added_from_the_palette_is_dragged_resized_and_turned_by_the_mouse_and_each_drag_undoes_at_once()
    {
        using var run = new EditorRun();
        run.Click($"{Palette}/wall");
        Assert.NotNull(run.World.Find("Level/Wall1"));
        var wall = run.Document.Level.Find("Wall1")!;

        // The drop point is slightly off on purpose: (2.1, -1.9) has to snap to (2, -2), in the
        // document and in the scene object alike.
        run.Drag(run.ScreenOf(Vector3.Zero), run.ScreenOf(new Vector3(2.1f, -1.9f, 0f)));
        Assert.Equal(new Vector3(2f, -2f, 0f), run.Document.Level.Find("Wall1")!.Position);
        Assert.Equal(new Vector3(2f, -2f, 0f), run.World.Find("Level/Wall1")!.transform.localPosition);

        // Fetched again before each handle drag, because the handle's place depends on the piece's
        // current position, size and rotation.
        wall = run.Document.Level.Find("Wall1")!;
        // The handle goes to (2.5, 0) while the centre is at (2, -2), so the offsets are 0.5 and
        // 2. The size is twice that, 1 by 4, and the depth stays 1.
        run.Drag(run.ScreenOf(Footprint.ResizeHandle(wall)), run.ScreenOf(new Vector3(2.5f, 0f, 0f)));
        Assert.Equal(new Vector3(1f, 4f, 1f), run.Document.Level.Find("Wall1")!.Size);

        wall = run.Document.Level.Find("Wall1")!;
        // The pointer ends 3 to the left and 0.1 above the centre, about 88.1 degrees from
        // straight up, and the turn snaps to 90.
        run.Drag(run.ScreenOf(Footprint.RotateHandle(wall)), run.ScreenOf(wall.Position + new Vector3(-3f, 0.1f, 0f)));
        Assert.Equal(90f, run.Document.Level.Find("Wall1")!.Rotation.Z);

        // Three drags, three undo steps, then the placing.
        run.Click($"{EditorPaths.Toolbar}/Undo");
        Assert.Equal(0f, run.Document.Level.Find("Wall1")!.Rotation.Z);
        run.Click($"{EditorPaths.Toolbar}/Undo");
        run.Click($"{EditorPaths.Toolbar}/Undo");
        Assert.Equal(Vector3.Zero, run.Document.Level.Find("Wall1")!.Position);
        run.Click($"{EditorPaths.Toolbar}/Undo");
        Assert.Null(run.Document.Level.Find("Wall1"));
        Assert.Null(run.World.Find("Level/Wall1"));
        run.Click($"{EditorPaths.Toolbar}/Redo");
        Assert.NotNull(run.World.Find("Level/Wall1"));
    }

    [Fact]
    public void The_hero_is_shown_in_a_look_while_the_level_is_held_still()
    {
        using var run = new EditorRun();
        BuildSmallLevel(run);
        Assert.True(run.World.Find($"Level/Hero1/Characters/Look{LevelView.FirstLook}")!.activeInHierarchy);
        Assert.True(run.World.Find("Level/Rescued1/Characters/Look")!.activeInHierarchy);
        // The hero has a waypoint to walk to, so an unchanged position after 120 frames shows that
        // time is held and not that there was nowhere to go.
        var start = run.World.Find("Level/Hero1")!.transform.position;
        run.Seconds(2f);
        Assert.Equal(start, run.World.Find("Level/Hero1")!.transform.position);
    }

    [Fact]
    public void A_value_out_of_range_is_refused_in_its_row_with_the_readers_reason_and_a_good_one_goes_in()
    {
        using var run = new EditorRun();
        run.Click($"{Palette}/pin");
        run.Field("length", "-2");
        Assert.Equal("must be above 0", run.World.Find($"{EditorPaths.Fields}/length/Error")!.GetComponent<Text>()!.text);
        // The refused -2 never reaches the document: the pin keeps the length 2 it was placed
        // with.
        Assert.Equal(2f, run.Document.Level.Find("Pin1")!.Length);

        run.Field("length", "3.5");
        Assert.Equal("", run.World.Find($"{EditorPaths.Fields}/length/Error")!.GetComponent<Text>()!.text);
        Assert.Equal(3.5f, run.Document.Level.Find("Pin1")!.Length);
        Assert.Equal("3.5", run.World.Find($"{EditorPaths.Fields}/length/Field")!.GetComponent<InputField>()!.text);
    }

    [Fact]
    public void A_pin_is_linked_by_clicking_the_piece_it_clears_and_the_link_is_drawn()
    {
        using var run = new EditorRun();
        run.Click($"{Palette}/wall");
        // Moves the wall out of the origin, where the pin is about to land, so that the two can be
        // clicked apart.
        run.Drag(run.ScreenOf(Vector3.Zero), run.ScreenOf(new Vector3(3f, 0f, 0f)));
        run.Click($"{Palette}/pin");
        // Counted with the pin already selected, so the marks of the selection are in the base
        // figure and the later rise comes from the link.
        var marksBefore = Marks(run);

        // Pick changes what a click on the level means: it adds the piece under the pointer to the
        // pin's list instead of selecting it, until Back ends the picking.
        run.Click($"{EditorPaths.Fields}/removeList/Pick");
        run.ClickAt(run.ScreenOf(new Vector3(3f, 0.5f, 0f)));
        Assert.Equal(["Wall1"], run.Document.Level.Find("Pin1")!.RemoveList);
        // Still picking: a click on empty ground names nothing and says so.
        run.ClickAt(run.ScreenOf(new Vector3(-3f, 5f, 0f)));
        Assert.Contains("No piece there", run.Status);
        run.World.Input.QueueNavigation(Engine.Input.NavKeys.Back);
        run.Frames(1);
        Assert.Null(run.Session.Picking);
        // The link is drawn as several marks, so the count has to rise by more than three.
        Assert.True(Marks(run) > marksBefore + 3, "the link is not drawn");
        Assert.Equal("Wall1", run.World.Find($"{EditorPaths.Fields}/removeList/Field")!.GetComponent<InputField>()!.text);
    }

    [Fact]
    public void A_level_is_saved_by_name_into_the_levels_folder_and_a_name_that_escapes_is_refused_in_the_dialog()
    {
        using var run = new EditorRun();
        BuildSmallLevel(run);
        run.Click($"{EditorPaths.Toolbar}/Save");
        Assert.True(run.World.Find(EditorPaths.FileDialog)!.activeInHierarchy);
        // Enter submits the name. A refused one leaves the dialog open with the reason, so a
        // second name can be typed straight away.
        run.Type($"{EditorPaths.FileDialog}/Panel/Name", "../../outside");
        Assert.Contains("not a plain file name", run.World.Find($"{EditorPaths.FileDialog}/Panel/Error")!.GetComponent<Text>()!.text);
        Assert.True(run.World.Find(EditorPaths.FileDialog)!.activeInHierarchy);

        run.Type($"{EditorPaths.FileDialog}/Panel/Name", "meadow");
        Assert.False(run.World.Find(EditorPaths.FileDialog)!.activeInHierarchy);
        var saved = Path.Combine(run.DataFolder, EditorFiles.FolderName, "meadow.json");
        // Both sides go through the same writer, so the file read back and the edited level are
        // compared as text.
        Assert.Equal(LevelFileWriter.Write(run.Document.Level), LevelFileReader.ReadFile(saved) is var read ? LevelFileWriter.Write(read) : "");
        Assert.False(run.Document.IsDirty);
        Assert.False(File.Exists(Path.Combine(run.DataFolder, "outside.json")));
    }

    [Fact]
    public void An_unsaved_change_asks_before_new_and_cancel_or_escape_keep_it()
    {
        using var run = new EditorRun();
        // The coin is the unsaved change that makes New ask first.
        run.Click($"{Palette}/coin");
        run.Click($"{EditorPaths.Toolbar}/New");
        Assert.True(run.World.Find(EditorPaths.Confirm)!.activeInHierarchy);
        run.Click($"{EditorPaths.Confirm}/Panel/CancelButton");
        Assert.NotNull(run.Document.Level.Find("Coin1"));

        run.Click($"{EditorPaths.Toolbar}/New");
        run.World.Input.QueueNavigation(Engine.Input.NavKeys.Back);
        // Gives the dialog 30 frames to close after the Back key before its state is checked.
        run.Seconds(0.5f);
        Assert.False(run.World.Find(EditorPaths.Confirm)!.activeInHierarchy);
        Assert.NotNull(run.Document.Level.Find("Coin1"));

        // The window's close button asks the same, and the window stays.
        Assert.False(run.World.App.CloseGuard!());
        Assert.True(run.World.Find(EditorPaths.Confirm)!.activeInHierarchy);
        run.Click($"{EditorPaths.Confirm}/Panel/DiscardButton");
        Assert.True(run.World.App.QuitRequested);
    }

    [Fact]
    public void A_broken_file_loads_as_a_message_and_the_editor_stays_as_it_was()
    {
        using var run = new EditorRun();
        var folder = Path.Combine(run.DataFolder, EditorFiles.FolderName);
        Directory.CreateDirectory(folder);
        // Valid JSON with an unknown kind, so the refusal comes from the level reader, whose
        // message names the file, the object and the field.
        File.WriteAllText(Path.Combine(folder, "broken.json"), "{ \"number\": 1, \"objects\": [ { \"name\": \"A\", \"kind\": \"lava\" } ] }");
        run.Click($"{Palette}/coin");
        run.Click($"{EditorPaths.Toolbar}/Load");
        // Discard only leads on to the file dialog. The coin must outlive it, since the document
        // is replaced only once a file has loaded.
        run.Click($"{EditorPaths.Confirm}/Panel/DiscardButton");
        run.Click($"{EditorPaths.FileDialog}/Panel/broken.json");
        run.Click($"{EditorPaths.FileDialog}/Panel/OkButton");

        var error = run.World.Find($"{EditorPaths.FileDialog}/Panel/Error")!.GetComponent<Text>()!.text;
        Assert.Contains("'broken.json' object 'A' field 'kind'", error);
        Assert.NotNull(run.Document.Level.Find("Coin1"));
        run.Click($"{EditorPaths.FileDialog}/Panel/CancelButton");
        // Placing another piece shows that the editor still builds the scene after the failed
        // load.
        run.Click($"{Palette}/star");
        Assert.NotNull(run.World.Find("Level/Star1"));
    }

    [Fact]
    public void Closing_a_dialog_over_the_level_does_not_click_the_level_behind_it()
    {
        using var run = new EditorRun();
        run.Click($"{Palette}/coin");
        run.Click($"{EditorPaths.Toolbar}/New");
        // The dialog's Cancel lies over empty level: the coin stays selected.
        var cancel = run.ScreenOf($"{EditorPaths.Confirm}/Panel/CancelButton");
        // Makes the test meaningful: with no piece under the button, a click that leaked through
        // would hit empty level and drop the coin's selection.
        Assert.Null(Footprint.PieceAt(run.Document.Level.Objects, HudFootprint.OnPlane(run.World.MainCamera!, cancel)));
        run.ClickAt(cancel);
        Assert.False(run.World.Find(EditorPaths.Confirm)!.activeInHierarchy);
        Assert.Equal("Coin1", run.Document.Selected);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_level_opened_from_outside_the_levels_folder_is_saved_into_it_and_never_over_its_source(bool shippedFile)
    {
        var elsewhere = Directory.CreateTempSubdirectory("quillfen-editor-elsewhere-").FullName;
        try
        {
            var source = Path.Combine(EditorLaunch.ShippedFolder, "level001.json");
            if (!shippedFile)
            {
                // A copy in the repository's own content folder, say: the game ships it, the editor must not write it.
                File.Copy(source, source = Path.Combine(elsewhere, "level001.json"));
            }

            var before = File.ReadAllText(source);
            // Disposed at the end of the try block, so the editor is gone before the finally block
            // deletes the folder.
            using var run = new EditorRun(file: source);
            Assert.Equal("First pull", run.Document.Level.Title);
            run.Type($"{EditorPaths.LevelFields}/Title", "My first pull");
            run.Click($"{EditorPaths.Toolbar}/Save");
            // The open file lies outside the levels folder, so Save has to ask for a name and not
            // reuse the path.
            Assert.True(run.World.Find(EditorPaths.FileDialog)!.activeInHierarchy, "Save did not ask for a name");
            // No name is typed: the dialog already offers the source's own, and OK puts
            // level001.json into the levels folder.
            run.Click($"{EditorPaths.FileDialog}/Panel/OkButton");
            Assert.Equal(before, File.ReadAllText(source));
            Assert.Equal("My first pull", LevelFileReader.ReadFile(Path.Combine(run.DataFolder, EditorFiles.FolderName, "level001.json")).Title);
        }
        finally
        {
            Directory.Delete(elsewhere, recursive: true);
        }
    }

    [Fact]
    public void A_broken_file_on_the_command_line_opens_a_new_level_with_the_readers_message()
    {
        var folder = Directory.CreateTempSubdirectory("quillfen-editor-broken-").FullName;
        try
        {
            var broken = Path.Combine(folder, "level007.json");
            // The length of -1 breaks the reader's rule that a length must be above 0.
            File.WriteAllText(broken, "{ \"number\": 7, \"objects\": [ { \"name\": \"Pin\", \"kind\": \"pin\", \"length\": -1 } ] }");
            using var run = new EditorRun(file: broken);
            Assert.Contains("'level007.json' object 'Pin' field 'length'", run.Status);
            Assert.Contains("A new level is open instead", run.Status);
            Assert.Empty(run.Document.Level.Objects);
            // The replacement level has to be workable, not just empty.
            run.Click($"{Palette}/wall");
            Assert.NotNull(run.World.Find("Level/Wall1"));
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    /// <summary>A floor, a hero and a friend: enough for the reader to take the level.</summary>
    internal static void BuildSmallLevel(EditorRun run)
    {
        // The values go to the piece placed last, so each palette click must come before its
        // fields. The floor's top is at y -4, the height at which the hero and the friend stand,
        // and the hero's waypoint at x 2.6 stops one unit short of the friend.
        run.Click($"{Palette}/ground");
        run.Field("position", "0, -5, 0");
        run.Field("size", "10, 2, 3");
        run.Click($"{Palette}/hero");
        run.Field("position", "-3.5, -4, 0");
        run.Field("waypoints", "2.6, -4, 0");
        run.Click($"{Palette}/rescued");
        run.Field("position", "3.6, -4, 0");
        Assert.Null(LevelCheck.Problem(run.Document.Level));
    }

    /// <summary>
    /// Overlay children can be inactive, so only the ones switched on count as drawn.
    /// </summary>
    private static int Marks(EditorRun run) =>
        Children(run.World.Find("EditorOverlay")!.transform).Count(c => c.gameObject.activeSelf);

    private static IEnumerable<Engine.Core.Transform> Children(Engine.Core.Transform parent) =>
        Enumerable.Range(0, parent.childCount).Select(parent.GetChild);

    /// <summary>
    /// Turns the screen point into canvas units, in which the rectangles are kept, and looks for an
    /// active child that contains it. The HUD colour and a "Label" child set a shade apart from the
    /// overlay's other marks.
    /// </summary>
    private static bool ShadedAt(EditorRun run, Vector2 screen)
    {
        var canvas = run.World.Find("EditorOverlay")!.GetComponent<Canvas>()!;
        var point = canvas.ScreenToCanvas(screen);
        return Children(canvas.transform).Any(c => c.gameObject.activeSelf && c.GetComponent<Image>() is { } image &&
            image.color == EditorStyle.Hud && image.rectTransform.canvasRect.Contains(point) && c.Find("Label") is not null);
    }
}
