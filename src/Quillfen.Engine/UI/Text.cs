using System.Numerics;
using Quillfen.Engine.Core;
using Quillfen.Engine.Rendering;

namespace Quillfen.Engine.UI;

/// <summary>
/// A UI text; the string may carry colour tags such as &lt;color=yellow&gt;…&lt;/color&gt; and &lt;b&gt;.
/// It wraps at word boundaries inside its rect and honours line breaks. Parsed runs and the line layout are kept
/// until the text, the rect or the style changes, so a steady text costs no allocations. Texts take no taps by
/// default, so a caption over the game never eats a tap meant for it; a tap on a button's label still reaches the button.
/// </summary>
public sealed class Text : Graphic
{
    public string text = "";
    public float fontSize = 48f;
    public TextAnchor alignment = TextAnchor.MiddleCenter;
    public bool supportRichText = true;
    public bool wordWrap = true;
    public bool resizeTextForBestFit;
    public float resizeTextMinSize = 16f;
    public float lineSpacing = 1f;

    /// <summary>With <see cref="wordWrap"/>, a word longer than a line (a file path) is broken onto the next lines instead of running out.</summary>
    public bool breakLongWords;

    private readonly List<RichTextRun> _runs = new();
    private readonly List<TextPiece> _pieces = new();
    private string? _parsedText;
    private bool _parsedRich;
    private int _parseVersion;

    private int _layoutVersion = -1;
    private Vector2 _layoutBox;
    private float _layoutSize;
    private float _layoutSpacing;
    private float _layoutMin;
    private TextAnchor _layoutAlignment;
    private bool _layoutWrap;
    private bool _layoutFit;
    private bool _layoutBreak;
    private IPainter2D? _layoutPainter;
    private float _usedSize;

    public Text() => raycastTarget = false;

    /// <summary>The styled runs of <see cref="text"/>.</summary>
    public IReadOnlyList<RichTextRun> runs
    {
        get
        {
            EnsureParsed();
            return _runs;
        }
    }

    /// <summary>The pieces of the last layout, in unscaled units from the rect's top left.</summary>
    public IReadOnlyList<TextPiece> layoutPieces => _pieces;

    /// <summary>The font size the last layout used (below <see cref="fontSize"/> when shrunk to fit).</summary>
    public float layoutFontSize => _usedSize;

    internal override void ResetAfterClone()
    {
        _parsedText = null;
        _layoutVersion = -1;
        _layoutPainter = null;
    }

    internal override void Draw(IPainter2D painter, RectTransform rect, Color tint)
    {
        EnsureParsed();
        var local = rect.LaidOutLocalRect;
        EnsureLaidOut(painter.Measurer, local.size);
        var m = rect.LaidOutMatrix;
        var scale = MathF.Sqrt((m.M21 * m.M21) + (m.M22 * m.M22));
        var size = _usedSize * scale;
        if (size <= 0.01f)
        {
            return;
        }

        for (var i = 0; i < _pieces.Count; i++)
        {
            var piece = _pieces[i];
            var own = piece.color is { } tag ? tag.WithAlpha(tag.a * color.a) : color;
            var shade = own * tint;
            if (shade.a <= 0f)
            {
                continue;
            }

            var position = Vector2.Transform(new Vector2(local.x + piece.position.X, local.yMax - piece.position.Y), m);
            painter.DrawText(piece.text, position, size, shade);
            if (piece.bold)
            {
                // No bold face is shipped; a second pass a hair to the right reads as bold.
                painter.DrawText(piece.text, position + new Vector2(size * 0.04f, 0f), size, shade);
            }
        }
    }

    /// <summary>Lays the text out now with a given measurer (what drawing does), for reads outside drawing.</summary>
    public IReadOnlyList<TextPiece> Layout(IPainter2D measurer)
    {
        EnsureParsed();
        EnsureLaidOut(measurer, rectTransform.rect.size);
        return _pieces;
    }

    private void EnsureParsed()
    {
        var source = text ?? "";
        if (_parsedText is not null && _parsedRich == supportRichText && string.Equals(_parsedText, source, StringComparison.Ordinal))
        {
            return;
        }

        _parsedText = source;
        _parsedRich = supportRichText;
        _parseVersion++;
        if (!supportRichText)
        {
            _runs.Clear();
            _runs.Add(new RichTextRun(source, null, false));
            return;
        }

        RichTextParser.Parse(source, _runs, out var problem);
        if (problem is not null && IsAttached)
        {
            world.Log.LogWarning($"Text '{gameObject.Path}': {problem}; the tag is shown as written.");
        }
    }

    private void EnsureLaidOut(IPainter2D painter, Vector2 box)
    {
        var size = float.IsFinite(fontSize) && fontSize > 0f ? fontSize : 1f;
        var spacing = float.IsFinite(lineSpacing) && lineSpacing > 0f ? lineSpacing : 1f;
        if (_layoutVersion == _parseVersion && _layoutBox == box && _layoutSize == size && _layoutSpacing == spacing &&
            _layoutMin == resizeTextMinSize && _layoutAlignment == alignment && _layoutWrap == wordWrap &&
            _layoutFit == resizeTextForBestFit && _layoutBreak == breakLongWords && ReferenceEquals(_layoutPainter, painter))
        {
            return;
        }

        _layoutVersion = _parseVersion;
        _layoutBox = box;
        _layoutSize = size;
        _layoutSpacing = spacing;
        _layoutMin = resizeTextMinSize;
        _layoutAlignment = alignment;
        _layoutWrap = wordWrap;
        _layoutFit = resizeTextForBestFit;
        _layoutBreak = breakLongWords;
        _layoutPainter = painter;
        var min = Math.Clamp(resizeTextMinSize, 1f, size);
        _usedSize = TextLayout.Build(_runs, painter, box, size, spacing, alignment, wordWrap, resizeTextForBestFit, min, _pieces, breakLongWords);
    }
}
