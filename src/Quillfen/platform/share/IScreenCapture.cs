namespace Quillfen.Platform.Share;

/// <summary>Saves the current frame as a PNG file.</summary>
public interface IScreenCapture
{
    /// <summary>Writes the frame to <paramref name="path"/>; false (with the reason logged) when nothing was written.</summary>
    bool TryCapture(string path);
}
