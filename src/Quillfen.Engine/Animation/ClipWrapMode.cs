namespace Quillfen.Engine.Animation;

public enum ClipWrapMode
{
    /// <summary>Plays once and stops, leaving the last values in place.</summary>
    Once,

    /// <summary>Starts again at the end.</summary>
    Loop,
}
