using JitterWorld = Jitter2.World;

namespace Quillfen.Engine.Physics;

/// <summary>The library's world, made on first use: most game worlds (menus, UI tests) never simulate anything.</summary>
internal sealed class LazyJitterWorld : IDisposable
{
    private readonly Func<JitterWorld> _create;
    private JitterWorld? _world;

    public LazyJitterWorld(Func<JitterWorld> create) => _create = create;

    public JitterWorld World => _world ??= IsDisposed
        ? throw new ObjectDisposedException(nameof(LazyJitterWorld))
        : _create();

    /// <summary>The world if it was made and not yet disposed.</summary>
    public JitterWorld? Existing => _world;

    public bool IsDisposed { get; private set; }

    /// <summary>Throws the world away without touching it again (after it failed); the next use makes a new one.</summary>
    public void Discard()
    {
        var old = _world;
        _world = null;
        try
        {
            old?.Dispose();
        }
        catch (Exception)
        {
            // A world that broke mid-step may not even dispose cleanly; it is garbage either way.
        }
    }

    public void Dispose()
    {
        IsDisposed = true;
        _world?.Dispose();
        _world = null;
    }
}
