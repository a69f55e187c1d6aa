/*
 * Answers the engine's pad queries by asking Raylib on each call and keeps no state of its own, so
 * a result is as fresh as Raylib's last input poll.
 */
using System.Numerics;
using Quillfen.Engine.Input;
using Raylib_cs;

namespace Quillfen.Engine.Hosting;

/// <summary>The window's gamepads through Raylib; every slot is asked every frame, so a pad plugged in later is seen.</summary>
public sealed class RaylibGamepadSource : IGamepadSource
{
    public int Slots => 4;

    public bool IsAvailable(int pad) => Raylib.IsGamepadAvailable(pad);

    /// <summary>
    /// A button with no case here is asked as Unknown, so a new PadButton needs its own line.
    /// </summary>
    public bool IsDown(int pad, PadButton button) => Raylib.IsGamepadButtonDown(pad, button switch
    {
        PadButton.DpadUp => GamepadButton.LeftFaceUp,
        PadButton.DpadDown => GamepadButton.LeftFaceDown,
        PadButton.DpadLeft => GamepadButton.LeftFaceLeft,
        PadButton.DpadRight => GamepadButton.LeftFaceRight,
        PadButton.FaceBottom => GamepadButton.RightFaceDown,
        PadButton.FaceRight => GamepadButton.RightFaceRight,
        _ => GamepadButton.Unknown,
    });

    /// <summary>
    /// Raw axis values, no dead zone applied; pushing the stick up gives a negative Y.
    /// </summary>
    public Vector2 LeftStick(int pad) =>
        new(Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftX), Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftY));
}
