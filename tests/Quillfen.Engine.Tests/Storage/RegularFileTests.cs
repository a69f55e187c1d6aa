/*
 * Checks which paths RegularFile will read or append to, and the reason it gives on refusal. Each
 * test builds its files, links or FIFOs in a temporary folder of its own, which Dispose removes.
 * Calls that could block on a FIFO go through ReadWithin, which turns the outcome into an
 * exception or null within a time limit.
 */
using System.Diagnostics;
using System.Text.Json;
using Quillfen.Engine.Storage;

namespace Quillfen.Engine.Tests.Storage;

public sealed class RegularFileTests : IDisposable
{
    /// <summary>
    /// The limits are small so the cases can step just past them: 1024 bytes and four levels of
    /// JSON. The name "test" reappears in the size message.
    /// </summary>
    private static readonly FileKind Small = new("test", 1024, MaxJsonDepth: 4);

    private readonly string _folder = Directory.CreateTempSubdirectory("quillfen-regular-").FullName;

    private string PathOf(string name) => Path.Combine(_folder, name);

    /// <summary>
    /// Waits for the command to end, so the FIFO is there before the caller uses it. It needs a
    /// Unix system, so callers return early on Windows.
    /// </summary>
    private static void MakeFifo(string path)
    {
        using var mkfifo = Process.Start("mkfifo", [path])!;
        mkfifo.WaitForExit();
    }

    /// <summary>Runs a read that must come back: one that blocks on a FIFO would otherwise hang the test run.</summary>
    private static Exception? ReadWithin(Func<object?> read)
    {
        var task = Task.Run(() =>
        {
            try
            {
                read();
                return null;
            }
            catch (Exception e)
            {
                // Handed back as a value instead of thrown, so the task does not fault and the
                // caller sees the exception itself, not an AggregateException.
                return e;
            }
        });
        Assert.True(task.Wait(TimeSpan.FromSeconds(20)), "the read blocked");
        return task.Result;
    }

    [Theory]
    [InlineData("fifo", "it is a FIFO, not a regular file")]
    [InlineData("link to a fifo", "it is a FIFO, not a regular file")]
    [InlineData("link to /dev/zero", "it is a device, not a regular file")]
    [InlineData("folder", "it is a folder, not a regular file")]
    [InlineData("too large", "more than the 1024 a test file may hold")]
    [InlineData("link to a large file", "more than the 1024 a test file may hold")]
    [InlineData("not utf-8", "it is not UTF-8 text")]
    public void Anything_but_a_regular_file_within_its_cap_is_refused_at_once_and_says_why(string what, string reason)
    {
        if (OperatingSystem.IsWindows() && what.Contains("fifo", StringComparison.Ordinal))
        {
            return;
        }

        var path = PathOf("file");
        switch (what)
        {
            case "fifo":
                MakeFifo(path);
                break;
            case "link to a fifo":
                MakeFifo(PathOf("target"));
                File.CreateSymbolicLink(path, PathOf("target"));
                break;
            case "link to /dev/zero":
                // This device yields bytes without end, so reading it until the end would never
                // finish.
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
            case "folder":
                Directory.CreateDirectory(path);
                break;
            case "too large":
                // One byte over the cap of 1024.
                File.WriteAllBytes(path, new byte[1025]);
                break;
            case "link to a large file":
                File.WriteAllBytes(PathOf("target"), new byte[5000]);
                // The link itself is tiny; only the target's 5000 bytes exceed the cap, so the
                // size has to be judged behind the link.
                File.CreateSymbolicLink(path, PathOf("target"));
                break;
            case "not utf-8":
                // 0xC3 opens a two-byte UTF-8 sequence, but the closing brace after it is no
                // continuation byte.
                File.WriteAllBytes(path, [(byte)'{', 0xC3, (byte)'}']);
                break;
        }

        var error = ReadWithin(() => RegularFile.ReadText(path, Small));

        var refused = Assert.IsAssignableFrom<IOException>(error);
        Assert.EndsWith(reason, refused.Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_link_to_a_regular_file_reads_the_whole_target_and_an_absent_file_reads_as_none()
    {
        // With the byte order mark this makes 3 + 6 + 900 + 2 = 911 bytes, within the cap. The
        // text must come back without the mark.
        var text = "{\"a\":\"" + new string('x', 900) + "\"}";
        File.WriteAllText(PathOf("target"), "\uFEFF" + text);
        File.CreateSymbolicLink(PathOf("link"), PathOf("target"));

        Assert.Equal(text, RegularFile.ReadText(PathOf("link"), Small));
        Assert.Null(RegularFile.ReadText(PathOf("missing"), Small));
        // A missing parent folder counts as an absent file too, not as an error.
        Assert.Null(RegularFile.ReadText(Path.Combine(PathOf("missing"), "below"), Small));
    }

    [Theory]
    [InlineData(4, true)]
    [InlineData(5, false)]
    public void Json_is_parsed_within_the_kinds_depth_cap(int depth, bool reads)
    {
        // Depth 4 gives [[[[]]]], exactly at the cap; depth 5 goes one level past it.
        File.WriteAllText(PathOf("nested.json"), new string('[', depth) + new string(']', depth));

        var error = Record.Exception(() => RegularFile.ReadJson(PathOf("nested.json"), Small)?.Dispose());

        if (reads)
        {
            Assert.Null(error);
        }
        else
        {
            Assert.IsAssignableFrom<JsonException>(error);
        }
    }

    [Fact]
    public void Opening_a_fifo_to_append_to_is_refused_at_once_with_or_without_a_reader()
    {
        if (OperatingSystem.IsWindows())
        {
            return;
        }

        var path = PathOf("log");
        MakeFifo(path);
        Assert.Equal("it is a FIFO, not a regular file", ReadWithin(() => RegularFile.OpenForAppend(path))?.Message);

        // Without a reader, opening a FIFO for writing normally blocks; with one it can succeed.
        // The refusal must therefore rest on the kind of file, not on how the open turns out.
        using var reader = Process.Start("cat", [path]);
        try
        {
            Assert.Equal("it is a FIFO, not a regular file", ReadWithin(() => RegularFile.OpenForAppend(path))?.Message);
        }
        finally
        {
            // cat would otherwise go on waiting for a writer and outlive the test.
            reader.Kill();
        }
    }

    [Fact]
    public void Appending_creates_a_missing_file_and_adds_to_an_existing_one()
    {
        var path = PathOf("log");
        File.WriteAllText(path, "one\n");
        // The block closes the stream before the file is read back.
        using (var stream = RegularFile.OpenForAppend(path))
        {
            stream.Write("two\n"u8);
        }

        Assert.Equal("one\ntwo\n", File.ReadAllText(path));
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
