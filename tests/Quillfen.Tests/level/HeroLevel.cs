/*
 * Builds the level object definitions that the hero tests combine into small levels, with
 * positions chosen so that the pieces meet without further setup.
 */
using System.Numerics;
using Quillfen.Level.Files;

namespace Quillfen.Tests.Level;

/// <summary>Pieces of small hero levels: a floor whose top is at y = 0 and a hero standing on it at the origin.</summary>
internal static class HeroLevel
{
    /// <summary>
    /// The centre at y = -0.5 with height 1 puts the top at 0, and the width of 40 around x = 5
    /// covers x from -15 to 25.
    /// </summary>
    public static LevelObjectDefinition Floor(string? tag = null) =>
        new() { Name = "Floor", Kind = LevelObjectKind.Ground, Position = new Vector3(5f, -0.5f, 0f), Size = new Vector3(40f, 1f, 2f), Tag = tag };

    /// <summary>
    /// Waypoints are given as x values and lie at floor height; the hero's own position is left at
    /// its default.
    /// </summary>
    public static LevelObjectDefinition Hero(bool girl = false, params float[] waypointsX) => new()
    {
        Name = "Hero",
        Kind = LevelObjectKind.Hero,
        Girl = girl,
        Waypoints = waypointsX.Select(x => new Vector3(x, 0f, 0f)).ToArray(),
    };

    public static LevelObjectDefinition Friend(float x) => new() { Name = "Friend", Kind = LevelObjectKind.Rescued, Position = new Vector3(x, 0f, 0f) };

    /// <summary>
    /// A height of 0.9 puts the item in the path of a hero walking on the floor.
    /// </summary>
    public static LevelObjectDefinition Pickup(string name, LevelObjectKind kind, float x) =>
        new() { Name = name, Kind = kind, Position = new Vector3(x, 0.9f, 0f) };

    public static LevelObjectDefinition Ball(string name, float x, float y) =>
        new() { Name = name, Kind = LevelObjectKind.Ball, Position = new Vector3(x, y, 0f), Radius = 0.3f };
}
