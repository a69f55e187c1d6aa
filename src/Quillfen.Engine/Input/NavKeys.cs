namespace Quillfen.Engine.Input;

/// <summary>The keys that move and press the focus ring, from the keyboard or a gamepad.</summary>
[Flags]
public enum NavKeys
{
    None = 0,
    Next = 1,
    Previous = 2,
    Up = 4,
    Down = 8,
    Left = 16,
    Right = 32,
    Press = 64,
    Back = 128,
}
