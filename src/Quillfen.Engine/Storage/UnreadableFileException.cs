namespace Quillfen.Engine.Storage;

/// <summary>A file that is there but is refused: not a regular file, too large, not UTF-8 text or nested too deep.</summary>
public sealed class UnreadableFileException(string message) : IOException(message);
