namespace Quillfen.Platform.Share;

/// <summary>Shares a saved image with a message.</summary>
public interface IShareSheet
{
    void Share(string imagePath, string message, string subject);
}
