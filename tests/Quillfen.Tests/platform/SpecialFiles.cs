using System.Diagnostics;

namespace Quillfen.Tests.Platform;

/// <summary>FIFOs, links and a dead process id, made as a person or a broken machine would leave them.</summary>
public static class SpecialFiles
{
    public static void MakeFifo(string path)
    {
        using var mkfifo = Process.Start("mkfifo", [path])!;
        mkfifo.WaitForExit();
        Assert.Equal(0, mkfifo.ExitCode);
    }

    /// <summary>The id of a process that has just ended.</summary>
    public static int DeadProcessId()
    {
        using var process = Process.Start("true")!;
        process.WaitForExit();
        return process.Id;
    }

    /// <summary>
    /// A run that never holds more than this much managed memory: a file read without a cap (a link to /dev/zero)
    /// then dies at once instead of taking the machine's memory first.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, string?> SmallHeap = new Dictionary<string, string?>
    {
        ["DOTNET_GCHeapHardLimit"] = "0x30000000",
    };
}
