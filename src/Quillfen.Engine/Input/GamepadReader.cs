using System.Numerics;

namespace Quillfen.Engine.Input;

/// <summary>
/// Turns pad state into focus keys: a button counts the frame it goes down, the D-pad and the left stick move,
/// the bottom face button presses and the right one is Back. Every slot is read every frame, so a pad plugged
/// in after start works at once. A stick held over keeps moving, after a pause, at a steady pace.
/// </summary>
public sealed class GamepadReader
{
    public const float StickThreshold = 0.5f;
    public const float RepeatDelaySeconds = 0.4f;
    public const float RepeatEverySeconds = 0.15f;

    private static readonly (PadButton Button, NavKeys Key)[] Buttons =
    [
        (PadButton.DpadUp, NavKeys.Up),
        (PadButton.DpadDown, NavKeys.Down),
        (PadButton.DpadLeft, NavKeys.Left),
        (PadButton.DpadRight, NavKeys.Right),
        (PadButton.FaceBottom, NavKeys.Press),
        (PadButton.FaceRight, NavKeys.Back),
    ];

    private readonly HashSet<(int Pad, PadButton Button)> _wasDown = new();
    private NavKeys _stickWas;
    private float _stickHeld;
    private float _nextRepeat;

    /// <summary>The keys that went down since the last read.</summary>
    public NavKeys Read(IGamepadSource source, float deltaSeconds)
    {
        var keys = NavKeys.None;
        var stick = NavKeys.None;
        for (var pad = 0; pad < source.Slots; pad++)
        {
            var available = source.IsAvailable(pad);
            foreach (var (button, key) in Buttons)
            {
                var down = available && source.IsDown(pad, button);
                if (down && _wasDown.Add((pad, button)))
                {
                    keys |= key;
                }
                else if (!down)
                {
                    _wasDown.Remove((pad, button));
                }
            }

            if (available && stick == NavKeys.None)
            {
                stick = StickDirection(source.LeftStick(pad));
            }
        }

        return keys | StickPresses(stick, deltaSeconds);
    }

    private NavKeys StickPresses(NavKeys stick, float deltaSeconds)
    {
        if (stick != _stickWas)
        {
            _stickWas = stick;
            _stickHeld = 0f;
            _nextRepeat = RepeatDelaySeconds;
            return stick;
        }

        if (stick == NavKeys.None)
        {
            return NavKeys.None;
        }

        _stickHeld += deltaSeconds;
        if (_stickHeld < _nextRepeat)
        {
            return NavKeys.None;
        }

        _nextRepeat += RepeatEverySeconds;
        return stick;
    }

    private static NavKeys StickDirection(Vector2 stick)
    {
        if (MathF.Max(MathF.Abs(stick.X), MathF.Abs(stick.Y)) < StickThreshold)
        {
            return NavKeys.None;
        }

        // The stronger axis wins, so a push slightly off straight still moves one way.
        return MathF.Abs(stick.X) >= MathF.Abs(stick.Y)
            ? (stick.X > 0 ? NavKeys.Right : NavKeys.Left)
            : (stick.Y > 0 ? NavKeys.Down : NavKeys.Up);
    }
}
