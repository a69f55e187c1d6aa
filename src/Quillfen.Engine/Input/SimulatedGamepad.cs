using System.Numerics;

namespace Quillfen.Engine.Input;

/// <summary>One pad held by a test or script: plugged in or not, buttons held, the stick pushed.</summary>
public sealed class SimulatedGamepad : IGamepadSource
{
    private readonly HashSet<PadButton> _held = new();

    public bool plugged { get; set; }

    public Vector2 stick { get; set; }

    public int Slots => 1;

    public bool IsAvailable(int pad) => pad == 0 && plugged;

    public bool IsDown(int pad, PadButton button) => IsAvailable(pad) && _held.Contains(button);

    public Vector2 LeftStick(int pad) => IsAvailable(pad) ? stick : Vector2.Zero;

    public void Hold(PadButton button) => _held.Add(button);

    public void Release(PadButton button) => _held.Remove(button);

    public void ReleaseAll()
    {
        _held.Clear();
        stick = Vector2.Zero;
    }
}
