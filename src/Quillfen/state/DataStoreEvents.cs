namespace Quillfen.State;

/// <summary>The run's listeners to the <see cref="DataManager"/>'s counters.</summary>
public sealed class DataStoreEvents
{
    public Action<int>? CharacterUpdated;
    public Action<int>? CoinsUpdated;
    public Action<int>? PlayTimesUpdated;
    public Action<int>? SpinTicketUpdated;
    public Action<int>? ScratchTicketUpdated;
    public Action<int>? TimePlayScratchUpdated;
}
