using System.Numerics;
using Quillfen.Engine.Core;
using Quillfen.Engine.Rendering;

namespace Quillfen.Bench;

/// <summary>One recorded painter call, in canvas units; fields a kind does not use stay default.</summary>
public readonly record struct PaintOp(
    PaintOpKind Kind,
    RectF Rect = default,
    Vector2 A = default,
    Vector2 B = default,
    Vector2 C = default,
    float Radius = 0f,
    float Thickness = 0f,
    Color Color = default,
    Color Color2 = default,
    string? Text = null,
    FontWeight Weight = FontWeight.Regular);
