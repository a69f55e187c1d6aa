using Quillfen.Engine.Core;

namespace Quillfen.Scenes.Backdrops;

/// <summary>What grows on the backdrop's near layer.</summary>
public enum Scenery
{
    RoundTrees,
    Pines,
    SnowyPines,
    Cacti,
    Palms,
    Rocks,
    Lollipops,
}

/// <summary>The far-off sight on the distant hills.</summary>
public enum Landmark
{
    Windmill,
    Castle,
    Pyramid,
    Peak,
    Lighthouse,
    Mesa,
    Tower,
    Pagoda,
    Volcano,
    Ziggurat,
    Balloon,
    Palace,
}

/// <summary>The look of one run of ten levels: sky, hills, what grows on them, a landmark, the sun or moon.</summary>
public sealed record BackdropTheme
{
    public required string Name { get; init; }
    public required Color SkyTop { get; init; }
    public required Color SkyHorizon { get; init; }
    public required Color Far { get; init; }
    public required Color HillA { get; init; }
    public required Color HillB { get; init; }
    public required Scenery Scenery { get; init; }
    public required Color Leaves { get; init; }
    public required Color LeavesAlt { get; init; }
    public Color Trunk { get; init; } = Color.FromBytes(140, 96, 60);
    public required Landmark Landmark { get; init; }
    public required Color LandmarkMain { get; init; }
    public required Color LandmarkAccent { get; init; }
    public Color Sun { get; init; } = Color.FromBytes(255, 230, 120);
    public Color Cloud { get; init; } = new(1f, 1f, 1f, 0.92f);
}
