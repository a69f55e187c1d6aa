using System.Numerics;
using Quillfen.Engine.Core;

namespace Quillfen.Engine.UI;

/// <summary>One drawn stretch of a laid-out text: its top left from the rect's top left (y down, unscaled units).</summary>
public readonly record struct TextPiece(string text, Vector2 position, Color? color, bool bold);
