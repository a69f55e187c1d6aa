namespace Quillfen.Editor;

/// <summary>A link waiting for its other end: clicked objects (or spots) go into <see cref="Field"/> of <see cref="Owner"/>.</summary>
public sealed record LinkPick(string Owner, string Field)
{
    /// <summary>Lists take several clicks; a single partner or target ends the pick.</summary>
    public bool TakesMany => Field is "removeList" or "waypoints";

    /// <summary>Waypoints and targets are spots; the rest are other objects.</summary>
    public bool TakesSpot => Field is "waypoints" or "target";
}
