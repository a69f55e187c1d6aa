/*
 * Holds the shared colours for the editor's widgets and overlay marks, so a change here shows in
 * each place that uses the name.
 */
using Quillfen.Engine.Core;

namespace Quillfen.Editor;

/// <summary>The editor's colours: a dark workbench around the bright level, so the level reads as the picture.</summary>
public static class EditorStyle
{
    /// <summary>
    /// The constructor takes parts from 0 to 1, FromBytes from 0 to 255.
    /// </summary>
    public static readonly Color Panel = new(0.12f, 0.14f, 0.2f, 0.94f);
    public static readonly Color Field = Color.FromBytes(250, 250, 255);
    public static readonly Color Ink = Color.FromBytes(30, 36, 56);
    public static readonly Color Label = Color.FromBytes(200, 208, 230);
    public static readonly Color Button = Color.FromBytes(70, 96, 170);
    public static readonly Color Accent = Color.FromBytes(255, 190, 60);
    public static readonly Color Danger = Color.FromBytes(236, 80, 88);
    public static readonly Color Good = Color.FromBytes(76, 196, 98);
    /// <summary>
    /// For the message under an inspector row; Danger colours buttons, problem frames and some
    /// links.
    /// </summary>
    public static readonly Color Error = Color.FromBytes(255, 120, 120);
    public static readonly Color Hud = new(0.05f, 0.05f, 0.1f, 0.45f);
    /// <summary>
    /// Same tint as Hud but fainter, 0.3 against 0.45.
    /// </summary>
    public static readonly Color OutsideView = new(0.05f, 0.05f, 0.1f, 0.3f);
    public static readonly Color Selection = Color.FromBytes(255, 200, 40);
    public static readonly Color Link = Color.FromBytes(255, 90, 200);
}
