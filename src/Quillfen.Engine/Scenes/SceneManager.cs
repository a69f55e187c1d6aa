using System.Collections;
using Quillfen.Engine.Animation;
using Quillfen.Engine.Core;
using Quillfen.Engine.Routines;

namespace Quillfen.Engine.Scenes;

/// <summary>
/// Scenes registered by name in build order; a load takes effect at the end of the frame. A request that cannot
/// be honoured is refused and announced through <see cref="LoadRefused"/>, so no screen waits for a scene that
/// will never come: the fade overlay fades back in and the game says why.
/// </summary>
public sealed class SceneManager
{
    private readonly World _world;
    private readonly List<string> _order = new();
    private readonly Dictionary<string, Action<World>> _builders = new(StringComparer.Ordinal);
    private readonly HashSet<string> _planned = new(StringComparer.Ordinal);

    internal SceneManager(World world) => _world = world;

    public string ActiveSceneName { get; internal set; } = "";

    /// <summary>The scene a pending load will build, if any.</summary>
    public string? PendingScene { get; private set; }

    public IReadOnlyList<string> SceneNames => _order;

    /// <summary>Raised after a scene has been built, with its name.</summary>
    public event Action<string>? SceneLoaded;

    /// <summary>Raised when a request is refused and the current scene stays.</summary>
    public event Action<SceneLoadRefusal>? LoadRefused;

    public void Register(string name, Action<World> builder)
    {
        if (!_builders.ContainsKey(name))
        {
            _order.Add(name);
        }

        _builders[name] = builder;
    }

    public bool IsRegistered(string name) => _builders.ContainsKey(name);

    /// <summary>Whether a request for the scene would be honoured.</summary>
    public bool CanLoad(string name) => _builders.ContainsKey(name);

    /// <summary>Names a scene the game will have but this build does not yet; a load of it says so plainly.</summary>
    public void DeclarePlanned(string name) => _planned.Add(name);

    /// <summary>Asks for a scene; unknown names are logged and the current scene stays.</summary>
    public bool LoadScene(string name)
    {
        if (!CanLoad(name))
        {
            Refuse(name);
            return false;
        }

        PendingScene = name;
        return true;
    }

    /// <summary>
    /// A scene change behind a fade: checked first (a refusal starts no fade), then the fade's "fadeout" clip,
    /// <paramref name="holdSeconds"/> of game time, and the load. <paramref name="beforeFade"/> and
    /// <paramref name="beforeLoad"/> (after the hold) run only when the change goes ahead. Run it as a timed
    /// routine, or yield it from one.
    /// </summary>
    public IEnumerator FadeAndLoad(string name, LegacyAnimation? fade, float holdSeconds, Action? beforeFade = null, Action? beforeLoad = null)
    {
        if (!CanLoad(name))
        {
            Refuse(name);
            yield break;
        }

        beforeFade?.Invoke();
        if (fade)
        {
            fade!.enabled = true;
            fade.Play(StandardClips.FadeOutName);
        }

        if (holdSeconds > 0f)
        {
            yield return new WaitForSeconds(holdSeconds);
        }

        beforeLoad?.Invoke();
        LoadScene(name);
    }

    private void Refuse(string name)
    {
        var planned = _planned.Contains(name);
        if (planned)
        {
            _world.Log.LogWarning($"Scene '{name}' is not built yet in this version; staying in '{ActiveSceneName}'.");
        }
        else
        {
            _world.Log.LogError($"Scene '{name}' is not registered (known: {string.Join(", ", _order)}); staying in '{ActiveSceneName}'.");
        }

        LoadRefused?.Invoke(new SceneLoadRefusal(name, planned));
    }

    /// <summary>Builds a scene at once, for start-up before the first frame.</summary>
    internal bool LoadNow(string name)
    {
        if (!LoadScene(name))
        {
            return false;
        }

        ApplyPending();
        return true;
    }

    internal bool HasPending => PendingScene is not null;

    internal void ApplyPending()
    {
        var name = PendingScene;
        if (name is null)
        {
            return;
        }

        PendingScene = null;
        _world.DestroySceneObjects();
        ActiveSceneName = name;
        try
        {
            _builders[name](_world);
        }
        catch (Exception e)
        {
            _world.Log.LogException(e, $"building scene '{name}'");
        }

        SceneLoaded?.Invoke(name);
    }
}
