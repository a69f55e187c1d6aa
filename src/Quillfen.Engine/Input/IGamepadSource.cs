namespace Quillfen.Engine.Input;

/// <summary>Raw gamepad state, read once a frame: the window's pads, or a simulated one headless.</summary>
public interface IGamepadSource
{
    /// <summary>How many pad slots to look at; a pad plugged in later shows up in one of them.</summary>
    int Slots { get; }

    bool IsAvailable(int pad);

    bool IsDown(int pad, PadButton button);

    /// <summary>The left stick, each axis from -1 to 1, y down.</summary>
    System.Numerics.Vector2 LeftStick(int pad);
}
