/*
 * Finds the object by path and checks that it has a button which is active, enabled and
 * interactable, so a failed check returns before anything is clicked or any frame runs.
 */
using Quillfen.Engine.UI;

namespace Quillfen.Engine.Scripting.Commands;

/// <summary><c>click PATH</c>: clicks a UI button, then runs one frame so what the click started shows.</summary>
public sealed class ClickCommand : ScriptCommand
{
    public ClickCommand(ScriptLine line, string path)
        : base(line) => Path = path;

    public string Path { get; }

    public override ScriptResult Execute(ScriptContext context)
    {
        var target = Find(context, Path);
        if (target is null)
        {
            return ScriptResult.Fail($"there is no object '{Path}' to click", Details);
        }

        var button = target.GetComponent<Button>();
        if (button is null)
        {
            return ScriptResult.Fail($"'{Path}' has no Button", Details);
        }

        // A disabled Button component on an active object also fails here, with the same message.
        if (!button.isActiveAndEnabled)
        {
            return ScriptResult.Fail($"the button '{Path}' is inactive", Details);
        }

        if (!button.interactable)
        {
            return ScriptResult.Fail($"the button '{Path}' is not interactable", Details);
        }

        button.Click();
        context.Advance(1);
        return ScriptResult.Ok(Details);
    }

    /// <summary>
    /// Shared by the success and failure results, so each one reports the path.
    /// </summary>
    private void Details(System.Text.Json.Utf8JsonWriter json) => json.WriteString("path", Path);
}
