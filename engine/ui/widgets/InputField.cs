using System.Globalization;
using System.Text;
using Quilla.Engine.Platform;

namespace Quilla.Engine.UI;

/// <summary>
/// A single-line text field. A press focuses it (when interactable and enabled); typing inserts at
/// the caret, Backspace and Delete remove, Left/Right/Home/End move the caret. Enter, or a press
/// anywhere else, ends editing and raises <see cref="onEndEdit"/>. Ctrl+A selects the whole text,
/// Ctrl+C, Ctrl+X and Ctrl+V copy, cut and paste through <see cref="Clipboard"/>, Ctrl+Backspace
/// deletes the word before the caret. The text is shown by
/// <see cref="textComponent"/>; <see cref="placeholder"/> is shown while the text is empty. The backend
/// draws the caret at <see cref="caretPosition"/> (a character index) while <see cref="caretVisible"/>.
/// With <see cref="selectAllOnFocus"/> the whole text is selected when the field gains focus, so what is
/// typed first replaces it; <see cref="onSubmit"/> and <see cref="onCancel"/> tell Enter from Escape.
/// </summary>
public sealed class InputField : Selectable, ISelectHandler, IDeselectHandler, ITextInputHandler
{
    public Text? textComponent;
    public Graphic? placeholder;

    /// <summary>Most characters the field takes; 0 for no limit.</summary>
    public int characterLimit;

    public UiEvent<string> onValueChanged = new();
    public UiEvent<string> onEndEdit = new();

    /// <summary>Raised after <see cref="onEndEdit"/> when editing ended with Enter.</summary>
    public UiEvent<string> onSubmit = new();

    /// <summary>Raised after <see cref="onEndEdit"/> when editing ended with Escape.</summary>
    public UiEvent onCancel = new();

    public bool selectAllOnFocus;

    /// <summary>Seconds for a full on-off cycle of the caret.</summary>
    public float caretBlinkRate = 1.06f;
    public Color caretColor = new(0.2f, 0.2f, 0.2f);
    public float caretWidth = 3;

    private string value = "";
    private double focusedAt;
    private int selectionAnchor = -1;

    public bool isFocused { get; private set; }

    /// <summary>Index in <see cref="text"/> before which the caret sits.</summary>
    public int caretPosition { get; private set; }

    /// <summary>Whether the caret shows in this frame (focused, in the "on" half of its blink).</summary>
    public bool caretVisible =>
        isFocused && (caretBlinkRate <= 0 || (Time.TimeSinceStart - focusedAt) % caretBlinkRate < caretBlinkRate / 2);

    public string text
    {
        get => value;
        set => SetText(value ?? "", notify: true);
    }

    public void SetTextWithoutNotify(string input) => SetText(input ?? "", notify: false);

    protected internal override void Awake()
    {
        base.Awake();
        if (textComponent != null && value.Length == 0) value = Limit(textComponent.text);
        Show();
    }

    protected internal override void OnDisable()
    {
        base.OnDisable();
        // Disabling while editing drops the focus quietly: the text stays as typed.
        if (!isFocused) return;
        isFocused = false;
        var events = GameLoop.CurrentOrNull == null ? null : EventSystem.For(GameLoop.Current);
        if (events != null && events.currentSelectedGameObject == SceneObject) events.SetSelectedGameObject(null);
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (interactable) ActivateInputField();
    }

    /// <summary>Focuses the field with the caret at the end of the text.</summary>
    public void ActivateInputField()
    {
        if (!interactable || !IsActiveAndEnabled) return;
        var events = EventSystem.For(GameLoop.Current);
        if (events.currentSelectedGameObject != SceneObject) events.SetSelectedGameObject(SceneObject);
        if (isFocused) return;
        isFocused = true;
        focusedAt = Time.TimeSinceStart;
        caretPosition = value.Length;
        if (selectAllOnFocus) selectionAnchor = 0;
    }

    /// <summary>Focuses the field and selects its whole text.</summary>
    public void SelectAll()
    {
        ActivateInputField();
        if (!isFocused) return;
        selectionAnchor = 0;
        caretPosition = value.Length;
    }

    /// <summary>Whether the whole (non-empty) text is selected, so what is typed next replaces it.</summary>
    public bool isAllSelected => HasSelection && SelectionStart == 0 && SelectionEnd == value.Length;

    /// <summary>Ends editing, raising <see cref="onEndEdit"/> with the text.</summary>
    public void DeactivateInputField()
    {
        if (!isFocused) return;
        isFocused = false;
        var events = EventSystem.For(GameLoop.Current);
        if (events.currentSelectedGameObject == SceneObject) events.SetSelectedGameObject(null);
        onEndEdit.Invoke(value);
    }

    public void OnSelect()
    {
        if (interactable && IsActiveAndEnabled && !isFocused)
        {
            isFocused = true;
            focusedAt = Time.TimeSinceStart;
            caretPosition = value.Length;
            if (selectAllOnFocus) selectionAnchor = 0;
        }
    }

    public void OnDeselect() => DeactivateInputField();

    public void OnTextInput(string typed)
    {
        if (!isFocused || !interactable) return;
        Insert(typed);
    }

