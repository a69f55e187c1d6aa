using Quillfen.Audio;
using Quillfen.Content.Sounds;
using Quillfen.Engine.Core;
using Quillfen.Engine.Logging;
using Quillfen.Level.Files;
using Quillfen.Scenes;

namespace Quillfen.Editor;

/// <summary>
/// Starts a run in the editor (--editor [FILE]). The editor's own world keeps its saves in a folder of its own
/// inside the user data folder, so a test play never touches the player's coins or progress.
/// </summary>
public static class EditorLaunch
{
    public const string SessionFolderName = "editor-session";
    public const string PlayFolderName = "play-levels";

    /// <summary>The editor's default game view: wide enough that the panels sit beside a player's screen, not over it.</summary>
    public const int DefaultWidth = 1200;
    public const int DefaultHeight = 960;

    public static string SessionFolder(string dataFolder) => Path.Combine(dataFolder, SessionFolderName);

    public static string ShippedFolder => Path.Combine(AppContext.BaseDirectory, LevelLibrary.Folder);

    /// <summary>Measures the HUD in a world and run of its own.</summary>
    public static HudFootprint? MeasureHud(Logger log)
    {
        try
        {
            return HudFootprint.Measure(ShippedFolder);
        }
        catch (Exception e) when (e is InvalidOperationException or IOException or NullReferenceException)
        {
            log.LogWarning($"The editor cannot show the HUD's areas: the play scene could not be measured ({e.Message}).");
            return null;
        }
    }

    public static EditorSession Session(string dataFolder, string? file, HudFootprint? hud)
    {
        var files = new EditorFiles(dataFolder, ShippedFolder);
        var document = new EditorDocument();
        var session = new EditorSession(document, files, hud, Path.Combine(SessionFolder(dataFolder), PlayFolderName));
        if (file is not null)
        {
            // A path on the command line means what the shell means by it; a bare name is one in levels/.
            var (level, path, problem) = files.Load(File.Exists(file) ? Path.GetFullPath(file) : file);
            if (problem is null)
            {
                document.Reset(level!, path);
                session.Say($"Loaded {path}.");
            }
            else
            {
                session.Say($"{problem} A new level is open instead.", error: true);
            }
        }

        return session;
    }

    /// <summary>Registers the scenes a test play needs and opens the editor.</summary>
    public static void Start(World world, EditorSession session)
    {
        world.Services.Register(session);
        session.GameBack = world.Input.BackHandler;
        AudioRig.Build(world, SoundBank.Shared);
        new GameScenes().Register(world);
        world.Scenes.Register(EditorPaths.SceneName, EditorScene.Build);
        world.StartScene(EditorPaths.SceneName);
    }
}
