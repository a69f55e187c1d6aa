using Quillfen.Engine.Core;
using Quillfen.Engine.UI;

namespace Quillfen.Fx;

/// <summary>A drop shadow that always says what its text says, whoever changes the text.</summary>
public sealed class TextShadow : Behaviour
{
    public Text? source;
    public Text? shadow;

    protected override void LateUpdate()
    {
        if (source is not null && shadow is not null && !ReferenceEquals(shadow.text, source.text))
        {
            shadow.text = source.text;
        }
    }
}
