namespace Quillfen.Engine.Scenes;

/// <summary>A scene request that was not honoured: the scene asked for and whether the build only plans it.</summary>
public readonly record struct SceneLoadRefusal(string Scene, bool Planned);
