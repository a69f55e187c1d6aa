/*
 * Turns a case number into a FuzzCase: the number picks the kind from Kinds, and one Random seeded
 * from the run's seed and the number makes the other choices, also inside Mutator and the helper
 * classes. The factory's own state is only read after construction, so workers can call Make in
 * any order and still get the same case for a number. That holds only while Kinds, the level files
 * and the order of the random draws stay the same: an added draw changes what the later ones
 * yield.
 */
using System.Text.Json;
using Quillfen.Engine.Logging;
using Quillfen.Engine.Preferences;
using Quillfen.Level.Files;

namespace Quillfen.Fuzz;

/// <summary>Makes case N from the seed alone, so any finding can be made again on its own.</summary>
public sealed class CaseFactory(int seed, string levelFolder)
{
    /// <summary>
    /// Built once for each factory, then only read; every save case starts from this same text.
    /// </summary>
    private readonly string _save = GoodSave();

    /// <summary>A save such as a player a few levels in would have.</summary>
    private static string GoodSave()
    {
        // The store is given no path here; the save is taken as text from ToString, and the Save
        // case needs that text to hold a "values" object.
        var store = new PreferenceStore(new Logger { ConsoleEnabled = false });
        store.SetInt("coin", 340);
        store.SetInt("levelIndex", 6);
        store.SetInt("unlockedLevels", 6);
        store.SetInt("firaaametoooplay", 1);
        store.SetInt("SeLectCharacter", 2);
        store.SetInt("sound", 1);
        store.SetFloat("scrensize", 1.78f);
        store.SetString("linkAmazonStore", "https://store.example/quillfen");
        store.SetString("TimedRewardsMonday", "2026-03-02T09:00:00.0000000+00:00");
        return store.ToString();
    }

    private const string GoodSettings = """
        { "remoteSettingsUrl": "", "networkTimeoutSeconds": 2, "chatLink": "https://chat.example.com",
          "googlePlay": true, "testMode": false, "adLoadSeconds": 0.5, "interstitialAdSeconds": 3,
          "rewardedAdSeconds": 5, "adsNeverReady": false, "clockSources": [] }
        """;

    /// <summary>The kinds this run makes cases of, in turn; all of them unless the command line picked some.</summary>
    public IReadOnlyList<FuzzKind> Kinds { get; init; } = Enum.GetValues<FuzzKind>();

