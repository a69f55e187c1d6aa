namespace Quillfen.Platform.Remote;

/// <summary>Where the values of a completed fetch came from.</summary>
public enum ConfigOrigin
{
    Default = 0,
    Cached = 1,
    Remote = 2,
}
