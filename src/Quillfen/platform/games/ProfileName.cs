namespace Quillfen.Platform.Games;

/// <summary>The rules of a typed profile name: letters, digits, spaces, '-', '_' and '.', up to 16, trimmed.</summary>
public static class ProfileName
{
    public const int MaxLength = 16;

    public static bool IsAllowed(char c) => char.IsLetterOrDigit(c) || c is ' ' or '-' or '_' or '.';

    /// <summary>The name to keep, or null when nothing usable was typed.</summary>
    public static string? Clean(string? typed)
    {
        var kept = new string((typed ?? "").Where(IsAllowed).Take(MaxLength).ToArray()).Trim();
        return kept.Length == 0 ? null : kept;
    }
}
