using System.Runtime.InteropServices;

namespace Quillfen.Engine.Physics;

/// <summary>
/// Remembers which collider pairs touched in the last step so only new ones raise enter events. A pair whose
/// bodies are all asleep or static is not re-tested by the library; it counts as still touching. Both steps are
/// kept as lists sorted by pair, compared by walking them side by side, which a step of many contacts needs far
/// less of than lookups in a hash table.
/// </summary>
internal sealed class ContactTracker
{
    // Room for a busy level's contacts from the start, so a step that meets more pairs than any before costs no garbage.
    internal const int Capacity = 256;

    private List<Contact> _previous = new(Capacity);
    private List<Contact> _current = new(Capacity);
    private List<Contact> _merged = new(Capacity);
    private readonly List<Contact> _carried = new(Capacity);

    /// <summary>A trigger overlap; it wins over a solid contact of the same pair in the same step.</summary>
    public void RecordTrigger(long a, long b) => _current.Add(new Contact(ContactPair.Of(a, b), true));

    public void RecordSolid(long a, long b) => _current.Add(new Contact(ContactPair.Of(a, b), false));

    /// <summary>Closes a step: fills <paramref name="entered"/> with the pairs new in it, in id order.</summary>
    public void Finish(Func<ContactPair, bool> restingTogether, List<ContactEnter> entered)
    {
        SortAndMerge(_current);
        CarryResting(restingTogether);

        entered.Clear();
        var previous = CollectionsMarshal.AsSpan(_previous);
        var p = 0;
        foreach (var (pair, trigger) in CollectionsMarshal.AsSpan(_current))
        {
            while (p < previous.Length && previous[p].Pair.CompareTo(pair) < 0)
            {
                p++;
            }

            // A solid contact that turns into a trigger overlap (or back) is a new kind of contact.
            if (p == previous.Length || previous[p].Pair != pair || previous[p].Trigger != trigger)
            {
                entered.Add(new ContactEnter(pair, trigger));
            }
        }

        (_previous, _current) = (_current, _previous);
        _current.Clear();
    }

    /// <summary>Drops a collider leaving the world, so touching it again later is a new contact.</summary>
    public void Forget(long id)
    {
        var kept = 0;
        for (var i = 0; i < _previous.Count; i++)
        {
            if (!_previous[i].Pair.Involves(id))
            {
                _previous[kept++] = _previous[i];
            }
        }

        _previous.RemoveRange(kept, _previous.Count - kept);
    }

    /// <summary>Sorts the records by pair and folds repeats of a pair into one, a trigger if any of them was.</summary>
    private static void SortAndMerge(List<Contact> records)
    {
        var span = CollectionsMarshal.AsSpan(records);
        span.Sort();
        var kept = 0;
        for (var i = 0; i < span.Length; i++)
        {
            if (kept > 0 && span[kept - 1].Pair == span[i].Pair)
            {
                span[kept - 1].Trigger |= span[i].Trigger;
            }
            else
            {
                span[kept++] = span[i];
            }
        }

        records.RemoveRange(kept, records.Count - kept);
    }

    /// <summary>Pairs of the last step missing from this one whose bodies rest together stay, as they were.</summary>
    private void CarryResting(Func<ContactPair, bool> restingTogether)
    {
        _carried.Clear();
        var current = CollectionsMarshal.AsSpan(_current);
        var c = 0;
        foreach (var entry in CollectionsMarshal.AsSpan(_previous))
        {
            while (c < current.Length && current[c].Pair.CompareTo(entry.Pair) < 0)
            {
                c++;
            }

            if ((c == current.Length || current[c].Pair != entry.Pair) && restingTogether(entry.Pair))
            {
                _carried.Add(entry);
            }
        }

        if (_carried.Count == 0)
        {
            return;
        }

        // Both are sorted and share no pair: merge them in order.
        _merged.Clear();
        var carried = CollectionsMarshal.AsSpan(_carried);
        int i = 0, j = 0;
        while (i < current.Length || j < carried.Length)
        {
            if (j == carried.Length || (i < current.Length && current[i].Pair.CompareTo(carried[j].Pair) < 0))
            {
                _merged.Add(current[i++]);
            }
            else
            {
                _merged.Add(carried[j++]);
            }
        }

        (_current, _merged) = (_merged, _current);
    }

    // Ordered by pair alone; comparing itself, it is sorted without a delegate call per comparison.
    private record struct Contact(ContactPair Pair, bool Trigger) : IComparable<Contact>
    {
        public readonly int CompareTo(Contact other) => Pair.CompareTo(other.Pair);
    }
}
