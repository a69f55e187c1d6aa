/*
 * Counts the taps its object receives, for tests to read.
 */
using Quillfen.Engine.Core;

namespace Quillfen.Engine.Tests.Physics;

public sealed class TapCounter : Behaviour
{
    public int taps;

    protected internal override void OnTap() => taps++;
}
