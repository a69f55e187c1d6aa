namespace Quillfen.Platform.Net;

/// <summary>A network fetch that ended without a usable answer; the message says why, for the log.</summary>
public sealed class FetchFailedException(string reason) : Exception(reason);
