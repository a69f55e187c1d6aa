using Quillfen.Engine.Core;

namespace Quillfen.Editor;

/// <summary>The order of pins a proof button plays when clicked.</summary>
public sealed class OrderChoice : Behaviour
{
    public IReadOnlyList<string>? order;
}
