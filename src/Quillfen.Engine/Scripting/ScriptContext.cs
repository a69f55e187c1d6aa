using Quillfen.Engine.Core;
using Quillfen.Engine.Hosting;

namespace Quillfen.Engine.Scripting;

/// <summary>The host a script drives, and whether the host has stopped under it.</summary>
public sealed class ScriptContext
{
    public ScriptContext(IHost host) => Host = host;

    public IHost Host { get; }
    public World World => Host.World;

    /// <summary>True once the host asked to stop (window closed, game quit).</summary>
    public bool Stopped { get; private set; }

    /// <summary>Runs up to <paramref name="frames"/> frames; returns how many ran before the host stopped.</summary>
    public int Advance(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            if (Stopped)
            {
                return i;
            }

            if (!Host.Frame())
            {
                Stopped = true;
                return i + 1;
            }
        }

        return frames;
    }
}
