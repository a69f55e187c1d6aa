using Quillfen.Engine.Services;
using Raylib_cs;

namespace Quillfen.Engine.Hosting;

/// <summary>The desktop clipboard, through the window's Raylib context.</summary>
public sealed class RaylibClipboard : IClipboard
{
    public string GetText() => Raylib.GetClipboardText_() ?? "";

    public void SetText(string text) => Raylib.SetClipboardText(text ?? "");
}
