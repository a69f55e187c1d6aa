/*
 * Logs lifecycle and tap callbacks as label and callback name, so that tests can compare their
 * order as plain strings. Start can also launch a coroutine supplied by a test, and the two
 * reference fields give cloning something to redirect or keep.
 */
using System.Collections;
using Quillfen.Engine.Core;

namespace Quillfen.Engine.Tests.Core;

/// <summary>A behaviour that writes every callback it gets into a shared journal.</summary>
public sealed class Probe : Behaviour
{
    /// <summary>
    /// Starts as a list of its own; tests share one by assigning it in the AddComponent
    /// initialiser, before Awake writes to it.
    /// </summary>
    public List<string> journal = new();
    public string label = "p";
    public GameObject? target;
    public Probe? partner;
    public Func<Probe, IEnumerator>? routineOnStart;

    protected internal override void Awake() => journal.Add($"{label}.Awake");
    protected internal override void OnEnable() => journal.Add($"{label}.OnEnable");
    protected internal override void Start()
    {
        journal.Add($"{label}.Start");
        if (routineOnStart is not null)
        {
            StartCoroutine(routineOnStart(this));
        }
    }

    protected internal override void Update() => journal.Add($"{label}.Update");
    protected internal override void LateUpdate() => journal.Add($"{label}.LateUpdate");
    protected internal override void OnDisable() => journal.Add($"{label}.OnDisable");
    protected internal override void OnDestroy() => journal.Add($"{label}.OnDestroy");
    protected internal override void OnTap() => journal.Add($"{label}.OnTap");
}
