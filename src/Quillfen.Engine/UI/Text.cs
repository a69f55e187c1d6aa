using Quillfen.Engine.Core;

namespace Quillfen.Engine.UI;

/// <summary>A UI text; the string may carry colour tags such as &lt;color=yellow&gt;…&lt;/color&gt;.</summary>
public sealed class Text : Behaviour
{
    public string text = "";
    public float fontSize = 48f;
    public Color color = Color.white;
}
