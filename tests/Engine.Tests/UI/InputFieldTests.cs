/*
 * Types, taps and presses keys on one text field and checks its text, caret, selection, focus and
 * events. The constructor builds the field with a label, a placeholder and a second image to tap
 * on, and hooks the lists changes and ends to its events, so a test can compare the whole sequence
 * of notifications. The field takes input only while focused, so most tests begin by tapping it.
 * Each test has its own world, which Dispose tears down.
 */
using System.Numerics;
using Quilla.Engine.Testing;
using Quilla.Engine.UI;
using static Quilla.Engine.Tests.UI.UiBuilder;

namespace Quilla.Engine.Tests.UI;

public sealed class InputFieldTests : IDisposable
{
    private readonly TestWorld world = new();
    private readonly TestDriver driver;
    private readonly InputField field;
    private readonly Text label;
    private readonly Text placeholder;
    private readonly List<string> changes = [];
    private readonly List<string> ends = [];

    public InputFieldTests()
    {
        var canvas = Canvas();
        Image(canvas, "Elsewhere", new Vector2(0, -500), new Vector2(300, 100));
        var box = Image(canvas, "Field", Vector2.Zero, new Vector2(600, 100));
        label = Rect(box.SceneObject, "Text", Vector2.Zero, new Vector2(580, 90)).AddComponent<Text>();
        placeholder = Rect(box.SceneObject, "Placeholder", Vector2.Zero, new Vector2(580, 90)).AddComponent<Text>();
        placeholder.text = "Type here";
        field = box.SceneObject.AddComponent<InputField>();
        field.textComponent = label;
        field.placeholder = placeholder;
        field.onValueChanged.AddListener(changes.Add);
        field.onEndEdit.AddListener(ends.Add);
        driver = new TestDriver(world.Loop);
        driver.Step();
    }

    public void Dispose() => world.Dispose();

    [Fact]
    public void Keys_go_to_the_focused_field_and_otherwise_to_the_screen()
    {
        var unclaimed = new List<KeyPress>();
        // Collects the keys that no field took. The first Ctrl+Z comes before the tap and is
        // reported; Backspace and the second Ctrl+Z go to the focused field and must not appear.
        EventSystem.For(world.Loop).UnclaimedKey += unclaimed.Add;
        driver.Press(InputKey.Z, KeyModifiers.Ctrl);
        driver.Tap("Canvas/Field");
        driver.Type("ab");
        driver.Press(InputKey.Backspace);
        driver.Press(InputKey.Z, KeyModifiers.Ctrl);
        Assert.Equal("a", field.text);
        Assert.Equal([new KeyPress(InputKey.Z, KeyModifiers.Ctrl)], unclaimed);
    }

    [Theory]
    [InlineData("type", "#12", "#12")]
    [InlineData("backspace", "", "")]
    [InlineData("left then type", "#ABC", "1#ABC")]
    public void With_select_all_on_focus_the_first_edit_replaces_the_text_unless_the_caret_moved_first(string edit, string typed, string result)
    {
        field.selectAllOnFocus = true;
        field.text = "#ABC";
        driver.Tap("Canvas/Field");
        // The tap has selected all of "#ABC", so typing "#12" replaces it and Backspace empties
        // it.
        Assert.True(field.isAllSelected);
        switch (edit)
        {
            case "type": driver.Type(typed); break;
            case "backspace": driver.Press(InputKey.Backspace); break;
            default:
                // Left drops the selection and leaves the caret at the start, so the "1" goes in
                // front: "1#ABC".
                driver.Press(InputKey.Left);
                Assert.False(field.isAllSelected);
                driver.Type("1");
                break;
        }
        Assert.Equal(result, field.text);
        Assert.False(field.isAllSelected);
    }

    [Fact]
    public void Enter_submits_and_Escape_cancels_after_ending_the_edit()
    {
        var submitted = new List<string>();
        var cancelled = 0;
        field.onSubmit.AddListener(submitted.Add);
        field.onCancel.AddListener(() => cancelled++);

        driver.Tap("Canvas/Field");
        driver.Type("a");
        driver.Press(InputKey.Enter);
        // The text "a" is still there from the first edit, so Escape ends a second edit with the
        // same value. That is why ends holds "a" twice while submitted holds it once.
        driver.Tap("Canvas/Field");
        driver.Press(InputKey.Escape);

        Assert.Equal(["a"], submitted);
        Assert.Equal(1, cancelled);
        Assert.Equal(["a", "a"], ends);
        Assert.False(field.isFocused);
    }

