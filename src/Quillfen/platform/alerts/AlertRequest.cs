using Quillfen.Engine.UI;

namespace Quillfen.Platform.Alerts;

/// <summary>What one dialog says. <see cref="Content"/> fills an optional slot between the message and the buttons.</summary>
public sealed record AlertRequest(string Title, string Message, string FirstButton, string? SecondButton = null)
{
    /// <summary>A short marker over the title, such as "TEST PURCHASE"; none when null.</summary>
    public string? Badge { get; init; }

    /// <summary>Height of the content slot in canvas units; 0 for none.</summary>
    public float ContentHeight { get; init; }

    /// <summary>Builds the slot's contents; called each time the dialog is shown.</summary>
    public Action<RectTransform>? Content { get; init; }

    /// <summary>Shows the message exactly as written, with no colour or bold tags read.</summary>
    public bool PlainMessage { get; init; }

    /// <summary>Colour of the second button, the one that acts.</summary>
    public bool SecondIsPositive { get; init; } = true;
}
