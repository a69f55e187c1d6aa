/*
 * Turns Raylib's key states and its two queues, key presses and typed characters, into one batch
 * of text, edit flags and navigation flags per frame. Feed drains the press queue into a set that
 * Pressed and both feeding steps consult, so it must run before Pressed is asked about the current
 * frame. Enter and the left and right arrows sit in both key tables, so one press reaches the
 * input state as an edit key and as navigation.
 */
using Quillfen.Engine.Input;
using Raylib_cs;

namespace Quillfen.Engine.Hosting;

/// <summary>Reads the window's keyboard once a frame into typed text, edit keys and focus navigation.</summary>
internal sealed class WindowKeyboard
{
    private static readonly (KeyboardKey Key, TextKeys Flag)[] EditKeys =
    [
        (KeyboardKey.Backspace, TextKeys.Backspace),
        (KeyboardKey.Delete, TextKeys.Delete),
        (KeyboardKey.Left, TextKeys.Left),
        (KeyboardKey.Right, TextKeys.Right),
        (KeyboardKey.Home, TextKeys.Home),
        (KeyboardKey.End, TextKeys.End),
        (KeyboardKey.Enter, TextKeys.Enter),
        (KeyboardKey.KpEnter, TextKeys.Enter),
    ];

    private static readonly (KeyboardKey Key, NavKeys Flag)[] FocusKeys =
    [
        (KeyboardKey.Up, NavKeys.Up),
        (KeyboardKey.Down, NavKeys.Down),
        (KeyboardKey.Left, NavKeys.Left),
        (KeyboardKey.Right, NavKeys.Right),
        (KeyboardKey.Enter, NavKeys.Press),
        (KeyboardKey.KpEnter, NavKeys.Press),
        (KeyboardKey.Space, NavKeys.Press),
        (KeyboardKey.Escape, NavKeys.Back),
    ];

    /// <summary>
    /// Reused every frame; its length caps the text passed on per frame at 64 characters.
    /// </summary>
    private readonly char[] _typed = new char[64];
    private readonly HashSet<KeyboardKey> _queuedPresses = new();

    public void Feed(InputState input)
    {
        // Comes first because the two steps below call Pressed, which would otherwise answer from
        // the previous frame's queue.
        ReadQueuedPresses();
        FeedKeyboard(input);
        FeedFocusKeys(input);
    }

    // A key pressed and released between two frames leaves no "down" state behind; the press queue still has it.
    private void ReadQueuedPresses()
    {
        _queuedPresses.Clear();
        // Each call removes one key from Raylib's queue, and 0 means it is empty.
        for (var key = Raylib.GetKeyPressed(); key > 0; key = Raylib.GetKeyPressed())
        {
            _queuedPresses.Add((KeyboardKey)key);
        }
    }

    public bool Pressed(KeyboardKey key) => Raylib.IsKeyPressed(key) || _queuedPresses.Contains(key);

    private void FeedKeyboard(InputState input)
    {
        var count = 0;
        for (var c = Raylib.GetCharPressed(); c > 0 && count < _typed.Length; c = Raylib.GetCharPressed())
        {
            // Characters outside the basic plane are not typed into fields.
            if (c <= char.MaxValue)
            {
                _typed[count++] = (char)c;
            }
        }

        var keys = TextKeys.None;
        foreach (var (key, flag) in EditKeys)
        {
            // The repeat test lets a held Backspace go on deleting.
            if (Pressed(key) || Raylib.IsKeyPressedRepeat(key))
            {
                keys |= flag;
            }
        }

        // Only the first count characters are passed, so leftovers from an earlier, longer frame
        // stay out.
        input.FeedKeyboard(_typed.AsSpan(0, count), keys);
    }

    private void FeedFocusKeys(InputState input)
    {
        var keys = NavKeys.None;
        foreach (var (key, flag) in FocusKeys)
        {
            // Arrows repeat while held; a press or Back counts once.
            var repeats = flag is NavKeys.Up or NavKeys.Down or NavKeys.Left or NavKeys.Right;
            if (Pressed(key) || (repeats && Raylib.IsKeyPressedRepeat(key)))
            {
                keys |= flag;
            }
        }

        // Tab is kept out of the table because its flag depends on Shift: Tab gives Next,
        // Shift+Tab gives Previous.
        if (Pressed(KeyboardKey.Tab) || Raylib.IsKeyPressedRepeat(KeyboardKey.Tab))
        {
            var shift = Raylib.IsKeyDown(KeyboardKey.LeftShift) || Raylib.IsKeyDown(KeyboardKey.RightShift);
            keys |= shift ? NavKeys.Previous : NavKeys.Next;
        }

        input.FeedNavigation(keys);
    }
}
