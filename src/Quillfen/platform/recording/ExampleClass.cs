using System.Collections;
using System.Globalization;
using Quillfen.Engine.Core;
using Quillfen.Engine.Routines;

namespace Quillfen.Platform.Recording;

/// <summary>
/// The frame recorder: the game clock steps by exactly 1 / <see cref="frameRate"/> a frame, and every drawn frame is
/// saved as "{folder}/0042 shot.png". A relative folder lies in the user data folder, never the working directory.
/// </summary>
public sealed class ExampleClass : Behaviour
{
    public const string DefaultFolder = "ScreenshotFolder";

    public string folder = DefaultFolder;
    public int frameRate = 25;

    private IFrameCapture? _capture;
    private string _directory = "";

    /// <summary>The folder the frames go to, once the recorder has started.</summary>
    public string Directory => _directory;

    /// <summary>"{folder}/{frame:D04} shot.png": at least four digits, zero-padded.</summary>
    public static string FileNameFor(string folder, int frame) =>
        string.Format(CultureInfo.InvariantCulture, "{0}/{1:D04} shot.png", folder, frame);

    /// <summary>Where a folder setting points: as given when absolute, else inside the user data folder.</summary>
    public static string ResolveFolder(string setting, string dataDirectory) =>
        Path.IsPathRooted(setting) ? setting : Path.Combine(dataDirectory, string.IsNullOrWhiteSpace(setting) ? DefaultFolder : setting);

    protected override void Awake()
    {
        _capture = world.Services.Find<IFrameCapture>();
        if (_capture is null)
        {
            Debug.LogError("The frame recorder needs the game window: this run draws nothing, so no frames are saved.");
            enabled = false;
            return;
        }

        Time.captureFramerate = frameRate;
        _directory = ResolveFolder(folder, world.DataDirectory ?? DataFolder.ResolveForThisMachine(null));
        System.IO.Directory.CreateDirectory(_directory);
        Debug.Log($"Recording frames at {frameRate} a second to '{_directory}'.");
        StartCoroutine(SaveFrames());
    }

    // After the frame is drawn, so each file holds what the window showed.
    private IEnumerator SaveFrames()
    {
        var endOfFrame = new WaitForEndOfFrame();
        while (true)
        {
            yield return endOfFrame;
            var path = FileNameFor(_directory, Time.frameCount);
            try
            {
                _capture!.Save(path);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Debug.LogError($"Frame '{path}' could not be saved ({e.Message}); recording stops.");
                yield break;
            }
        }
    }
}
