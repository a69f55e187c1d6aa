/*
 * Names the object tags as compile-time constants, so they can also serve as switch labels.
 * Spelling and case are part of each value, and the style is mixed: "enemy" and "ground" are lower
 * case, "Player" and "Target" are not.
 */
namespace Quillfen.State;

/// <summary>Every object tag the game sets or tests; contacts are told apart by these.</summary>
public static class Tags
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
    public const string Coin = "coin";
    public const string Star = "star";
    public const string Pipe = "pipe";
    public const string Pipeend = "pipeend";
    public const string Obstacle = "Obstacle";
    public const string Animal = "Animal";
    /// <summary>
    /// Taken from the engine's own constant, so the two stay equal.
    /// </summary>
    public const string Untagged = Quillfen.Engine.Core.GameObject.Untagged;
    public const string LoadingPanel = "LoadingPanel";
}
