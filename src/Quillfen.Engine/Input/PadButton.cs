namespace Quillfen.Engine.Input;

/// <summary>The gamepad buttons the game reads, by place on the pad (the names differ from pad to pad).</summary>
public enum PadButton
{
    DpadUp,
    DpadDown,
    DpadLeft,
    DpadRight,
    FaceBottom,
    FaceRight,
}
