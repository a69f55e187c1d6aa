namespace Quillfen.Engine.Cloning;

/// <summary>Source-to-copy table of one <c>Instantiate</c>: references into the copied hierarchy point at the copy.</summary>
public sealed class CloneMap
{
    private readonly Dictionary<object, object> _map = new(ReferenceEqualityComparer.Instance);

    internal void Add(object source, object copy) => _map[source] = copy;

    /// <summary>The copy of <paramref name="source"/> when it lies inside the copied hierarchy, else the source itself.</summary>
    public T Remap<T>(T source) where T : class =>
        _map.TryGetValue(source, out var copy) && copy is T typed ? typed : source;

    public bool Contains(object source) => _map.ContainsKey(source);

    public object? RemapObject(object? source) =>
        source is not null && _map.TryGetValue(source, out var copy) ? copy : source;
}
