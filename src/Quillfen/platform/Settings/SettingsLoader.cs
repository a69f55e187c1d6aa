/*
 * Merges JSON objects name by name into a single object, turns that into GameSettings and then
 * checks the links and the times. Load takes the files in order and asks ReadLayer for each one; a
 * null layer adds nothing, so earlier layers stand. Types are checked per file, and a wrong one
 * drops that whole file. Ranges and addresses are checked once, in Validate, after the merge, so a
 * value refused there gives way to the built-in default and not to an earlier file's value.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization.Metadata;
using Quillfen.Engine.Logging;
using Quillfen.Engine.Services;

namespace Quillfen.Platform.Settings;

/// <summary>
/// Reads the settings files in order, each overriding the fields it names. A file that cannot be read is logged with
/// its name and skipped; an unknown field or a bad value is logged and that field keeps its earlier value.
/// </summary>
public static class SettingsLoader
{
    public const string FileName = "settings.json";
    /// <summary>
    /// Inclusive upper limit for the time settings; Seconds accepts exactly 600 and refuses 600.5.
    /// </summary>
    public const float MaxSeconds = 600f;

    /// <summary>
    /// The resolver is set explicitly because Load asks for type information before anything has
    /// been deserialized with these options.
    /// </summary>
    private static readonly JsonSerializerOptions Json = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        TypeInfoResolver = new DefaultJsonTypeInfoResolver(),
    };

    /// <summary>
    /// JsonNode.Parse takes its own options type, so the leniency for comments and trailing commas
    /// has to be given here as well.
    /// </summary>
    private static readonly JsonDocumentOptions DocumentOptions = new()
    {
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    /// <summary>settings.json beside the executable, then the one in the user data folder.</summary>
    public static GameSettings Load(string executableFolder, string dataFolder, Logger log) =>
        Load([Path.Combine(executableFolder, FileName), Path.Combine(dataFolder, FileName)], log);

    public static GameSettings Load(IEnumerable<string> files, Logger log)
    {
        // These are the names after the camel-case policy, compared by exact case: "chatLink" is
        // known, "ChatLink" is not.
        var known = Json.GetTypeInfo(typeof(GameSettings)).Properties.Select(p => p.Name).ToHashSet(StringComparer.Ordinal);
        var merged = new JsonObject();
        foreach (var file in files)
        {
            var layer = ReadLayer(file, known, log);
            if (layer is null)
            {
                continue;
            }

            foreach (var (name, value) in layer)
            {
                // A node can have only one parent, so it is cloned before it joins the merged
                // object. The whole value is replaced: a later clockSources list takes the place
                // of the earlier one and is not appended to it.
                merged[name] = value?.DeepClone();
            }
        }

        // Names that no file gave keep the values of a new GameSettings; with no readable file the
        // object is empty and they all do.
        var settings = merged.Deserialize<GameSettings>(Json) ?? new GameSettings();
        return Validate(settings, log);
    }

    private static JsonObject? ReadLayer(string file, HashSet<string> known, Logger log)
    {
        // A missing file is normal and passes without a log line.
        if (!File.Exists(file))
        {
            return null;
        }

        try
        {
            var node = JsonNode.Parse(File.ReadAllText(file), documentOptions: DocumentOptions);
            if (node is not JsonObject layer)
            {
                log.LogError($"Settings file '{file}' is not a JSON object; ignoring it and keeping the defaults.");
                return null;
            }

            // The names are copied first because removing from the object while enumerating it
            // would throw.
            foreach (var name in layer.Select(p => p.Key).ToArray())
            {
                if (!known.Contains(name))
                {
                    log.LogWarning($"Settings file '{file}': unknown setting '{name}' is ignored.");
                    layer.Remove(name);
                }
            }

            // Read the layer alone first, so a wrong type is blamed on this file and not on the merge.
            layer.Deserialize<GameSettings>(Json);
            log.Log($"Settings read from '{file}'.");
            return layer;
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or InvalidOperationException)
        {
            log.LogError($"Settings file '{file}' cannot be read ({e.Message}); ignoring it and keeping the defaults.");
            return null;
        }
    }

    private static GameSettings Validate(GameSettings settings, Logger log)
    {
        var defaults = new GameSettings();
        // Fields not listed here pass through as read. Bad clock sources are dropped one by one
        // with no fallback, so the list may end up empty.
        return settings with
        {
            RemoteSettingsUrl = Link(settings.RemoteSettingsUrl, defaults.RemoteSettingsUrl, "remoteSettingsUrl", log),
            ClockSources = (settings.ClockSources ?? []).Where(s => IsLinkOrWarn(s, "clockSources", log)).ToArray(),
            NetworkTimeoutSeconds = Seconds(settings.NetworkTimeoutSeconds, defaults.NetworkTimeoutSeconds, "networkTimeoutSeconds", log),
            GooglePlayStoreLink = Link(settings.GooglePlayStoreLink, defaults.GooglePlayStoreLink, "googlePlayStoreLink", log),
            SamsungStoreLink = Link(settings.SamsungStoreLink, defaults.SamsungStoreLink, "samsungStoreLink", log),
            AmazonStoreLink = Link(settings.AmazonStoreLink, defaults.AmazonStoreLink, "amazonStoreLink", log),
            ChatLink = Link(settings.ChatLink, defaults.ChatLink, "chatLink", log),
            MoreGamesLink = Link(settings.MoreGamesLink, defaults.MoreGamesLink, "moreGamesLink", log),
            AdLoadSeconds = Seconds(settings.AdLoadSeconds, defaults.AdLoadSeconds, "adLoadSeconds", log),
            InterstitialAdSeconds = Seconds(settings.InterstitialAdSeconds, defaults.InterstitialAdSeconds, "interstitialAdSeconds", log),
            RewardedAdSeconds = Seconds(settings.RewardedAdSeconds, defaults.RewardedAdSeconds, "rewardedAdSeconds", log),
        };
    }

    /// <summary>
    /// Null or empty is accepted without a warning and becomes "", so a file can blank a link; only
    /// a non-empty value that fails the check returns the fallback.
    /// </summary>
    private static string Link(string? value, string fallback, string name, Logger log)
    {
        if (string.IsNullOrEmpty(value))
        {
            return "";
        }

        return IsLinkOrWarn(value, name, log) ? value : fallback;
    }

    private static bool IsLinkOrWarn(string? value, string name, Logger log)
    {
        if (AppServices.IsWebLink(value))
        {
            return true;
        }

        log.LogWarning($"Setting '{name}': '{value}' is not an http or https address; it is not used.");
        return false;
    }

    private static float Seconds(float value, float fallback, string name, Logger log)
    {
        if (float.IsFinite(value) && value >= 0f && value <= MaxSeconds)
        {
            return value;
        }

        log.LogWarning($"Setting '{name}': {value} is not a number of seconds from 0 to {MaxSeconds}; using {fallback}.");
        return fallback;
    }
}
