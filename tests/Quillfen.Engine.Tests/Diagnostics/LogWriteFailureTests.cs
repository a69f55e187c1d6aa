/*
 * Checks what a logger does when the places it writes to refuse the data. One test attaches the
 * real full device, the next a memory stream whose refusal can be switched on and off, and the
 * last sends standard error itself into a stream that refuses everything. They read the outcome
 * from the logger's counters, from the text captured as error output and from the bytes the stream
 * kept, so a lost line has to show up in a count or a notice.
 */
using Quillfen.Engine.Logging;

namespace Quillfen.Engine.Tests.Diagnostics;

public sealed class LogWriteFailureTests
{
    /// <summary>A disk that fills and frees: writes fail while <see cref="Full"/> is set, as a real full disk refuses them.</summary>
    private sealed class FillingDisk : MemoryStream
    {
        /// <summary>
        /// Checked on each write, so a test can flip it between two log calls.
        /// </summary>
        public bool Full { get; set; }

        public override void Write(byte[] buffer, int offset, int count)
        {
            if (Full)
            {
                throw new IOException("No space left on device");
            }

            // Reached only while there is room, so a refused write leaves no partial bytes behind
            // in Text.
            base.Write(buffer, offset, count);
        }

        /// <summary>
        /// Sends span writes through the array overload, so the Full check covers both ways of
        /// writing.
        /// </summary>
        public override void Write(ReadOnlySpan<byte> buffer) => Write(buffer.ToArray(), 0, buffer.Length);

        public string Text => System.Text.Encoding.UTF8.GetString(ToArray());
    }

    [Fact]
    public void Lines_the_full_device_refuses_are_dropped_and_counted_and_said_once_on_standard_error()
    {
        // The device exists on Linux but not on every system; where it is missing the test ends
        // here and passes.
        if (!File.Exists("/dev/full"))
        {
            return;
        }

        var error = new StringWriter();
        // /dev/full answers every write with "No space left on device", as a full disk does.
        using var log = new Logger { ConsoleEnabled = false, ErrorOutput = error };
        // A buffer size of 0 turns off the stream's own buffering, so each write meets the device
        // at once instead of failing later on a flush.
        log.AttachFile(new FileStream("/dev/full", FileMode.Open, FileAccess.Write, FileShare.ReadWrite, bufferSize: 0), "/dev/full");

        for (var i = 0; i < 50; i++)
        {
            log.LogError($"line {i}");
        }

        Assert.Equal(50, log.DroppedFileLines);
        Assert.Equal(50, log.ErrorCount);
        // All 50 failures belong to one outage, so a single notice is expected, not 50.
        var notices = error.ToString().Split('\n').Where(l => l.Contains("cannot be written", StringComparison.Ordinal)).ToList();
        var notice = Assert.Single(notices);
        Assert.Contains("No space left on device", notice);
    }

    [Fact]
    public void When_the_disk_has_room_again_the_file_goes_on_and_notes_how_many_lines_it_missed()
    {
        var disk = new FillingDisk();
        var error = new StringWriter();
        using var log = new Logger { ConsoleEnabled = false, ErrorOutput = error };
        log.AttachFile(disk, "quillfen.log");

        log.Log("before");
        disk.Full = true;
        log.Log("lost 1");
        log.Log("lost 2");
        disk.Full = false;
        log.Log("after");

        Assert.Equal(2, log.DroppedFileLines);
        // The logger is still open here, so a line is found only if it has already been pushed
        // through to the stream.
        var lines = disk.Text.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(3, lines.Length);
        Assert.EndsWith("before", lines[0]);
        Assert.Contains("2 log line(s) before this one could not be written", lines[1]);
        Assert.EndsWith("after", lines[2]);
        Assert.Single(error.ToString().Split('\n'), l => l.Contains("cannot be written", StringComparison.Ordinal));
    }

    [Fact]
    public void A_failing_console_never_throws_out_of_the_log()
    {
        // AutoFlush makes the refusal happen inside LogError; without it the text would wait in
        // the writer's buffer and nothing would fail.
        using var log = new Logger { ErrorOutput = new StreamWriter(new FillingDisk { Full = true }) { AutoFlush = true } };

        log.LogError("nowhere to go");

        Assert.Equal(1, log.ErrorCount);
    }
}
