namespace Quillfen.Platform;

/// <summary>Where saves, settings overrides and the log live: --data-dir, else $XDG_DATA_HOME/Quillfen, else local app data.</summary>
public static class DataFolder
{
    public const string AppFolder = "Quillfen";

    public static string Resolve(string? overridePath, Func<string, string?> environment, string localApplicationData)
    {
        if (!string.IsNullOrWhiteSpace(overridePath))
        {
            return Path.GetFullPath(overridePath);
        }

        // A relative XDG path is invalid by the XDG rules and is ignored.
        var xdg = environment("XDG_DATA_HOME");
        if (!string.IsNullOrWhiteSpace(xdg) && Path.IsPathFullyQualified(xdg))
        {
            return Path.Combine(xdg, AppFolder);
        }

        if (string.IsNullOrWhiteSpace(localApplicationData))
        {
            throw new IOException("there is no user data folder on this machine (no home folder); pass --data-dir DIR");
        }

        return Path.Combine(localApplicationData, AppFolder);
    }

    public static string ResolveForThisMachine(string? overridePath) =>
        Resolve(overridePath, Environment.GetEnvironmentVariable,
            Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData, Environment.SpecialFolderOption.DoNotVerify));
}
