using System.Text;
using Quillfen.Engine.Core;
using Quillfen.Engine.Input;

namespace Quillfen.Engine.UI;

/// <summary>
/// A one-line text field: a click on it (its <see cref="Button"/>) gives it the keyboard; typed characters go in
/// at the caret up to <see cref="characterLimit"/>, Backspace and Delete remove one, Left, Right, Home and End
/// move the caret, Enter submits. The caret blinks on real time. Characters the validator refuses, and the
/// angle brackets of rich-text tags, never go in, so the shown text is exactly what was typed.
/// </summary>
public sealed class InputField : Behaviour
{
    public const float BlinkSeconds = 0.53f;

    public Text? textComponent;
    public Text? placeholder;
    public int characterLimit = 16;
    public Color caretColor = Color.FromBytes(40, 52, 88);

    /// <summary>A click selects the whole text: typing, Backspace or Delete replace it; a caret key keeps it and moves.</summary>
    public bool selectAllOnFocus;

    public Color selectionColor = Color.FromBytes(40, 110, 230);

    /// <summary>Extra rule for characters; null lets every printable one in.</summary>
    public Func<char, bool>? characterValidator;

    private readonly StringBuilder _value = new();
    private int _caret;
    private bool _focused;
    private bool _selected;
    private double _focusedAt;
    private string _shown = "\0";

    public event Action<string>? onValueChanged;
    public event Action<string>? onSubmit;

    public string text
    {
        get => _value.ToString();
        set
        {
            _value.Clear();
            foreach (var c in value ?? "")
            {
                if (_value.Length < Math.Max(0, characterLimit) && Accepts(c))
                {
                    _value.Append(c);
                }
            }

            _caret = _value.Length;
            Refresh();
            onValueChanged?.Invoke(_value.ToString());
        }
    }

    public bool isFocused => _focused;

    public int caretPosition => _caret;

    public void ActivateInputField()
    {
        // One field has the keyboard at a time; otherwise typing would land in every field clicked so far.
        if (IsAttached)
        {
            foreach (var other in world.FindObjectsOfType<InputField>())
            {
                if (other != this && other._focused)
                {
                    other.DeactivateInputField();
                }
            }
        }

        _focused = true;
        _selected = selectAllOnFocus && _value.Length > 0;
        _focusedAt = IsAttached ? world.Time.unscaledTimeAsDouble : 0;
        _caret = _value.Length;
        Refresh();
    }

    public void DeactivateInputField()
    {
        _focused = false;
        _selected = false;
        Refresh();
    }

    protected internal override void Awake()
    {
        if (GetComponent<Button>() is { } button)
        {
            button.onClick.AddListener(ActivateInputField);
        }

        Refresh();
    }

    protected internal override void OnDisable() => _focused = false;

    protected internal override void Update()
    {
        if (!_focused)
        {
            return;
        }

        var input = world.Input;
        var before = _value.Length;
        var changed = false;
        var keys = input.textKeys;
        if (_selected && (input.typedText.Length > 0 || (keys & (TextKeys.Backspace | TextKeys.Delete)) != 0))
        {
            // Typing over a selection replaces it; the key that deleted it has done its work.
            _value.Clear();
            _caret = 0;
            changed = true;
            keys &= ~(TextKeys.Backspace | TextKeys.Delete);
        }

        if (keys != TextKeys.None || input.typedText.Length > 0)
        {
            _selected = false;
        }

        foreach (var c in input.typedText)
        {
            if (_value.Length < characterLimit && Accepts(c))
            {
                _value.Insert(_caret++, c);
                changed = true;
            }
        }

        if (keys.HasFlag(TextKeys.Backspace) && _caret > 0)
        {
            _value.Remove(--_caret, 1);
            changed = true;
        }

        if (keys.HasFlag(TextKeys.Delete) && _caret < _value.Length)
        {
            _value.Remove(_caret, 1);
            changed = true;
        }

        if (keys.HasFlag(TextKeys.Left))
        {
            _caret = Math.Max(0, _caret - 1);
        }

        if (keys.HasFlag(TextKeys.Right))
        {
            _caret = Math.Min(_value.Length, _caret + 1);
        }

        if (keys.HasFlag(TextKeys.Home))
        {
            _caret = 0;
        }

        if (keys.HasFlag(TextKeys.End))
        {
            _caret = _value.Length;
        }

        if (keys != TextKeys.None || input.typedText.Length > 0)
        {
            // Typing keeps the caret solid.
            _focusedAt = world.Time.unscaledTimeAsDouble;
        }

        if (changed || before != _value.Length)
        {
            onValueChanged?.Invoke(text);
        }

        if (keys.HasFlag(TextKeys.Enter))
        {
            onSubmit?.Invoke(text);
        }
    }

    protected internal override void LateUpdate() => Refresh();

    private bool Accepts(char c) =>
        !char.IsControl(c) && c != '<' && c != '>' && (characterValidator?.Invoke(c) ?? true);

    private void Refresh()
    {
        var caretOn = _focused && (!IsAttached || ((world.Time.unscaledTimeAsDouble - _focusedAt) % (2 * BlinkSeconds)) < BlinkSeconds);
        var shown = !_focused ? _value.ToString()
            : _selected ? string.Concat(ColourTag(selectionColor, 255), _value.ToString(), "</color>", CaretTag(caretOn))
            : string.Concat(_value.ToString(0, _caret), CaretTag(caretOn), _value.ToString(_caret, _value.Length - _caret));
        if (shown != _shown && textComponent is not null)
        {
            _shown = shown;
            textComponent.text = shown;
        }

        placeholder?.gameObject.SetActive(_value.Length == 0 && !_focused);
    }

    // A hidden caret keeps its width, so the text does not jump as it blinks.
    private string CaretTag(bool on) => ColourTag(caretColor, on ? 255 : 0) + "|</color>";

    private static string ColourTag(Color colour, int alpha) =>
        $"<color=#{ToByte(colour.r):X2}{ToByte(colour.g):X2}{ToByte(colour.b):X2}{alpha:X2}>";

    private static int ToByte(float channel) => (int)MathF.Round(Math.Clamp(channel, 0f, 1f) * 255f);
}
