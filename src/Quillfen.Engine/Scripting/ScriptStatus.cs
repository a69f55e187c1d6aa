namespace Quillfen.Engine.Scripting;

public enum ScriptStatus
{
    /// <summary>The line did what it says.</summary>
    Ok,

    /// <summary>An expectation or an action on the game did not hold; the script goes on and exits 1.</summary>
    Failed,

    /// <summary>The line could not run at all; the script stops and exits 2.</summary>
    Error,
}
