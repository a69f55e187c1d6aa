namespace Quillfen.Level.Enemies;

/// <summary>The tags the animals react to, in one place until the game's shared list of tags exists.</summary>
internal static class Tags
{
    public const string Player = "Player";
    public const string Enemy = "enemy";
    public const string Bait = "bait";
    public const string Target = "Target";
    public const string Ground = "ground";
    public const string Spike = "spike";
    public const string Saw = "Saw";
    public const string Bullet = "bullet";
    public const string Bomb = "Bomb";
    public const string Ball = "Ball";
}
