namespace Quillfen.Wheel.Mechanics;

/// <summary>Where the wheel's pointer sits.</summary>
public enum SelectorDirection
{
    top = 0,
    right = 1,
    bottom = 2,
    left = 3,
}
