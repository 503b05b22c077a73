using Quilla.Engine;
using Quilla.Engine.UI;

namespace Quilla.PhotoBooth;

/// <summary>
/// A placed speech bubble with text typed by the player. It cannot be moved until its first
/// editing has ended; a drag makes its text editable again and shows its buttons.
/// </summary>
public sealed class InputTextBubble : Component
{
    /// <summary>The bubble's own buttons (delete among them); shown while the text can be edited.</summary>
    public SceneObject? buttonContainer;

    /// <summary>Set on a bubble brought back by an undo whose text was already finished: it starts movable.</summary>
    public bool startWithEditingEnded;

    private InputField? input;
    private DragObject? dragObject;

    /// <summary>Whether the first editing has ended (the bubble can be moved).</summary>
    public bool EditingEnded => dragObject != null ? dragObject.Enabled : startWithEditingEnded;

    protected override void Start()
    {
        dragObject = GetComponent<DragObject>();
        input = GetComponent<InputField>();
        if (dragObject == null) return;
        dragObject.Enabled = false;
        dragObject.beginDragAction = _ =>
        {
            if (input != null) input.Enabled = true;
            buttonContainer?.SetActive(true);
        };
        dragObject.endDragAction = _ => { };
        if (startWithEditingEnded) OnEndEdit();
    }

    public void OnEndEdit()
    {
        if (input != null) input.Enabled = false;
        if (dragObject != null) dragObject.Enabled = true;
        buttonContainer?.SetActive(false);
    }

    [System.Diagnostics.CodeAnalysis.SuppressMessage("Style", "IDE0060", Justification = "The bubble templates bind the field's text change here; the text itself is not needed.")]
    public void OnTextChange(string str) { }

    public void DeleteObject() => SceneObject.Destroy(SceneObject);
}
