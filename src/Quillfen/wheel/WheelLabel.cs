using Quillfen.Engine.UI;

namespace Quillfen.Wheel;

/// <summary>Writes a wheel label only when its text changes, so an unchanged face lays out nothing again.</summary>
internal static class WheelLabel
{
    public static void Set(Text? text, string value)
    {
        if (text && text!.text != value)
        {
            text.text = value;
        }
    }
}
