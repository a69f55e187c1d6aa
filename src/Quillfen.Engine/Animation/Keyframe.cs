namespace Quillfen.Engine.Animation;

/// <summary>A value at a time (seconds) of a clip.</summary>
public readonly record struct Keyframe(float time, float value);
