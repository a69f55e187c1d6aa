using System.Numerics;

namespace Quillfen.Level.Kinds;

/// <summary>
/// What the layout check asks of a kind on every screen: how much of its drawing may lie outside the view or under
/// the HUD, a box around its position that must be wholly in view, and whether it has a handle to tap.
/// </summary>
public sealed record KindLayout(float? OutsideShare = null, float? CoveredShare = null, Vector3? InViewMin = null, Vector3? InViewMax = null,
    bool Handle = false)
{
    /// <summary>The most of a ball, hazard, animal, character, gate or pipe the HUD may cover.</summary>
    public const float WatchedHiddenShare = 0.15f;

    /// <summary>The most of a wall that may lie under the HUD or outside the view.</summary>
    public const float WallHiddenShare = 0.35f;

    /// <summary>A character's feet to the top of its head, either side of its position.</summary>
    public static readonly KindLayout Character = new(0f, WatchedHiddenShare, new Vector3(-0.45f, 0f, 0f), new Vector3(0.45f, 1.9f, 0f));

    /// <summary>A piece the player watches: wholly in view, all but a sliver clear of the HUD.</summary>
    public static readonly KindLayout Watched = new(0f, WatchedHiddenShare);

    /// <summary>A wall may reach under the HUD, but most of it must show.</summary>
    public static readonly KindLayout Wall = new(WallHiddenShare, WallHiddenShare);

    /// <summary>A coin or star: wholly in view.</summary>
    public static readonly KindLayout Pickup = new(InViewMin: new Vector3(-0.4f, -0.4f, 0f), InViewMax: new Vector3(0.4f, 0.4f, 0f));

    /// <summary>A pin: its handle in view, clear of the HUD and taken by a tap.</summary>
    public static readonly KindLayout Pin = new(Handle: true);

    /// <summary>Nothing asked (the ground may run off every edge).</summary>
    public static readonly KindLayout None = new();

    /// <summary>Whether the drawn piece is measured against the view and the HUD.</summary>
    public bool IsSeen => OutsideShare is not null && CoveredShare is not null;
}
