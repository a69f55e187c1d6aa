using Quillfen.Level.Files;

namespace Quillfen.Tests.Level;

/// <summary>A good level file with one fault put in: the reader must refuse it naming the file, the object and the field.</summary>
internal static class LevelFileMistake
{
    public static void IsNamed(string file, string good, string from, string to, string? objectName, string field, string problem)
    {
        var broken = good.Replace(from, to, StringComparison.Ordinal);
        Assert.NotEqual(good, broken);
        var error = Assert.Throws<LevelFileException>(() => LevelFileReader.Parse(file, broken));
        Assert.Equal(objectName, error.ObjectName);
        Assert.Equal(field, error.Field);
        Assert.Contains(file, error.Message);
        Assert.Contains(problem, error.Message);
    }
}
