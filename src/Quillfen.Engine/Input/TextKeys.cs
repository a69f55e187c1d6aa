namespace Quillfen.Engine.Input;

/// <summary>The editing keys a text field reacts to.</summary>
[Flags]
public enum TextKeys
{
    None = 0,
    Backspace = 1,
    Delete = 2,
    Left = 4,
    Right = 8,
    Home = 16,
    End = 32,
    Enter = 64,
}
