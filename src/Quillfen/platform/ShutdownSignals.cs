using System.Runtime.InteropServices;
using Quillfen.Engine.Core;

namespace Quillfen.Platform;

/// <summary>
/// Saves the preferences when the terminal (Ctrl+C) or the session (logout, kill) asks the game to end, so the last
/// second of changes is not lost. The save runs on the frame loop, which owns the store, and the loop stops there, so
/// nothing changes after the save; then the process ends with the signal's usual exit code (128 + its number).
/// </summary>
public sealed class ShutdownSignals : IDisposable
{
    public static readonly TimeSpan SaveWait = TimeSpan.FromSeconds(3);

    private readonly World _world;
    private readonly Action _beforeExit;
    private readonly List<PosixSignalRegistration> _registrations = new();

    /// <param name="beforeExit">Last tidying (log, scratch folders) once the save is done.</param>
    public ShutdownSignals(World world, Action beforeExit)
    {
        _world = world;
        _beforeExit = beforeExit;
        foreach (var signal in new[] { PosixSignal.SIGTERM, PosixSignal.SIGINT })
        {
            try
            {
                _registrations.Add(PosixSignalRegistration.Create(signal, OnSignal));
            }
            catch (Exception e) when (e is PlatformNotSupportedException or IOException)
            {
                world.Log.LogWarning($"Cannot watch for {signal}: {e.Message}");
            }
        }
    }

    public static int ExitCodeFor(PosixSignal signal) => signal switch
    {
        PosixSignal.SIGINT => 130,
        _ => 143,
    };

    private void OnSignal(PosixSignalContext context)
    {
        context.Cancel = true;
        _world.Log.Log($"{context.Signal} received: saving before the game ends.");
        // Neither is disposed: after a time-out the posted save may still run and use them.
        var saved = new ManualResetEventSlim();
        var exiting = new ManualResetEventSlim();
        _world.Post(() =>
        {
            _world.Prefs.Save();
            saved.Set();
            exiting.Wait();
        });
        if (!saved.Wait(SaveWait))
        {
            _world.Log.LogWarning($"The frame loop did not answer within {SaveWait.TotalSeconds} s; ending without a last save.");
        }

        try
        {
            _beforeExit();
        }
        finally
        {
            Environment.Exit(ExitCodeFor(context.Signal));
        }
    }

    public void Dispose()
    {
        foreach (var registration in _registrations)
        {
            registration.Dispose();
        }

        _registrations.Clear();
    }
}
