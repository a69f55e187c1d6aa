namespace Quillfen.Engine.Animation;

/// <summary>
/// One curve of a clip and what it drives: a named float property of a component on the object at
/// <paramref name="Path"/> below the animated object ("" for the object itself).
/// </summary>
public sealed record CurveBinding(string Path, string Property, FloatCurve Curve);
