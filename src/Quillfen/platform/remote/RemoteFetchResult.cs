namespace Quillfen.Platform.Remote;

/// <summary>How the last fetch of the remote settings ended.</summary>
public enum RemoteFetchResult
{
    /// <summary>The server answered; its values are in use and cached.</summary>
    Remote,

    /// <summary>No good answer, but an earlier one was cached and is in use.</summary>
    Cached,

    /// <summary>No good answer and no cache: nothing is reported to the game, so stored values stay as they are.</summary>
    NoAnswer,
}
