using Quillfen.Engine.Core;

namespace Quillfen.Engine.UI;

/// <summary>A stretch of text drawn in one style; no colour means the text's own colour.</summary>
public readonly record struct RichTextRun(string text, Color? color, bool bold);
