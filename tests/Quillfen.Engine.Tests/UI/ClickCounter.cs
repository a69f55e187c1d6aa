using Quillfen.Engine.Core;

namespace Quillfen.Engine.Tests.UI;

/// <summary>A listener target for button tests.</summary>
public sealed class ClickCounter : Behaviour
{
    public int count;

    public void Hit() => count++;
}
