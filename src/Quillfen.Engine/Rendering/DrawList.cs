namespace Quillfen.Engine.Rendering;

/// <summary>A growable array of draw items that keeps its storage from frame to frame.</summary>
internal sealed class DrawList
{
    // A cached delegate: sorting through an IComparer would wrap it in a new delegate on every call.
    private static readonly Comparison<DrawItem> FarthestFirst = static (x, y) => y.depth.CompareTo(x.depth);
    private DrawItem[] _items = new DrawItem[128];

    public int Count { get; private set; }

    public ref DrawItem this[int index] => ref _items[index];

    public void Clear() => Count = 0;

    public ref DrawItem Add()
    {
        if (Count == _items.Length)
        {
            Array.Resize(ref _items, _items.Length * 2);
        }

        return ref _items[Count++];
    }

    public void SortFarthestFirst() => _items.AsSpan(0, Count).Sort(FarthestFirst);
}
