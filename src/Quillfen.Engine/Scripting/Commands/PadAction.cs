namespace Quillfen.Engine.Scripting.Commands;

/// <summary>What a <c>pad</c> line does to the simulated pad.</summary>
public enum PadAction
{
    Plug,
    Unplug,
    Button,
    Stick,
}
