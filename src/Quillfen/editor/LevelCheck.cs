using Quillfen.Level.Files;

namespace Quillfen.Editor;

/// <summary>Whether the level as a whole reads as the game would read its file, and if not, the reader's message.</summary>
public static class LevelCheck
{
    public static string? Problem(LevelDefinition level, string fileName = "edited level")
    {
        try
        {
            LevelFileReader.Parse(fileName, LevelFileWriter.Write(level));
            return null;
        }
        catch (LevelFileException e)
        {
            return e.Message;
        }
    }
}