    [Fact]
    public void Editing_shortcuts_select_copy_cut_paste_and_delete_words_through_the_clipboard()
    {
        var clipboard = new Engine.Platform.ProcessClipboard();
        // Installed on the platform so that the test and the field share one clipboard, which the
        // test can read and fill directly.
        world.Loop.Platform.Clipboard = clipboard;
        driver.Tap("Canvas/Field");
        driver.Type("hello  big world");
        // Ctrl+Backspace takes the spaces next to the caret and then the word before them: first
        // "world", then "big " with its space. The two spaces after "hello" stay.
        driver.Press(InputKey.Backspace, KeyModifiers.Ctrl);
        Assert.Equal("hello  big ", field.text);
        driver.Press(InputKey.Backspace, KeyModifiers.Ctrl);
        Assert.Equal("hello  ", field.text);

        driver.Press(InputKey.A, KeyModifiers.Ctrl);
        Assert.Equal("hello  ", field.SelectedText);
        driver.Press(InputKey.C, KeyModifiers.Ctrl);
        Assert.Equal("hello  ", clipboard.GetText());
        driver.Type("new");
        Assert.Equal("new", field.text); // typing replaces the selection

        driver.Press(InputKey.A, KeyModifiers.Ctrl);
        driver.Press(InputKey.X, KeyModifiers.Ctrl);
        Assert.Equal("", field.text);
        Assert.Equal("new", clipboard.GetText());

        clipboard.SetText("a\nb\tc");
        driver.Press(InputKey.V, KeyModifiers.Ctrl);
        driver.Press(InputKey.V, KeyModifiers.Ctrl);
        Assert.Equal("abcabc", field.text); // line breaks and control characters are dropped
        Assert.Equal(6, field.caretPosition);

        // Six characters are in place, so only two of the next "abc" still fit: a paste is cut at
        // the limit, not refused.
        field.characterLimit = 8;
        driver.Press(InputKey.V, KeyModifiers.Ctrl);
        Assert.Equal("abcabcab", field.text);
    }

    [Fact]
    public void Typing_edits_at_the_caret_and_Enter_ends_editing()
    {
        Assert.False(field.isFocused);
        // Nothing is focused yet, so the typed text must not reach the field.
        driver.Type("ignored");
        Assert.Equal("", field.text);

        driver.Tap("Canvas/Field");
        Assert.True(field.isFocused);
        Assert.True(field.caretVisible);
        driver.Type("Helo");
        // The caret moves from 4 to 3, so the "l" lands between "l" and "o" and leaves the caret
        // at 4.
        driver.Press(InputKey.Left);
        driver.Type("l");
        Assert.Equal("Hello", field.text);
        Assert.Equal(4, field.caretPosition);
        driver.Press(InputKey.End);
        driver.Press(InputKey.Backspace);
        // The line break adds no character to the text.
        driver.Type("o!\n");
        Assert.Equal("Hello!", label.text);
        Assert.False(placeholder.Enabled);
        // One change is reported for each edit, not for each character: "Helo" typed in one go
        // gives one entry, and Backspace gives "Hell".
        Assert.Equal(["Helo", "Hello", "Hell", "Hello!"], changes);

        driver.Press(InputKey.Enter);
        Assert.False(field.isFocused);
        Assert.False(field.caretVisible);
        Assert.Equal(["Hello!"], ends);
        driver.Type("more");
        Assert.Equal("Hello!", field.text);
    }

    [Fact]
    public void A_tap_outside_ends_editing_once()
    {
        driver.Tap("Canvas/Field");
        driver.Type("abc");
        driver.Tap("Canvas/Elsewhere");
        Assert.False(field.isFocused);
        // The field has already lost the focus to the first tap, so this one must not report a
        // second end.
        driver.Tap(At(400, 700)); // empty canvas
        Assert.Equal(["abc"], ends);
    }

    [Fact]
    public void Disabled_or_non_interactable_field_does_not_edit_and_end_edit_may_disable_it()
    {
        // Disables the field from within its own end-of-edit event, so the field has to cope with
        // being switched off while it is still finishing.
        field.onEndEdit.AddListener(_ => field.Enabled = false);
        driver.Tap("Canvas/Field");
        driver.Type("hi");
        driver.Press(InputKey.Enter);
        Assert.False(field.Enabled);
        driver.Tap("Canvas/Field");
        driver.Type("x");
        Assert.Equal("hi", field.text);
        Assert.Equal("hi", label.text);

        // Enabled again but not interactable, the field must still refuse the focus. ends keeps
        // its single entry from the first edit.
        field.Enabled = true;
        field.interactable = false;
        driver.Tap("Canvas/Field");
        Assert.False(field.isFocused);
        Assert.Equal(["hi"], ends);
    }

    [Fact]
    public void Character_limit_cuts_typing_and_keeps_surrogate_pairs_whole()
    {
        field.characterLimit = 3;
        driver.Tap("Canvas/Field");
        // The emoji takes two UTF-16 units, so it would need four with a limit of three. It is
        // left out whole, since half a pair is not a valid character.
        driver.Type("ab😀");
        Assert.Equal("ab", field.text);
        driver.Type("c😀");
        Assert.Equal("abc", field.text);
        // Zero lifts the limit. Were the emoji still refused, the Backspace below would remove the
        // "c" and leave "ab"; as it is, it removes both halves of the pair at once.
        field.characterLimit = 0;
        driver.Type("😀");
        driver.Press(InputKey.Backspace);
        Assert.Equal("abc", field.text);
        // Control characters, here a bell and a tab, add nothing.
        driver.Type("\u0007\t");
        Assert.Equal("abc", field.text);
    }
}
