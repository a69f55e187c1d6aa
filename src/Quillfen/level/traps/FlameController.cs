using Quillfen.Engine.Core;

namespace Quillfen.Level.Traps;

/// <summary>
/// A fire trap: its first child, the flame, keeps its starting state for <see cref="Time"/> seconds of game time, then
/// switches, and so on, in equal burning and dark phases. One phase timer stands for the routine a frame would queue.
/// </summary>
public sealed class FlameController : Behaviour
{
    public new float Time = 2f;

    private double _switchAt = double.NaN;

    public bool IsBurning => transform.childCount > 0 && transform.GetChild(0).gameObject.activeSelf;

    protected override void Update()
    {
        if (transform.childCount == 0)
        {
            return;
        }

        var now = base.Time.timeAsDouble;
        if (double.IsNaN(_switchAt))
        {
            // The first routine is queued on the first frame, so the first switch comes Time seconds after it.
            _switchAt = now + Time - base.Time.deltaTime;
            return;
        }

        while (now + 1e-6 >= _switchAt)
        {
            var flame = transform.GetChild(0).gameObject;
            flame.SetActive(!flame.activeSelf);
            _switchAt += Time;
        }
    }
}
