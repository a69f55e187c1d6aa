using System.Text.Json;

namespace Quillfen.Offers.Clock;

/// <summary>A time source's answer, field names as its JSON keys. Only the two time texts are used.</summary>
public sealed class ClockResponse
{
    public string datetime = "";
    public string currentDateTime = "";
    public string utcOffset = "";
    public string dayOfTheWeek = "";
    public string timeZoneName = "";
    public double currentFileTime;
    public string ordinalDate = "";
    public string serviceResponse = "";

    /// <summary>The time text: <c>currentDateTime</c>, or <c>datetime</c> when that is empty.</summary>
    public string TimeText => string.IsNullOrEmpty(currentDateTime) ? datetime : currentDateTime;

    /// <summary>Reads an answer; null when it is not a JSON object. Fields of the wrong type are left empty.</summary>
    public static ClockResponse? Parse(string text)
    {
        try
        {
            using var document = JsonDocument.Parse(text);
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                return null;
            }

            var root = document.RootElement;
            return new ClockResponse
            {
                datetime = ReadString(root, "datetime"),
                currentDateTime = ReadString(root, "currentDateTime"),
                utcOffset = ReadString(root, "utcOffset"),
                dayOfTheWeek = ReadString(root, "dayOfTheWeek"),
                timeZoneName = ReadString(root, "timeZoneName"),
                currentFileTime = root.TryGetProperty("currentFileTime", out var fileTime) && fileTime.ValueKind == JsonValueKind.Number
                    ? fileTime.GetDouble()
                    : 0,
                ordinalDate = ReadString(root, "ordinalDate"),
                serviceResponse = ReadString(root, "serviceResponse"),
            };
        }
        catch (JsonException)
        {
            return null;
        }
    }

    private static string ReadString(JsonElement root, string key) =>
        root.TryGetProperty(key, out var value) && value.ValueKind == JsonValueKind.String ? value.GetString() ?? "" : "";
}