    public FuzzCase Make(int number)
    {
        // Unchecked lets a large seed wrap round instead of throwing where overflow checks are on.
        // Seed 1 and case 5 give 1,000,008. The wide factor keeps the cases of neighbouring seeds
        // apart until the number reaches 1,000,003, where seed 1 meets case 0 of seed 2.
        var random = new Random(unchecked((seed * 1_000_003) + number));
        var mutator = new Mutator(random);
        // With all twelve kinds, case 14 takes index 2, a level. Picking other kinds on the
        // command line therefore changes what a number stands for. The list must not be empty, or
        // the remainder divides by zero; FuzzOptions refuses an empty choice.
        var kind = Kinds[number % Kinds.Count];
        switch (kind)
        {
            case FuzzKind.Save:
            {
                // Counted on the intact text, since the mangled one may no longer parse.
                var keys = JsonDocument.Parse(_save).RootElement.GetProperty("values").EnumerateObject().Count();
                // Four of the twelve draws give a special case, so about a third of the saves are
                // not mangled.
                var special = random.Next(12) switch
                {
                    0 => NonRegularFile.Fifo,
                    1 => NonRegularFile.Folder,
                    2 => "stale-temporaries",
                    3 => NonRegularFile.Device,
                    _ => null,
                };
                // A special case carries the good save as its bytes, unlike the other kinds, which
                // carry none when they are special.
                var (bytes, what) = special is null ? mutator.Mangle(_save) : (System.Text.Encoding.UTF8.GetBytes(_save), $"prefs.json as {special}");
                return new FuzzCase(number, kind, what, bytes) { Special = special, OriginalKeys = keys };
            }

            case FuzzKind.Settings:
            {
                if (NonRegularFile.Maybe(random, 8) is { } special)
                {
                    return new FuzzCase(number, kind, $"settings.json as a {special}", []) { Special = special };
                }

                var (bytes, what) = mutator.Mangle(GoodSettings);
                return new FuzzCase(number, kind, what, bytes);
            }

            case FuzzKind.Level:
            {
                var level = 1 + random.Next(12);
                var json = File.ReadAllText(Path.Combine(levelFolder, LevelLibrary.FileNameFor(level)));
                // The solution is read from the intact file before any damage, so the case knows
                // its pins even when the mangled level cannot be parsed.
                var pins = LevelFileReader.Parse(LevelLibrary.FileNameFor(level), json).Solution;
                if (NonRegularFile.Maybe(random, 10) is { } special)
                {
                    return new FuzzCase(number, kind, $"level {level} as a {special}", []) { Special = special, LevelNumber = level, Pins = pins };
                }

                var pick = random.Next(20);
                // Of the 20 draws, 0 adds the many objects, 1 to 7 damage a number, and 8 to 19 go
                // to the general mangling.
                var (bytes, what) = pick == 0 ? ManyObjects(json) : pick < 8 ? mutator.MangleNumber(json) : mutator.Mangle(json);
                return new FuzzCase(number, kind, $"level {level}: {what}", bytes) { LevelNumber = level, Pins = pins };
            }

            case FuzzKind.Notifications or FuzzKind.Leaderboards or FuzzKind.Receipts or FuzzKind.RemoteCache:
            {
                if (NonRegularFile.Maybe(random, 6) is { } special)
                {
                    return new FuzzCase(number, kind, $"as a {special}", []) { Special = special };
                }

                // KnownDamage may return null; only then is a good file of this kind mangled.
                var (bytes, what) = RecordFiles.KnownDamage(kind, random) ?? mutator.Mangle(RecordFiles.GoodFor(kind));
                return new FuzzCase(number, kind, what, bytes);
            }

            case FuzzKind.Script:
            {
                var (bytes, what, special) = CommandLineCases.Script(random, mutator);
                return new FuzzCase(number, kind, what, bytes) { Special = special };
            }

            case FuzzKind.ResponseFile:
            {
                var (bytes, what, special) = CommandLineCases.ResponseFile(random, mutator);
                return new FuzzCase(number, kind, what, bytes) { Special = special };
            }

            case FuzzKind.Log:
                return LogCase(number, random);

            case FuzzKind.FullDisk:
            {
                // Repeated entries are weights: a room of 0 KB comes up in 2 of 11 draws, and
                // "buying" in half of the plans.
                int[] rooms = [0, 0, 4, 8, 12, 16, 24, 32, 48, 64, 128];
                string[] plans = ["buying", "buying", "level", "frames"];
                var free = rooms[random.Next(rooms.Length)];
                var plan = plans[random.Next(plans.Length)];
                return new FuzzCase(number, kind, $"{free} KB free, {plan}", []) { FreeKilobytes = free, Plan = plan, LevelNumber = 1, Pins = LevelPins(1) };
            }

            default:
            {
                // GameRunner compares these texts word for word, and the prefix "same folder"
                // tells it to expect a refusal. Change a text in both places.
                string[] plans = ["same folder", "same folder with a trailing slash", "same folder through a link", "same folder as a relative path",
                    "its own folder", "after the first was killed", "a lock file naming a dead process", "two buying at once"];
                var plan = plans[random.Next(plans.Length)];
                // The delay, 0 to 1499 ms, is drawn for every plan but read only for the one that
                // kills the first copy.
                return new FuzzCase(number, kind, plan, []) { Plan = plan, KillAfterMilliseconds = random.Next(0, 1500) };
            }
        }
    }

    private FuzzCase LogCase(int number, Random random)
    {
        // Picks 0 to 3 put a special file in the log's place, 4 and 5 use fixed sizes, and 6 uses
        // a random size.
        var pick = random.Next(7);
        string? special = pick switch
        {
            0 => NonRegularFile.Fifo,
            1 => NonRegularFile.Device,
            2 => NonRegularFile.FullDevice,
            3 => NonRegularFile.Folder,
            _ => null,
        };
        if (special is not null)
        {
            return new FuzzCase(number, FuzzKind.Log, $"quillfen.log as a {special}", []) { Special = special };
        }

        // The sizes are 5,242,880 bytes for pick 4 and 4,194,294 for pick 5. Otherwise the length
        // is 1 to 65,535, so the old log is never empty.
        var bytes = new byte[pick == 4 ? (5 << 20) : pick == 5 ? (4 << 20) - 10 : random.Next(1, 65536)];
        random.NextBytes(bytes);
        var what = pick switch
        {
            4 => "a 5 MB log left by an earlier run",
            5 => "a log 10 bytes short of its rotation size",
            _ => $"{bytes.Length} random bytes as the old log",
        };
        return new FuzzCase(number, FuzzKind.Log, what, bytes);
    }

    private IReadOnlyList<string> LevelPins(int level) =>
        LevelFileReader.Parse(LevelLibrary.FileNameFor(level), File.ReadAllText(Path.Combine(levelFolder, LevelLibrary.FileNameFor(level)))).Solution;

    /// <summary>The level with thousands of extra coins.</summary>
    private static (byte[], string) ManyObjects(string json)
    {
        // The coins go in just before the last closing bracket, so the level's object array must
        // be the last array in the file. Each coin starts with a comma, so that array must already
        // hold an element. Heights repeat from 0 to 8: FuzzCoin10 sits at 1.
        var end = json.LastIndexOf(']');
        var extra = string.Concat(Enumerable.Range(0, 10_000).Select(i => $",{{\"name\":\"FuzzCoin{i}\",\"kind\":\"coin\",\"position\":[0,{i % 9},0]}}"));
        return (System.Text.Encoding.UTF8.GetBytes(json.Insert(end, extra)), "10,000 extra objects");
    }
}
