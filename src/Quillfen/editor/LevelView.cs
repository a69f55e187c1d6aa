using Quillfen.Engine.Core;
using Quillfen.Engine.Physics;
using Quillfen.Level.Build;
using Quillfen.Level.Hero;

namespace Quillfen.Editor;

/// <summary>
/// Shows the edited level as the game builds it, with the game's own builder, held still: its behaviours are off
/// and its bodies do not move, so nothing falls, walks or fires while the author arranges it.
/// </summary>
public sealed class LevelView : Behaviour
{
    /// <summary>The look a new player's hero wears.</summary>
    public const int FirstLook = 1;

    public EditorSession? session;

    private bool _pending;

    protected override void Awake()
    {
        if (session is null)
        {
            return;
        }

        session.Document.Changed += Rebuild;
        Rebuild();
    }

    protected override void OnDestroy()
    {
        if (session is not null)
        {
            session.Document.Changed -= Rebuild;
        }
    }

    public void Rebuild()
    {
        if (session is not { } current || isDestroyed)
        {
            return;
        }

        if (current.ProofRunning)
        {
            // Building runs the pieces' own set-up, which reads the game's screens; the proof is using them.
            _pending = true;
            return;
        }

        _pending = false;

        if (world.Find(EditorPaths.Level) is { } old)
        {
            // Out of the way at once, so the new pieces are found by their names in this frame already.
            old.name = EditorPaths.Level + " (old)";
            old.SetActive(false);
            world.Destroy(old);
        }

        var root = world.CreateObject(EditorPaths.Level);
        try
        {
            var builder = new LevelBuilder(world);
            builder.Build(current.Document.Level, root.transform);
            // The play scene picks the hero's look when it starts; held still, the hero shows the first one.
            builder.Hero?.transform.Find($"{HeroFactory.LooksHolderName}/Look{FirstLook}")?.gameObject.SetActive(true);
        }
        catch (Exception e) when (e is InvalidOperationException or KeyNotFoundException or ArgumentException or NullReferenceException)
        {
            Debug.LogWarning($"The level view could not build every piece: {e.Message}");
            current.Say($"Some pieces cannot be shown yet: {e.Message}", error: true);
        }

        Freeze(root);
    }

    protected override void Update()
    {
        if (_pending && session is { ProofRunning: false })
        {
            Rebuild();
        }
    }

    private static void Freeze(GameObject root)
    {
        foreach (var behaviour in root.GetComponentsInChildren<Behaviour>(includeInactive: true))
        {
            behaviour.enabled = false;
        }

        foreach (var body in root.GetComponentsInChildren<Rigidbody>(includeInactive: true))
        {
            body.isKinematic = true;
        }
    }
}
