namespace Quillfen.Tests;

/// <summary>Tests that open the game's real window take turns: one window per process at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class GameWindow
{
    public const string Name = "Game window";
}
