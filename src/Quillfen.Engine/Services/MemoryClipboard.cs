namespace Quillfen.Engine.Services;

/// <summary>The clipboard of a run with no window: it holds the text for the run itself.</summary>
public sealed class MemoryClipboard : IClipboard
{
    private string _text = "";

    public string GetText() => _text;

    public void SetText(string text) => _text = text ?? "";
}
