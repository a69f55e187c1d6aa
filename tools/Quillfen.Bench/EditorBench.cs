/*
 * Finds the level with the most objects among those held in the shipped folder, opens it in a
 * headless editor session over a temporary folder and moves its first piece forty times. Each
 * timing spans the document's move and the frame after it, and the median is reported. The finally
 * block resets the static game state and deletes the folder while the host still exists, because
 * the host is disposed only when the method ends.
 */
using System.Diagnostics;
using System.Numerics;
using Quillfen.Editor;
using Quillfen.Engine.Core;
using Quillfen.Engine.Hosting;
using Quillfen.Engine.Logging;
using Quillfen.Level.Files;
using Quillfen.Platform;
using Quillfen.Platform.Settings;
using Quillfen.State;

namespace Quillfen.Bench;

/// <summary>
/// What one step of a mouse drag costs in the level editor on the busiest shipped level: the move checked by the
/// reader and the level view built again, the frame that shows it included.
/// </summary>
public sealed class EditorBench(Figures figures)
{
    private const int Steps = 40;

    public void Run()
    {
        var shipped = EditorLaunch.ShippedFolder;
        var busiest = LevelLibrary.HeldNumbers(shipped)
            .Select(n => LevelFileReader.ReadFile(Path.Combine(shipped, LevelLibrary.FileNameFor(n))))
            .MaxBy(l => l.Objects.Count)!;
        var folder = Directory.CreateTempSubdirectory("quillfen-bench-editor-").FullName;
        using var host = new HeadlessHost(new WorldOptions
        {
            DataDirectory = EditorLaunch.SessionFolder(folder),
            LogToFile = false,
            ScreenWidth = EditorLaunch.DefaultWidth,
            ScreenHeight = EditorLaunch.DefaultHeight,
            Log = new Logger { ConsoleEnabled = false },
        });
        try
        {
            GameStatics.StartRun(host.World);
            GameServices.Register(host.World, new GameSettings());
            var session = EditorLaunch.Session(folder, null, hud: null);
            session.Document.Reset(busiest, null);
            EditorLaunch.Start(host.World, session);
            // One frame runs untimed, so the work of the editor's first frame stays out of the
            // drag times.
            host.Frame();
            var piece = busiest.Objects[0];
            var times = new List<double>();
            for (var i = 1; i <= Steps; i++)
            {
                var clock = Stopwatch.StartNew();
                // The offset runs along X only, from one snap step at i = 1 to forty at the last.
                session.Document.Move(piece.Name, piece.Position + new Vector3(i * Snapping.Step, 0f, 0f));
                host.Frame();
                times.Add(clock.Elapsed.TotalMilliseconds);
            }

            times.Sort();
            // Forty sorted times have two middle values; index 20 takes the upper one rather than
            // their mean.
            figures.Add($"editor.drag-step.level{busiest.Number:000}-{busiest.Objects.Count}pieces", times[times.Count / 2], "ms");
        }
        finally
        {
            GameStatics.ResetAll();
            Directory.Delete(folder, recursive: true);
        }
    }
}
