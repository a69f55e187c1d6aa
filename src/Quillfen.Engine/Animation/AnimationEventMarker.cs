namespace Quillfen.Engine.Animation;

/// <summary>A named call at a normalized time of a state; the game binds the name to a handler.</summary>
public readonly record struct AnimationEventMarker(float NormalizedTime, string Function);
