/*
 * Checks size-based log rotation against real files in a fresh temp folder. Each test points a
 * Logger with a 10,000-byte limit at the same file name, writes through it, and inspects the
 * folder after the using block has disposed the logger. Dispose then deletes the folder with its
 * contents.
 */
using Quillfen.Engine.Logging;

namespace Quillfen.Engine.Tests.Diagnostics;

public sealed class LogRotationTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("quillfen-log-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Fact]
    public void The_log_file_rotates_at_its_size_keeping_one_previous_file()
    {
        var path = Path.Combine(_folder, "quillfen.log");
        var previous = Logger.PreviousFileFor(path);
        using (var log = new Logger { ConsoleEnabled = false, MaxFileBytes = 10_000 })
        {
            log.OpenFile(path);
            for (var i = 0; i < 1_000; i++)
            {
                log.Log($"line {i} {new string('x', 40)}");
            }
        }

        // A thousand lines of 47 to 49 characters come to nearly 49,000, so the file rotates
        // several times. The extra 100 bytes leave room for the line that crosses the limit.
        Assert.InRange(new FileInfo(path).Length, 1, 10_100);
        Assert.InRange(new FileInfo(previous).Length, 10_000, 10_100);
        Assert.Contains("line 999", File.ReadAllText(path));
        Assert.Equal([path, previous], Directory.GetFiles(_folder).Order());
    }

    [Fact]
    public void A_log_left_too_large_by_an_earlier_run_is_set_aside_when_the_next_run_opens_it()
    {
        var path = Path.Combine(_folder, "quillfen.log");
        File.WriteAllText(path, new string('x', 20_000));
        using (var log = new Logger { ConsoleEnabled = false, MaxFileBytes = 10_000 })
        {
            log.OpenFile(path);
            log.Log("fresh run");
        }

        Assert.Equal(20_000, new FileInfo(Logger.PreviousFileFor(path)).Length);
        Assert.Contains("fresh run", File.ReadAllText(path));
        Assert.True(new FileInfo(path).Length < 100);
    }
}
