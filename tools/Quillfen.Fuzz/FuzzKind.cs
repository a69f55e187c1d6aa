namespace Quillfen.Fuzz;

/// <summary>The input a case mangles, or the machine trouble it puts the game in.</summary>
public enum FuzzKind
{
    Save,
    Settings,
    Level,
    Notifications,
    Leaderboards,
    Receipts,
    RemoteCache,
    Script,
    ResponseFile,
    Log,

    /// <summary>The data folder on a disk that is full before the start or fills while the game plays.</summary>
    FullDisk,

    /// <summary>A second copy of the game on the data folder of one that runs, or of one that was killed.</summary>
    SecondCopy,
}
