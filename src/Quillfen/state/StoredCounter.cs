using Quillfen.Engine.Preferences;

namespace Quillfen.State;

/// <summary>
/// One of the data store's counters: its value and its preference key. A change saturates, is written at once
/// and returns the new value for the store's event. A struct, so a copied store never shares a counter.
/// </summary>
internal struct StoredCounter
{
    public StoredCounter(string key)
    {
        Key = key;
    }

    public string Key { get; }

    public int Value { get; private set; }

    public void Load(PreferenceStore prefs, int initial) => Value = prefs.GetInt(Key, initial);

    public int Add(PreferenceStore prefs, int amount) => Store(prefs, Saturating.Add(Value, amount));

    public int Remove(PreferenceStore prefs, int amount) => Store(prefs, Saturating.Subtract(Value, amount));

    private int Store(PreferenceStore prefs, int value)
    {
        Value = value;
        prefs.SetInt(Key, value);
        return value;
    }
}
