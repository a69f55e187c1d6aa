namespace Quillfen.Engine.Physics;

/// <summary>Two colliders by their stable ids, smaller first, so a pair has one key whichever way it is met.</summary>
internal readonly record struct ContactPair(long First, long Second) : IComparable<ContactPair>
{
    public static ContactPair Of(long a, long b) => a < b ? new ContactPair(a, b) : new ContactPair(b, a);

    public bool Involves(long id) => First == id || Second == id;

    public int CompareTo(ContactPair other)
    {
        var byFirst = First.CompareTo(other.First);
        return byFirst != 0 ? byFirst : Second.CompareTo(other.Second);
    }
}
