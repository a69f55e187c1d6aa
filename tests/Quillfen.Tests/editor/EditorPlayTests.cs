/*
 * Takes a level from empty editor to won game and back, and checks that playing leaves the edited
 * document untouched. BuildMeadow places the pieces through the palette and the field rows, by way
 * of Piece, and ends by asserting that LevelCheck finds no problem; the proof tests start from the
 * same level. Play swaps the active scene to the main game, and the back button or the Back key
 * returns to the editor. Levels are compared as LevelFileWriter text, so a change in a written
 * value shows up as a difference.
 */
using Quillfen.Editor;
using Quillfen.Level.Files;
using Quillfen.Level.Panel;
using Quillfen.Scenes;

namespace Quillfen.Tests.Editor;

/// <summary>A level built from nothing in the editor, saved, read back by the game's reader and played to a win in place.</summary>
public class EditorPlayTests
{
    private const string Palette = EditorPaths.Palette;

    [Fact]
    public void A_level_built_from_nothing_is_saved_read_back_played_to_a_win_and_the_editor_comes_back_as_it_was()
    {
        using var run = new EditorRun();
        BuildMeadow(run);
        run.Click($"{EditorPaths.Toolbar}/Save");
        // Type finishes with Enter, which confirms the dialog, so the file is already on disk when
        // the next line reads it.
        run.Type($"{EditorPaths.FileDialog}/Panel/Name", "meadow");
        var saved = LevelFileReader.ReadFile(Path.Combine(run.DataFolder, EditorFiles.FolderName, "meadow.json"));
        Assert.Equal(["PinBall"], saved.Solution);
        var before = LevelFileWriter.Write(run.Document.Level);
        Assert.Equal(before, LevelFileWriter.Write(saved));

        run.Click($"{EditorPaths.Toolbar}/Play");
        Assert.Equal(SceneNames.MainGame, run.World.Scenes.ActiveSceneName);
        run.Seconds(2f);
        // The pin is pulled as a player pulls it: a tap on its handle through the real tap ray.
        var handle = run.World.Find("Levels/Level001/PinBall/HandleGrip")!;
        run.ClickAt(run.ScreenOf(handle));
        // Eight seconds are 480 frames at the 60 per second that Seconds assumes, time for the
        // ball to fall, the gate to open and the hero to walk.
        run.Seconds(8f);
        Assert.True(CanvasManager.Instance!.levelWinPanel!.activeInHierarchy, "the level was not won");

        run.Click(EditorPaths.BackButton);
        run.Frames(2);
        Assert.Equal(EditorPaths.SceneName, run.World.Scenes.ActiveSceneName);
        // The text was taken before the play, so equality shows that pulled pins and moved pieces
        // stayed in the play scene.
        Assert.Equal(before, LevelFileWriter.Write(run.Document.Level));
        Assert.False(run.Document.IsDirty);
        Assert.NotNull(run.World.Find("Level/Wolf"));
        Assert.Null(run.World.Find(EditorPaths.BackButton));
        // The editor holds time at zero; the play scene must not leave it running.
        Assert.Equal(0f, run.World.Time.timeScale);
        // Undo still reaches the steps made before the play.
        run.Click($"{EditorPaths.Toolbar}/Undo");
        Assert.NotEqual(before, LevelFileWriter.Write(run.Document.Level));
    }

    [Fact]
    public void Escape_with_no_popup_open_ends_a_test_play_and_a_level_the_reader_refuses_is_not_played()
    {
        using var run = new EditorRun();
        // A wall alone has no hero, so Play must keep the editor scene active and give the reason
        // in the status line.
        run.Click($"{Palette}/wall");
        run.Click($"{EditorPaths.Toolbar}/Play");
        Assert.Equal(EditorPaths.SceneName, run.World.Scenes.ActiveSceneName);
        Assert.Contains("exactly one hero", run.Status);

        // Adds to the same document, so Wall1 is still part of the level that is played and is
        // looked for again after the return.
        EditorSceneTests.BuildSmallLevel(run);
        run.Click($"{EditorPaths.Toolbar}/Play");
        Assert.Equal(SceneNames.MainGame, run.World.Scenes.ActiveSceneName);
        run.Seconds(1f);
        run.World.Input.QueueNavigation(Engine.Input.NavKeys.Back);
        run.Frames(2);
        Assert.Equal(EditorPaths.SceneName, run.World.Scenes.ActiveSceneName);
        Assert.NotNull(run.World.Find("Level/Wall1"));
    }

    /// <summary>Two walls, two pins, a ball, the gate, the hero, the friend and a wolf on the trap pin, typed in piece by piece.</summary>
    internal static void BuildMeadow(EditorRun run)
    {
        // The floor is centred at y -5 and 2 high, so its top is at -4, where the hero and friend
        // stand. The chute walls leave a gap from x 0.2 to 1.4, with PinBall across it under the
        // ball. The gate reaches from y -4 to -2 and bars the way between the hero's stops at x -1
        // and 2.4.
        Piece(run, "ground", ("name", "Floor"), ("position", "0, -5, 0"), ("size", "10, 2, 3"));
        Piece(run, "wall", ("name", "ChuteLeft"), ("position", "0.05, 1.1, 0"), ("size", "0.3, 1.8, 1.2"));
        Piece(run, "wall", ("name", "ChuteRight"), ("position", "1.55, 1.1, 0"), ("size", "0.3, 1.8, 1.2"));
        Piece(run, "pin", ("name", "PinBall"), ("position", "0.8, 0.4, 0"), ("length", "3"));
        Piece(run, "ball", ("name", "Ball"), ("position", "0.8, 1.2, 0"));
        Piece(run, "movingBlock", ("name", "Gate"), ("position", "0.8, -3, 0"), ("size", "0.7, 2, 1.2"), ("speed", "1.2"));
        Piece(run, "hero", ("name", "Hero"), ("position", "-3.5, -4, 0"), ("rotation", "0, 180, 0"), ("waypoints", "-1, -4, 0; 2.4, -4, 0"));
        Piece(run, "rescued", ("name", "Friend"), ("position", "3.4, -4, 0"), ("rotation", "0, 180, 0"));
        Piece(run, "pin", ("name", "PinTrap"), ("position", "3.3, -0.5, 0"), ("rotation", "0, 0, 90"), ("length", "2"));
        Piece(run, "enemy", ("name", "Wolf"), ("type", "2"), ("position", "3.4, 0.2, 0"), ("rotation", "0, 180, 0"));
        run.Type($"{EditorPaths.LevelFields}/Title", "Meadow");
        run.Type($"{EditorPaths.LevelFields}/Solution", "PinBall");
        Assert.Null(LevelCheck.Problem(run.Document.Level));
    }

    private static void Piece(EditorRun run, string kind, params (string Field, string Text)[] fields)
    {
        // A newly placed piece becomes the selected one, and the field rows edit the selection, so
        // the values go to this piece. Checking the error text after each field makes a refused
        // value fail at its own row.
        run.Click($"{Palette}/{kind}");
        foreach (var (field, text) in fields)
        {
            run.Field(field, text);
            Assert.Equal("", run.World.Find($"{EditorPaths.Fields}/{field}/Error")!.GetComponent<Engine.UI.Text>()!.text);
        }
    }
}
