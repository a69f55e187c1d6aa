using Quillfen.Engine.Core;

namespace Quillfen.Level.Pins;

/// <summary>
/// A tap zone over a pin's visible shape (ring and shaft, with slack for a finger), standing a little in front of
/// the level so walls around the pin never swallow the tap. Physics ignores its layer; it only passes taps on.
/// </summary>
public sealed class PinGrip : Behaviour
{
    public pinScript? pin;

    protected override void OnTap() => pin?.Tap();
}
