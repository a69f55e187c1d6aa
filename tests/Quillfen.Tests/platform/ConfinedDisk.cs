using System.Diagnostics;

namespace Quillfen.Tests.Platform;

/// <summary>
/// Runs the built game with its data folder on a disk of its own: a tiny tmpfs mounted in a private user and mount
/// namespace, so a full disk or a read-only folder is the kernel's own answer (ENOSPC, EROFS) and needs no root.
/// The folder is copied out afterwards, to be read once the mount has gone.
/// </summary>
public static class ConfinedDisk
{
    public sealed record Run(int ExitCode, string Output, string Error, string DataCopy);

    private static readonly Lazy<bool> Works = new(() =>
    {
        if (!OperatingSystem.IsLinux() || !File.Exists("/usr/bin/unshare"))
        {
            return false;
        }

        using var probe = Process.Start(new ProcessStartInfo("/usr/bin/unshare", ["-Urm", "sh", "-c", "mount -t tmpfs -o size=64k none /tmp"])
        {
            RedirectStandardError = true,
            UseShellExecute = false,
        })!;
        probe.WaitForExit();
        return probe.ExitCode == 0;
    });

    /// <summary>Whether this machine lets an unprivileged process mount a tmpfs of its own (Linux user namespaces).</summary>
    public static bool Available => Works.Value;

    /// <summary>
    /// Puts <paramref name="seed"/>'s files in the data folder, leaves <paramref name="freeKilobytes"/> of a 2 MB disk free
    /// (or makes the folder read-only when it is null), then runs the game with <paramref name="args"/> and --data-dir.
    /// </summary>
    public static Run Start(string root, string? seed, int? freeKilobytes, params string[] args)
    {
        var mount = Path.Combine(root, "disk");
        var copy = Path.Combine(root, "after");
        Directory.CreateDirectory(mount);
        Directory.CreateDirectory(copy);
        var data = Path.Combine(mount, "data");
        var game = string.Join(' ', new[] { Dotnet(), Path.Combine(AppContext.BaseDirectory, "Quillfen.dll") }.Concat(args).Append("--data-dir").Append(data).Select(Quote));
        var seedFiles = seed is null ? "" : $"cp -a {Quote(seed)}/. {Quote(data)}/ && ";
        var squeeze = freeKilobytes is { } free
            // tmpfs counts whole pages; the filler takes all but the free room.
            ? $"dd if=/dev/zero of={Quote(Path.Combine(mount, "filler"))} bs=1k count={2048 - free} 2>/dev/null; "
            : $"mount --bind {Quote(data)} {Quote(data)} && mount -o remount,bind,ro {Quote(data)} && ";
        var script = $"mount -t tmpfs -o size=2m none {Quote(mount)} && mkdir {Quote(data)} && {seedFiles}{squeeze}" +
                     $"{game}; code=$?; cp -a {Quote(data)}/. {Quote(copy)}/; exit $code";
        var start = new ProcessStartInfo("/usr/bin/unshare", ["-Urm", "sh", "-c", script])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var error = process.StandardError.ReadToEndAsync();
        // A guard against a hung child, not a timing check.
        if (!process.WaitForExit(TimeSpan.FromMinutes(2)))
        {
            process.Kill(entireProcessTree: true);
            throw new TimeoutException("the game process did not finish");
        }

        return new Run(process.ExitCode, output.Result, error.Result, copy);
    }

    private static string Quote(string text) => "'" + text.Replace("'", "'\\''", StringComparison.Ordinal) + "'";

    private static string Dotnet()
    {
        var current = Environment.ProcessPath;
        return current is not null && Path.GetFileNameWithoutExtension(current) == "dotnet"
            ? current
            : Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } host ? host : "dotnet";
    }
}
