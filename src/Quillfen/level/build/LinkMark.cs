namespace Quillfen.Level.Build;

/// <summary>The shape a linked pair wears besides its colour, so the pair reads without telling colours apart.</summary>
public enum LinkMark
{
    Circle,
    Triangle,
    Square,
    Diamond,
}
