using System.Globalization;
using Quillfen.Engine.Logging;

namespace Quillfen.Level.Files;

/// <summary>Finds and reads the level files shipped beside the game ("content/levels/level001.json" ...).</summary>
public sealed class LevelLibrary
{
    public const string Folder = "content/levels";

    /// <summary>
    /// The highest level file the game holds: levels 1 to 120 are played by number, and file 121 only joins the
    /// replays drawn for the numbers above 120. A file numbered past it is never shown.
    /// </summary>
    public const int LastFile = 121;

    private readonly Dictionary<int, LevelDefinition?> _cache = new();
    private readonly HashSet<int> _broken = new();
    private readonly Logger _log;

    public LevelLibrary(Logger log, string? folder = null)
    {
        _log = log;
        Directory = folder ?? Path.Combine(AppContext.BaseDirectory, Folder);
        foreach (var extra in FilesPastTheLast(Directory))
        {
            _log.LogWarning(PastTheLastMessage(extra));
        }
    }

    public string Directory { get; }

    public static string FileNameFor(int number) => "level" + number.ToString("000", CultureInfo.InvariantCulture) + ".json";

    /// <summary>The numbers of the level files in <paramref name="folder"/> that the game holds (1 to <see cref="LastFile"/>), in order.</summary>
    public static IReadOnlyList<int> HeldNumbers(string folder)
    {
        if (!System.IO.Directory.Exists(folder))
        {
            return [];
        }

        return System.IO.Directory.GetFiles(folder, "level*.json")
            .Select(f => NumberOf(Path.GetFileName(f)))
            .OfType<int>()
            .Where(n => n is >= 1 and <= LastFile)
            .Order()
            .ToList();
    }

    /// <summary>Level files in <paramref name="folder"/> numbered past <see cref="LastFile"/>, by name, in order.</summary>
    public static IReadOnlyList<string> FilesPastTheLast(string folder)
    {
        if (!System.IO.Directory.Exists(folder))
        {
            return [];
        }

        return System.IO.Directory.GetFiles(folder, "level*.json")
            .Select(Path.GetFileName)
            .Where(name => NumberOf(name!) is > LastFile)
            .Order(StringComparer.Ordinal)
            .ToList()!;
    }

    /// <summary>The number in a level file's name ("level042.json" is 42), or null for another name.</summary>
    public static int? NumberOf(string fileName)
    {
        var stem = Path.GetFileNameWithoutExtension(fileName);
        return stem.StartsWith("level", StringComparison.Ordinal) &&
            int.TryParse(stem["level".Length..], NumberStyles.None, CultureInfo.InvariantCulture, out var number) ? number : null;
    }

    public static string PastTheLastMessage(string fileName) =>
        $"Level file '{fileName}' is past the last level the game holds ({LastFile}: levels 1 to {LastFile - 1}, and {LastFile} " +
        $"for the replays above {LastFile - 1}); it is never played.";

    /// <summary>True when the level's file is there but could not be read (after <see cref="Load"/>).</summary>
    public bool IsBroken(int number) => _broken.Contains(number);

    /// <summary>True when the level's file is there and reads; a missing file is not logged as a problem here.</summary>
    public bool IsPlayable(int number) =>
        _cache.TryGetValue(number, out var known) ? known is not null : File.Exists(Path.Combine(Directory, FileNameFor(number))) && Load(number) is not null;

    /// <summary>Holds <paramref name="level"/> as the level of its number, in place of any file: a level proved or edited outside the shipped folder.</summary>
    public void Put(LevelDefinition level)
    {
        _cache[level.Number] = level;
        _broken.Remove(level.Number);
    }

    /// <summary>The level, or null (logged once) when its file is missing or broken.</summary>
    public LevelDefinition? Load(int number)
    {
        if (_cache.TryGetValue(number, out var known))
        {
            return known;
        }

        var path = Path.Combine(Directory, FileNameFor(number));
        LevelDefinition? level = null;
        if (!File.Exists(path))
        {
            _log.LogWarning($"Level {number} is not available: '{FileNameFor(number)}' is not in '{Directory}'.");
        }
        else
        {
            try
            {
                level = LevelFileReader.ReadFile(path);
            }
            catch (LevelFileException e)
            {
                _log.LogError(e.Message);
                _broken.Add(number);
            }
        }

        _cache[number] = level;
        return level;
    }
}
