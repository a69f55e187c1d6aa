/*
 * Checks keyboard entry into an InputField: focus by click or by call, caret moves, the length
 * limit, refused characters, submitting and selection. Field builds a headless scene with one
 * field in the middle of the canvas, and Type feeds one frame's worth of input and runs that
 * frame, so a test can assert as soon as it returns. Typing has an effect only once the field has
 * focus. The scene belongs to the test that asked for it, which disposes it.
 */
using System.Numerics;
using Quillfen.Engine.Core;
using Quillfen.Engine.Hosting;
using Quillfen.Engine.Input;
using Quillfen.Engine.UI;

namespace Quillfen.Engine.Tests.UI;

public class InputFieldTests
{
    /// <summary>
    /// The limit of 8 is what the editing cases count against. The frame at the end means the field
    /// has been through one update before a test touches it.
    /// </summary>
    private static (UiScene Ui, InputField Field, Text Shown) Field(int limit = 8)
    {
        var ui = new UiScene();
        var box = UiBuilder.CreateImage(ui.root, "Field", UiSprite.RoundedPanel, Color.white, new Vector2(600f, 120f));
        box.gameObject.AddComponent<Button>();
        var shown = UiBuilder.CreateText(box.transform, "Text", "");
        var field = box.gameObject.AddComponent<InputField>(f =>
        {
            f.textComponent = shown;
            f.characterLimit = limit;
        });
        ui.host.Frame();
        return (ui, field, shown);
    }

    private static void Type(UiScene ui, string typed, TextKeys keys = TextKeys.None)
    {
        ui.world.Input.FeedKeyboard(typed, keys);
        ui.host.Frame();
    }

    [Fact]
    public void Typing_goes_in_only_after_a_click_and_at_the_caret()
    {
        var (ui, field, shown) = Field();
        using var _ = ui;
        // Without focus these letters are dropped, and they must not turn up after the click
        // either.
        Type(ui, "ab");
        Assert.Equal("", field.text);

        // The middle of the 1080 × 1920 canvas, which Tap halves to screen point 270, 480.
        ui.Tap(540f, 960f);
        Assert.True(field.isFocused);
        Type(ui, "abc");
        // Left combined with itself is still one Left, so the caret goes from 3 to 2, and the X
        // lands between b and c and moves it back to 3.
        Type(ui, "", TextKeys.Left | TextKeys.Left);
        Type(ui, "X");
        Assert.Equal("abXc", field.text);
        Assert.Equal(3, field.caretPosition);
        // The caret shows where typing goes, in a colour tag, and the shown text is otherwise exactly the value.
        Assert.Matches("^abX<color=#[0-9A-F]{8}>\\|</color>c$", shown.text);
    }

    /// <summary>
    /// Every row starts from "abcde" with the caret at 5, then runs one frame with the typed text
    /// and key and another with the second key. With a limit of 8, "xyzw" has room for three
    /// letters and loses the w. Of "&lt;b&gt;" only the b goes in, as angle brackets mark tags in
    /// the shown text. Backspace at caret 0 changes nothing.
    /// </summary>
    [Theory]
    [InlineData("", TextKeys.Backspace, "abcd", 4)]
    [InlineData("", TextKeys.Home, "bcde", 0, TextKeys.Delete)]
    [InlineData("", TextKeys.Home, "abcde", 0, TextKeys.Backspace)]
    [InlineData("", TextKeys.Left, "abce", 3, TextKeys.Backspace)]
    [InlineData("", TextKeys.Home, "abcde", 5, TextKeys.End)]
    [InlineData("xyzw", TextKeys.None, "abcdexyz", 8)]
    [InlineData("<b>", TextKeys.None, "abcdeb", 6)]
    [InlineData("\n\t", TextKeys.None, "abcde", 5)]
    public void Editing_keys_the_length_limit_and_refused_characters(string typed, TextKeys keys, string expected, int caret,
        TextKeys then = TextKeys.None)
    {
        var (ui, field, _) = Field();
        using var __ = ui;
        field.ActivateInputField();
        Type(ui, "abcde");
        Type(ui, typed, keys);
        Type(ui, "", then);
        Assert.Equal(expected, field.text);
        Assert.Equal(caret, field.caretPosition);
    }

