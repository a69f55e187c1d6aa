namespace Quillfen.Scenes;

/// <summary>The game's four scenes, by the names every load asks for.</summary>
public static class SceneNames
{
    /// <summary>The first scene of the build: splash, data store, then home.</summary>
    public const string Loading = "Loading";
    public const string HomeScene = "HomeScene";
    public const string LevelSelection = "LevelSelection";
    public const string MainGame = "MainGame";
}
