/*
 * Produces the numbered inputs of a fuzz run by taking a healthy save, settings text or level file
 * and damaging it, mostly through a Mutator. Make seeds one Random from the run's seed and the
 * case number, picks the kind from the number and draws its other choices from that Random, so
 * adding or reordering a draw changes what existing case numbers mean. Workers share one factory,
 * but the generator and the mutator are local to each call.
 */
using System.Text.Json;
using Quillfen.Engine.Logging;
using Quillfen.Engine.Preferences;
using Quillfen.Level.Files;

namespace Quillfen.Fuzz;

/// <summary>Makes case N from the seed alone, so any finding can be made again on its own.</summary>
public sealed class CaseFactory(int seed, string levelFolder)
{
    private readonly string _save = GoodSave();

    /// <summary>A save such as a player a few levels in would have.</summary>
    private static string GoodSave()
    {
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

    public FuzzCase Make(int number)
    {
        // Wraps on overflow instead of throwing. The factor keeps neighbouring seeds apart: seed
        // 1, case 5 gives 1,000,008, while seed 2 begins at 2,000,006.
        var random = new Random(unchecked((seed * 1_000_003) + number));
        var mutator = new Mutator(random);
        // The kinds take turns: case 6 is a save, 7 settings, 8 a level.
        var kind = (FuzzKind)(number % 3);
        switch (kind)
        {
            case FuzzKind.Save:
            {
                var keys = JsonDocument.Parse(_save).RootElement.GetProperty("values").EnumerateObject().Count();
                // Three of the twelve draws, a quarter of the save cases, leave the content intact
                // and disturb the place where it is stored instead.
                var special = random.Next(12) switch
                {
                    0 => "fifo",
                    1 => "folder",
                    2 => "stale-temporaries",
                    _ => null,
                };
                var (bytes, what) = special is null ? mutator.Mangle(_save) : (System.Text.Encoding.UTF8.GetBytes(_save), $"prefs.json as {special}");
                return new FuzzCase(number, kind, what, bytes) { Special = special, OriginalKeys = keys };
            }

            case FuzzKind.Settings:
            {
                var (bytes, what) = mutator.Mangle(GoodSettings);
                return new FuzzCase(number, kind, what, bytes);
            }

            default:
            {
                var level = 1 + random.Next(12);
                var json = File.ReadAllText(Path.Combine(levelFolder, LevelLibrary.FileNameFor(level)));
                var pins = LevelFileReader.Parse(LevelLibrary.FileNameFor(level), json).Solution;
                var pick = random.Next(20);
                // One draw in twenty adds objects, seven damage a number and twelve take any
                // mutation.
                var (bytes, what) = pick == 0 ? ManyObjects(json) : pick < 8 ? mutator.MangleNumber(json) : mutator.Mangle(json);
                return new FuzzCase(number, kind, $"level {level}: {what}", bytes) { LevelNumber = level, Pins = pins };
            }
        }
    }

    /// <summary>The level with thousands of extra coins.</summary>
    private static (byte[], string) ManyObjects(string json)
    {
        // Each added entry starts with a comma, so the array closed by the last ']' must already
        // hold an element.
        var end = json.LastIndexOf(']');
        var extra = string.Concat(Enumerable.Range(0, 10_000).Select(i => $",{{\"name\":\"FuzzCoin{i}\",\"kind\":\"coin\",\"position\":[0,{i % 9},0]}}"));
        return (System.Text.Encoding.UTF8.GetBytes(json.Insert(end, extra)), "10,000 extra objects");
    }
}
