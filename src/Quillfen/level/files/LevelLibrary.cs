using System.Globalization;
using Quillfen.Engine.Logging;

namespace Quillfen.Level.Files;

/// <summary>Finds and reads the level files shipped beside the game ("content/levels/level001.json" ...).</summary>
public sealed class LevelLibrary
{
    public const string Folder = "content/levels";

    private readonly Dictionary<int, LevelDefinition?> _cache = new();
    private readonly HashSet<int> _broken = new();
    private readonly Logger _log;

    public LevelLibrary(Logger log, string? folder = null)
    {
        _log = log;
        Directory = folder ?? Path.Combine(AppContext.BaseDirectory, Folder);
    }

    public string Directory { get; }

    public static string FileNameFor(int number) => "level" + number.ToString("000", CultureInfo.InvariantCulture) + ".json";

    /// <summary>True when the level's file is there but could not be read (after <see cref="Load"/>).</summary>
    public bool IsBroken(int number) => _broken.Contains(number);

    /// <summary>True when the level's file is there and reads; a missing file is not logged as a problem here.</summary>
    public bool IsPlayable(int number) =>
        _cache.TryGetValue(number, out var known) ? known is not null : File.Exists(Path.Combine(Directory, FileNameFor(number))) && Load(number) is not null;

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