    public bool OnKey(KeyPress press)
    {
        if (!isFocused) return false;
        var at = Math.Clamp(caretPosition, 0, value.Length);
        var editable = interactable;
        switch (press.Key)
        {
            case InputKey.Tab:
                // Tab leaves the field, and the screen moves the focus on.
                DeactivateInputField();
                return false;
            case InputKey.Enter:
                DeactivateInputField();
                onSubmit.Invoke(value);
                return true;
            case InputKey.Escape:
                DeactivateInputField();
                onCancel.Invoke();
                return true;
            case InputKey.A when press.Ctrl:
                selectionAnchor = 0;
                caretPosition = value.Length;
                break;
            case InputKey.C when press.Ctrl:
                if (HasSelection) Clipboard.SetText(SelectedText);
                break;
            case InputKey.X when press.Ctrl:
                if (HasSelection && editable)
                {
                    Clipboard.SetText(SelectedText);
                    DeleteSelection();
                }
                break;
            case InputKey.V when press.Ctrl:
                if (editable) Insert(Clipboard.GetText());
                break;
            case InputKey.Backspace when editable && HasSelection:
            case InputKey.Delete when editable && HasSelection:
                DeleteSelection();
                break;
            case InputKey.Backspace when editable && at > 0:
                var before = press.Ctrl ? PreviousWordStart(at) : PreviousBoundary(at);
                caretPosition = before;
                SetText(value.Remove(before, at - before), notify: true);
                break;
            case InputKey.Delete when editable && at < value.Length:
                SetText(value.Remove(at, NextBoundary(at) - at), notify: true);
                break;
            case InputKey.Left:
                caretPosition = HasSelection ? SelectionStart : at > 0 ? PreviousBoundary(at) : 0;
                break;
            case InputKey.Right:
                caretPosition = HasSelection ? SelectionEnd : at < value.Length ? NextBoundary(at) : value.Length;
                break;
            case InputKey.Home:
                caretPosition = 0;
                break;
            case InputKey.End:
                caretPosition = value.Length;
                break;
        }
        if (!(press.Key == InputKey.A && press.Ctrl) && press.Key is not (InputKey.C or InputKey.Tab)) selectionAnchor = -1;
        focusedAt = Time.TimeSinceStart;
        // Every other key belongs to the typing too: a screen shortcut must not act behind the field.
        return true;
    }

    /// <summary>Whether part of the text is selected (Ctrl+A selects it all).</summary>
    public bool HasSelection => isFocused && selectionAnchor >= 0 && selectionAnchor != caretPosition && selectionAnchor <= value.Length;

    public int SelectionStart => HasSelection ? Math.Min(selectionAnchor, caretPosition) : caretPosition;

    public int SelectionEnd => HasSelection ? Math.Max(selectionAnchor, caretPosition) : caretPosition;

    public string SelectedText => value[SelectionStart..SelectionEnd];

    /// <summary>Puts text in at the caret (over the selection), as much as the limit leaves room for.</summary>
    private void Insert(string typed)
    {
        var clean = new StringBuilder();
        foreach (var c in typed)
            if (!char.IsControl(c)) clean.Append(c);
        if (clean.Length == 0) return;
        if (HasSelection) DeleteSelection();
        selectionAnchor = -1;
        var room = characterLimit > 0 ? characterLimit - value.Length : int.MaxValue;
        if (room <= 0) return;
        var insert = clean.ToString();
        if (insert.Length > room) insert = CutAt(insert, room);
        var at = Math.Clamp(caretPosition, 0, value.Length);
        caretPosition = at + insert.Length;
        SetText(value.Insert(at, insert), notify: true);
    }

    private void DeleteSelection()
    {
        var (start, end) = (SelectionStart, SelectionEnd);
        selectionAnchor = -1;
        caretPosition = start;
        SetText(value.Remove(start, end - start), notify: true);
    }

    /// <summary>Where Ctrl+Backspace deletes back to: over any spaces, then over the word before them.</summary>
    private int PreviousWordStart(int at)
    {
        var i = at;
        while (i > 0 && char.IsWhiteSpace(value[i - 1])) i--;
        while (i > 0 && !char.IsWhiteSpace(value[i - 1])) i--;
        return i;
    }

    private void SetText(string input, bool notify)
    {
        var next = Limit(input);
        if (next == value) { Show(); return; }
        value = next;
        caretPosition = Math.Clamp(caretPosition, 0, value.Length);
        Show();
        if (notify && Awoken) onValueChanged.Invoke(value);
    }

    private string Limit(string input)
    {
        var line = input.Replace("\r", "").Replace("\n", "");
        return characterLimit > 0 && line.Length > characterLimit ? CutAt(line, characterLimit) : line;
    }

    /// <summary>The longest start of <paramref name="s"/> of at most <paramref name="length"/> chars that ends on a whole character.</summary>
    private static string CutAt(string s, int length)
    {
        if (length <= 0) return "";
        if (length >= s.Length) return s;
        return char.IsHighSurrogate(s[length - 1]) ? s[..(length - 1)] : s[..length];
    }

    private int PreviousBoundary(int at)
    {
        var last = 0;
        foreach (var start in TextElementStarts())
        {
            if (start >= at) break;
            last = start;
        }
        return last;
    }

    private int NextBoundary(int at)
    {
        foreach (var start in TextElementStarts())
            if (start > at) return start;
        return value.Length;
    }

    private IEnumerable<int> TextElementStarts()
    {
        var enumerator = StringInfo.GetTextElementEnumerator(value);
        while (enumerator.MoveNext()) yield return enumerator.ElementIndex;
    }

    private void Show()
    {
        if (textComponent != null) textComponent.text = value;
        if (placeholder != null) placeholder.Enabled = value.Length == 0;
    }
}
