using System.Text;
using Quillfen.Engine.Core;
using Quillfen.Engine.Storage;
using Quillfen.Level;
using Quillfen.Level.Files;
using Quillfen.Scenes;
using Quillfen.State;

namespace Quillfen.Editor;

/// <summary>
/// A test play: the edited level is written where a library of its own reads it, the real play scene opens on it,
/// and the way back (a button, or Escape with no popup open) loads the editor again. The document is not touched.
/// </summary>
public static class PlayInPlace
{
    /// <summary>Opens the play scene on the level; with <paramref name="order"/>, its pins are pulled in that order at a steady pace.</summary>
    public static bool Start(World world, EditorSession session, IReadOnlyList<string>? order = null)
    {
        var level = session.Document.Level;
        if (LevelCheck.Problem(level) is { } problem)
        {
            session.Say($"Cannot play yet: {problem}", error: true);
            return false;
        }

        try
        {
            Directory.CreateDirectory(session.PlayFolder);
            foreach (var old in Directory.GetFiles(session.PlayFolder, "level*.json"))
            {
                File.Delete(old);
            }

            AtomicFile.Write(Path.Combine(session.PlayFolder, LevelLibrary.FileNameFor(level.Number)), Encoding.UTF8.GetBytes(LevelFileWriter.Write(level)));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            session.Say($"Cannot play: the level could not be written for the play scene ({e.Message})", error: true);
            return false;
        }

        session.ShippedLibrary ??= world.Services.Find<LevelLibrary>();
        world.Services.Register(new LevelLibrary(world.Log, session.PlayFolder));
        world.Services.Register(new ShownLevelFile(level.Number));
        world.Prefs.SetInt(PrefKeys.LevelIndex, Math.Clamp(level.Number, 1, LevelController.FixedLevels));
        // The loading scene is skipped, so the screen ratio the play camera fits to is set as it would set it.
        world.Prefs.SetFloat(PrefKeys.Scrensize, DataManager.ScreenRatio(world.Screen.width, world.Screen.height));
        world.Time.timeScale = 1f;
        EditorReturn.Attach(world).Replay(order, level.Number);
        world.Scenes.LoadScene(SceneNames.MainGame);
        return true;
    }

    public static void Return(World world, EditorSession session)
    {
        if (session.ShippedLibrary is { } shipped)
        {
            world.Services.Register(shipped);
        }

        world.Time.timeScale = 1f;
        world.Scenes.LoadScene(EditorPaths.SceneName);
        session.Say("Back from the test play; the level is as you left it.");
    }
}
