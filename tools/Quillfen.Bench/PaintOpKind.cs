namespace Quillfen.Bench;

/// <summary>The painter calls a <see cref="RecordingPainter"/> keeps.</summary>
public enum PaintOpKind
{
    FillRect,
    FillRoundedRect,
    StrokeRoundedRect,
    FillGradientRect,
    FillCircle,
    StrokeCircle,
    FillTriangle,
    DrawLine,
    DrawText,
    PushClip,
    PopClip,
}
