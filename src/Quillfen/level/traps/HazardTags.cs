/*
 * Gives the tag strings one spelling as compile-time constants; string comparison in C# minds
 * case, so "enemy", "bait" and "bullet" must keep their small letters while "Player" and "Bomb"
 * keep their capitals.
 */
namespace Quillfen.Level.Traps;

/// <summary>The tags the traps and projectiles carry and react to.</summary>
public static class HazardTags
{
    public const string Player = "Player";
    public const string Target = "Target";
    public const string Animal = "Animal";
    public const string Enemy = "enemy";
    public const string Bait = "bait";
    public const string Ball = "Ball";
    public const string Bomb = "Bomb";
    public const string Spike = "spike";
    public const string Saw = "Saw";
    public const string Bullet = "bullet";
    public const string Obstacle = "Obstacle";
    public const string Untagged = "Untagged";
}
