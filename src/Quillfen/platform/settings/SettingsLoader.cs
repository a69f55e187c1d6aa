using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization.Metadata;
using Quillfen.Engine.Logging;
using Quillfen.Engine.Services;
using Quillfen.Engine.Storage;

namespace Quillfen.Platform.Settings;

/// <summary>
/// Reads the settings files in order, each overriding the fields it names, field by field. A file that is not JSON is
/// logged with its name and skipped; an unknown field, a repeated one or a bad value is logged and only that field
/// keeps its earlier value.
/// </summary>
public static class SettingsLoader
{
    public const string FileName = "settings.json";
    public const float MaxSeconds = 600f;

    /// <summary>A settings file is a few hundred bytes; anything near this size is not one.</summary>
    public const int MaxFileBytes = 256 * 1024;

    public static readonly FileKind Kind = new("settings", MaxFileBytes);

    private static readonly JsonSerializerOptions Json = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        TypeInfoResolver = new DefaultJsonTypeInfoResolver(),
    };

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
        var fields = Json.GetTypeInfo(typeof(GameSettings)).Properties.ToDictionary(p => p.Name, p => p.PropertyType, StringComparer.Ordinal);
        var merged = new JsonObject();
        foreach (var file in files)
        {
            ReadLayer(file, fields, merged, log);
        }

        var settings = merged.Deserialize<GameSettings>(Json) ?? new GameSettings();
        return Validate(settings, log);
    }

    /// <summary>Copies every field of the file that reads well into <paramref name="merged"/>; the rest are logged by name.</summary>
    private static void ReadLayer(string file, Dictionary<string, Type> fields, JsonObject merged, Logger log)
    {
        JsonDocument document;
        try
        {
            // Checked as UTF-8 text first: a name or value that is not would otherwise throw later, field by field.
            if (RegularFile.ReadJson(file, Kind, DocumentOptions) is not { } parsed)
            {
                return;
            }

            document = parsed;
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            log.LogError($"Settings file '{file}' cannot be read ({e.Message}); ignoring it and keeping the earlier values.");
            return;
        }

        using (document)
        {
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                log.LogError($"Settings file '{file}' is not a JSON object; ignoring it and keeping the earlier values.");
                return;
            }

            var seen = new HashSet<string>(StringComparer.Ordinal);
            foreach (var property in document.RootElement.EnumerateObject())
            {
                if (!fields.TryGetValue(property.Name, out var type))
                {
                    log.LogWarning($"Settings file '{file}': unknown setting '{property.Name}' is ignored.");
                    continue;
                }

                if (!seen.Add(property.Name))
                {
                    log.LogWarning($"Settings file '{file}': '{property.Name}' is set more than once; the last one counts.");
                }

                try
                {
                    // Read the field alone, so one wrong type costs that field and not the whole file.
                    property.Value.Deserialize(type, Json);
                    merged[property.Name] = JsonNode.Parse(property.Value.GetRawText());
                }
                catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException)
                {
                    log.LogError($"Settings file '{file}': '{property.Name}' has a bad value ({e.Message}); it keeps its earlier value.");
                }
            }

            log.Log($"Settings read from '{file}'.");
        }
    }

    private static GameSettings Validate(GameSettings settings, Logger log)
    {
        var defaults = new GameSettings();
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
