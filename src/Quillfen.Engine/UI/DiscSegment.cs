using Quillfen.Engine.Core;

namespace Quillfen.Engine.UI;

/// <summary>One slice of a <see cref="SegmentedDisc"/>: its centre and size in degrees, counter-clockwise from +x.</summary>
public readonly record struct DiscSegment(float CenterDegrees, float SizeDegrees, Color Color);
