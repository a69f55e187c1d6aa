/*
 * Holds the shared palette that the dialog and games panel builders draw from, so changing a
 * colour here changes it on all of those screens.
 */
using Quillfen.Engine.Core;

namespace Quillfen.Platform.Alerts;

/// <summary>The colours of the game's screens, dialogs and popups, shared so they look like one family.</summary>
public static class DialogStyle
{
    /// <summary>
    /// Ink colours titles and main text, Soft the secondary text.
    /// </summary>
    public static readonly Color Ink = Color.FromBytes(40, 52, 88);
    public static readonly Color Soft = Color.FromBytes(96, 108, 140);
    public static readonly Color Paper = Color.FromBytes(255, 252, 244);
    public static readonly Color Gold = Color.FromBytes(255, 206, 74);
    public static readonly Color GoldDeep = Color.FromBytes(214, 150, 32);
    public static readonly Color Green = Color.FromBytes(76, 196, 98);
    public static readonly Color Grey = Color.FromBytes(150, 158, 178);
    public static readonly Color Orange = Color.FromBytes(255, 140, 66);
    public static readonly Color Blue = Color.FromBytes(66, 160, 245);
    public static readonly Color Purple = Color.FromBytes(150, 100, 240);
    public static readonly Color Red = Color.FromBytes(236, 80, 88);
    /// <summary>
    /// Given as fractions with an alpha of 0.62, so the screen behind a window stays partly
    /// visible.
    /// </summary>
    public static readonly Color Dim = new(0.04f, 0.06f, 0.16f, 0.62f);
}