    [Fact]
    public void Enter_submits_and_the_validator_keeps_characters_out()
    {
        var (ui, field, shown) = Field();
        using var _ = ui;
        field.characterValidator = char.IsLetter;
        var submitted = new List<string>();
        field.onSubmit += submitted.Add;
        field.ActivateInputField();
        // The digits fail IsLetter, so "ab" is both the value and what Enter hands to onSubmit,
        // once.
        Type(ui, "a1b2");
        Type(ui, "", TextKeys.Enter);
        Assert.Equal(["ab"], submitted);

        // While focused, the shown text carries the caret tag. After losing focus and one more
        // frame it must equal the bare value.
        field.DeactivateInputField();
        ui.host.Frame();
        Assert.Equal("ab", shown.text);
    }

    [Fact]
    public void Keys_typed_in_one_frame_are_not_typed_again_in_the_next()
    {
        var (ui, field, _) = Field();
        using var _ = ui;
        field.ActivateInputField();
        Type(ui, "q", TextKeys.None);
        // Nothing is fed in these frames, so a key left over from the first would show as a
        // further q.
        ui.host.RunFrames(5);
        Assert.Equal("q", field.text);
    }

    [Fact]
    public void Typing_queued_by_a_script_arrives_in_the_next_frame_alongside_the_keyboard()
    {
        var (ui, field, _) = Field();
        using var _ = ui;
        field.ActivateInputField();
        // The fed c goes in ahead of the queued "ab", giving "cab", and the queued Backspace
        // leaves "ca". The last frame has no input: a Backspace applied twice would leave "c".
        ui.world.Input.QueueKeyboard("ab", TextKeys.None);
        ui.world.Input.FeedKeyboard("c", TextKeys.None);
        ui.host.Frame();
        ui.world.Input.QueueKeyboard("", TextKeys.Backspace);
        ui.host.Frame();
        ui.host.Frame();
        Assert.Equal("ca", field.text);
    }

    [Fact]
    public void Clicking_a_second_field_takes_the_keyboard_from_the_first()
    {
        var (ui, first, _) = Field();
        using var _ = ui;
        var box = UiBuilder.CreateImage(ui.root, "Second", UiSprite.RoundedPanel, Color.white, new Vector2(600f, 120f));
        // An anchored position grows upward while Tap's points grow downward, so 400 below the
        // centre is tapped at 960 + 400 = 1360.
        box.rectTransform.Pin(new Vector2(0.5f, 0.5f), new Vector2(0f, -400f), new Vector2(600f, 120f));
        box.gameObject.AddComponent<Button>();
        var shown = UiBuilder.CreateText(box.transform, "Text", "");
        var second = box.gameObject.AddComponent<InputField>(f => f.textComponent = shown);
        ui.host.Frame();

        ui.Tap(540f, 960f);
        Type(ui, "ab");
        ui.Tap(540f, 1360f);
        Type(ui, "cd");

        Assert.Equal("ab", first.text);
        Assert.Equal("cd", second.text);
        Assert.False(first.isFocused);
        Assert.True(second.isFocused);
    }

    /// <summary>
    /// With "old" selected, a typed 9 replaces all of it and Backspace or Delete empties the field.
    /// End or Home drops the selection and keeps the text, so the 9 lands after or before it.
    /// </summary>
    [Theory]
    [InlineData("9", TextKeys.None, "9")]
    [InlineData("", TextKeys.Backspace, "")]
    [InlineData("", TextKeys.Delete, "")]
    [InlineData("9", TextKeys.End, "old9")]
    [InlineData("9", TextKeys.Home, "9old")]
    public void A_field_that_selects_its_text_on_a_click_replaces_it_with_what_is_typed_unless_the_caret_moves_first(
        string typed, TextKeys keys, string expected)
    {
        var (ui, field, shown) = Field();
        using var _ = ui;
        field.selectAllOnFocus = true;
        field.text = "old";
        ui.Tap(540f, 960f);
        // The selection is shown in its own colour, so the person sees what typing will replace.
        Assert.Matches("^<color=#[0-9A-F]{8}>old</color>", shown.text);
        // The caret key gets a frame of its own, so the selection is gone before the 9 arrives and
        // the result does not hang on how one frame orders text and keys.
        if (keys is TextKeys.End or TextKeys.Home)
        {
            Type(ui, "", keys);
            Type(ui, typed);
        }
        else
        {
            Type(ui, typed, keys);
        }

        Assert.Equal(expected, field.text);
    }
}
