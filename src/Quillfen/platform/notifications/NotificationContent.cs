namespace Quillfen.Platform.Notifications;

/// <summary>What a local notification says, and the category the player's settings group it under.</summary>
public sealed record NotificationContent(string Title, string Subtitle, string Body, string CategoryId)
{
    /// <summary>Every notification carries the same three entries.</summary>
    public IReadOnlyDictionary<string, object> UserInfo { get; init; } = new Dictionary<string, object>
    {
        ["string"] = "OK",
        ["number"] = 3,
        ["bool"] = true,
    };
}
