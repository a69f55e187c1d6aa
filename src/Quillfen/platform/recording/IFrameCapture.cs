namespace Quillfen.Platform.Recording;

/// <summary>Saves the frame the window has just drawn as a PNG.</summary>
public interface IFrameCapture
{
    void Save(string path);
}
