namespace Quillfen.Engine.Physics;

/// <summary>
/// Remembers which collider pairs touched in the last step so only new ones raise enter events. A pair whose
/// bodies are all asleep or static is not re-tested by the library; it counts as still touching.
/// </summary>
internal sealed class ContactTracker
{
    private Dictionary<ContactPair, bool> _previous = new();
    private Dictionary<ContactPair, bool> _current = new();

    public void RecordTrigger(long a, long b) => _current[ContactPair.Of(a, b)] = true;

    public void RecordSolid(long a, long b) => _current.TryAdd(ContactPair.Of(a, b), false);

    /// <summary>Closes a step: fills <paramref name="entered"/> with the pairs new in it, in id order.</summary>
    public void Finish(Func<ContactPair, bool> restingTogether, List<ContactEnter> entered)
    {
        foreach (var (pair, trigger) in _previous)
        {
            if (!_current.ContainsKey(pair) && restingTogether(pair))
            {
                _current[pair] = trigger;
            }
        }

        entered.Clear();
        foreach (var (pair, trigger) in _current)
        {
            // A solid contact that turns into a trigger overlap (or back) is a new kind of contact.
            if (!_previous.TryGetValue(pair, out var before) || before != trigger)
            {
                entered.Add(new ContactEnter(pair, trigger));
            }
        }

        // Dictionary order is not part of its contract; sort so every run dispatches alike.
        entered.Sort(static (x, y) => x.Pair.CompareTo(y.Pair));
        (_previous, _current) = (_current, _previous);
        _current.Clear();
    }

    /// <summary>Drops a collider leaving the world, so touching it again later is a new contact.</summary>
    public void Forget(long id)
    {
        List<ContactPair>? gone = null;
        foreach (var pair in _previous.Keys)
        {
            if (pair.Involves(id))
            {
                (gone ??= new List<ContactPair>()).Add(pair);
            }
        }

        if (gone is null)
        {
            return;
        }

        foreach (var pair in gone)
        {
            _previous.Remove(pair);
        }
    }
}
