using System.Text;
using System.Text.RegularExpressions;

namespace Quillfen.Fuzz;

/// <summary>
/// Good copies of the game's record files in the data folder, the damage known to have stopped the game, and the
/// marks by which a record is recognised afterwards (a receipt's id, a score's time, a notification's category).
/// </summary>
public static partial class RecordFiles
{
    public const string Receipts = """
        { "receipts": [
          { "id": "a1b2c3d4e5f6", "product": "RemoveAds", "purchasedAt": "2026-01-01T09:00:00.0000000+00:00", "test": false, "granted": true },
          { "id": "0f1e2d3c4b5a", "product": "Product99Coins", "purchasedAt": "2026-01-02T10:30:00.0000000+00:00", "test": false, "granted": true },
          { "id": "9a8b7c6d5e4f", "product": "SpinTicket", "purchasedAt": "2026-01-03T18:45:00.0000000+00:00", "test": true, "granted": true }
        ] }
        """;

    public const string Leaderboards = """
        { "player": "Fuzzy Player", "leaderboards": {
          "TotalCoinsInGame": { "best": 900, "history": [
            { "at": "2026-01-01T09:00:00.0000000+00:00", "score": 300 }, { "at": "2026-01-02T09:00:00.0000000+00:00", "score": 900 } ] },
          "LevelUnlocked": { "best": 6, "history": [ { "at": "2026-01-03T09:00:00.0000000+00:00", "score": 6 } ] },
          "CharacterUnlocked": { "best": 2, "history": [ { "at": "2026-01-04T09:00:00.0000000+00:00", "score": 2 } ] }
        } }
        """;

    public const string Notifications = """
        [ { "Title": "Come back!", "Subtitle": "", "Body": "Your free spin is ready", "CategoryId": "fuzz_callback", "DueUtc": "2030-01-01T09:00:00Z", "RepeatDaily": true },
          { "Title": "Weekend offer", "Subtitle": "Today only", "Body": "Coins and tickets", "CategoryId": "fuzz_offer", "DueUtc": "2030-01-02T09:00:00Z", "RepeatDaily": false } ]
        """;

    public const string RemoteCache = """
        { "RewardedCoinWhenCompleteLevel": 30, "AmazonLinkStore": "https://store.example/quillfen" }
        """;

    /// <summary>Damage found by hand: entries that are null, a time that is null, a file over its size cap.</summary>
    public static (byte[] Bytes, string What)? KnownDamage(FuzzKind kind, Random random) => (kind, random.Next(4)) switch
    {
        (FuzzKind.Notifications, 0) => (Utf8("[null]"), "[null]"),
        (FuzzKind.Notifications, 1) => (Utf8(Notifications.TrimEnd().TrimEnd(']') + ", null ]"), "a good entry then null"),
        (FuzzKind.Leaderboards, 0) => (Utf8(Leaderboards.Replace("\"at\": \"2026-01-02T09:00:00.0000000+00:00\"", "\"at\": null", StringComparison.Ordinal)), "a history entry whose at is null"),
        (FuzzKind.Leaderboards, 1) => (Utf8(Leaderboards.Replace("\"best\": 6", "\"best\": null", StringComparison.Ordinal)), "a best that is null"),
        (FuzzKind.Receipts, 0) => (Utf8(Receipts + new string(' ', 5 << 20)), "over its size cap (5 MB of trailing spaces)"),
        (FuzzKind.Receipts, 1) => (Utf8(Receipts.Replace("\"id\": \"0f1e2d3c4b5a\"", "\"id\": null", StringComparison.Ordinal)), "a receipt whose id is null"),
        (_, 2) => (Utf8(new string('[', 100_000) + new string(']', 100_000)), "100,000 nested arrays"),
        _ => null,
    };

    public static string GoodFor(FuzzKind kind) => kind switch
    {
        FuzzKind.Receipts => Receipts,
        FuzzKind.Leaderboards => Leaderboards,
        FuzzKind.Notifications => Notifications,
        _ => RemoteCache,
    };

    /// <summary>The marks of the records a file holds, as far as they can still be read from its bytes.</summary>
    public static HashSet<string> Marks(FuzzKind kind, byte[] bytes)
    {
        var text = Encoding.UTF8.GetString(bytes);
        var pattern = kind switch
        {
            FuzzKind.Receipts => ReceiptId(),
            FuzzKind.Leaderboards => ScoreTime(),
            _ => Category(),
        };
        return pattern.Matches(text).Select(m => Unescaped(m.Groups[1].Value)).ToHashSet(StringComparer.Ordinal);
    }

    // The game writes its records with the JSON writer, which spells '+' as \u002B: compare the texts, not the spelling.
    private static string Unescaped(string raw)
    {
        try
        {
            return System.Text.Json.JsonSerializer.Deserialize<string>("\"" + raw + "\"") ?? raw;
        }
        catch (System.Text.Json.JsonException)
        {
            return raw;
        }
    }

    private static byte[] Utf8(string text) => Encoding.UTF8.GetBytes(text);

    [GeneratedRegex("\"id\"\\s*:\\s*\"([0-9a-f]{12})\"")]
    private static partial Regex ReceiptId();

    [GeneratedRegex("\"at\"\\s*:\\s*\"(2026-[^\"]{10,40})\"")]
    private static partial Regex ScoreTime();

    [GeneratedRegex("\"CategoryId\"\\s*:\\s*\"(fuzz_[a-z]+)\"")]
    private static partial Regex Category();
}
