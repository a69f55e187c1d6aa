/*
 * Answers look-ups by walking the world's root list and the transforms below it at each call, so
 * results follow the hierarchy as it stands. Roots are tried in order, and tag searches go depth
 * first with parents before children, so sibling order decides which match comes first. Tag
 * searches skip inactive objects with everything under them, while Find sees inactive ones.
 * Cameras are the exception: they are registered and unregistered by the object lifecycle and kept
 * in their own list.
 */
namespace Quillfen.Engine.Core;

/// <summary>Look-ups over one world's objects: by name path, tag and type, and the main camera.</summary>
internal sealed class ObjectQueries
{
    private readonly List<Transform> _roots;
    private readonly List<Camera> _cameras = new();

    public ObjectQueries(List<Transform> roots)
    {
        _roots = roots;
    }

    /// <summary>The first live camera tagged "MainCamera", else the first live camera.</summary>
    public Camera? MainCamera
    {
        get
        {
            // A tagged camera wins at once, wherever it stands in the list; the first usable one
            // is only remembered in case no tagged one follows.
            Camera? first = null;
            foreach (var camera in _cameras)
            {
                if (!camera.enabled || !camera.gameObject.activeInHierarchy)
                {
                    continue;
                }

                if (camera.CompareTag(Camera.MainCameraTag))
                {
                    return camera;
                }

                first ??= camera;
            }

            return first;
        }
    }

    public void RegisterCamera(Camera camera)
    {
        if (!_cameras.Contains(camera))
        {
            _cameras.Add(camera);
        }
    }

    public void UnregisterCamera(Camera camera) => _cameras.Remove(camera);

    public GameObject? Find(string path)
    {
        // Splits off only the first name: "Canvas/Panel/Button" gives "Canvas" and "Panel/Button",
        // and the second part goes to Transform.Find.
        var parts = path.Split('/', 2, StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length == 0)
        {
            return null;
        }

        foreach (var root in _roots)
        {
            var candidate = root.gameObject;
            if (candidate.isDestroyed || candidate.name != parts[0])
            {
                continue;
            }

            if (parts.Length == 1)
            {
                return candidate;
            }

            var found = root.Find(parts[1]);
            // A root with the right name but without the rest of the path does not end the search,
            // since another root may share its name.
            if (found is not null)
            {
                return found.gameObject;
            }
        }

        return null;
    }

    public GameObject? FindWithTag(string tag)
    {
        foreach (var root in _roots)
        {
            var found = FindTagged(root, tag);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>
    /// Gives an empty array, not null, when nothing matches.
    /// </summary>
    public GameObject[] FindGameObjectsWithTag(string tag)
    {
        var found = new List<GameObject>();
        foreach (var root in _roots)
        {
            CollectTagged(root, tag, found);
        }

        return found.ToArray();
    }

    public T? FindObjectOfType<T>(bool includeInactive) where T : class
    {
        foreach (var root in _roots)
        {
            var found = root.gameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    public T[] FindObjectsOfType<T>(bool includeInactive) where T : class
    {
        var found = new List<T>();
        foreach (var root in _roots)
        {
            found.AddRange(root.gameObject.GetComponentsInChildren<T>(includeInactive));
        }

        return found.ToArray();
    }

    private static GameObject? FindTagged(Transform t, string tag)
    {
        var target = t.gameObject;
        // Ends the whole branch, as nothing below an inactive object can be active.
        if (target.isDestroyed || !target.activeInHierarchy)
        {
            return null;
        }

        if (target.CompareTag(tag))
        {
            return target;
        }

        foreach (var child in t.Children)
        {
            var found = FindTagged(child, tag);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>
    /// The same walk as FindTagged, but it goes on below a match, so tagged children of a tagged
    /// object are listed after it.
    /// </summary>
    private static void CollectTagged(Transform t, string tag, List<GameObject> found)
    {
        var target = t.gameObject;
        if (target.isDestroyed || !target.activeInHierarchy)
        {
            return;
        }

        if (target.CompareTag(tag))
        {
            found.Add(target);
        }

        foreach (var child in t.Children)
        {
            CollectTagged(child, tag, found);
        }
    }
}
