using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Quillfen.Engine.Logging;
using Raylib_cs;

namespace Quillfen.Engine.Hosting;

/// <summary>Sends Raylib's own messages to our log, so standard output stays free for script results.</summary>
internal static unsafe class WindowHostLog
{
    // Raylib has one log for the process, as it has one window.
    private static Logger? s_target;

    public static void Attach(Logger log)
    {
        s_target = log;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetTraceLogCallback(&OnMessage);
    }

    public static void Detach() => s_target = null;

    [UnmanagedCallersOnly(CallConvs = new[] { typeof(CallConvCdecl) })]
    private static void OnMessage(int level, sbyte* text, sbyte* args)
    {
        var log = s_target;
        if (log is null)
        {
            return;
        }

        try
        {
            var message = "raylib: " + Raylib_cs.Logging.GetLogMessage((IntPtr)text, (IntPtr)args);
            if (level >= (int)TraceLogLevel.Error)
            {
                log.LogError(message);
            }
            else if (level == (int)TraceLogLevel.Warning)
            {
                log.LogWarning(message);
            }
            else
            {
                log.Log(message);
            }
        }
        catch (Exception e)
        {
            // Nothing may escape into native code.
            log.LogWarning($"A Raylib message could not be read: {e.Message}");
        }
    }
}
