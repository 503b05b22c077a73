using Quilla.Engine;
using Quilla.Engine.UI;

namespace Quilla.UI;

/// <summary>
/// A screen's undo and redo: its buttons (greyed out while there is nothing to undo or redo) and the
/// keys Ctrl+Z, Ctrl+Shift+Z and Ctrl+Y when no text field takes them and no pointer is held. The
/// screen says when an edit has ended with <see cref="Commit"/>; a subclass says how its state is
/// taken and shown again.
/// </summary>
public abstract class ScreenHistory<TState> : Component where TState : notnull
{
    public Button? undoButton;
    public Button? redoButton;

    private EventSystem? events;

    private UndoHistory<TState>? history;

    protected UndoHistory<TState> History => history ??= CreateHistory();

    /// <summary>The steps this screen works on: its own by default; a screen may keep them somewhere that outlives it.</summary>
    protected virtual UndoHistory<TState> CreateHistory() => new();

    protected abstract TState Capture();

    protected abstract void Restore(TState state);

    /// <summary>Told after an edit made a step and after an undo or a redo has shown a state.</summary>
    protected virtual void OnStateChanged(TState state) { }

    /// <summary>Told before an undo or a redo, so that an edit still waiting to be recorded becomes a step first.</summary>
    protected virtual void BeforeUndoOrRedo() { }

    /// <summary>
    /// Starts with what is shown now: the steps kept from an earlier visit go on when they end at
    /// exactly this state, otherwise every step is forgotten and undo stops here.
    /// </summary>
    public void Begin()
    {
        var state = Capture();
        if (History.StandsAt(state)) RefreshButtons();
        else History.Reset(state);
    }

    /// <summary>Records the state after an edit; an edit that changed nothing makes no step.</summary>
    public bool Commit()
    {
        var state = Capture();
        if (!History.Commit(state)) return false;
        OnStateChanged(state);
        return true;
    }

    public bool CanUndo => History.CanUndo;

    public bool CanRedo => History.CanRedo;

    /// <summary>Bound to the undo button.</summary>
    public void Undo()
    {
        BeforeUndoOrRedo();
        if (!History.TryUndo(out var state)) return;
        Restore(state);
        OnStateChanged(state);
    }

    /// <summary>Bound to the redo button.</summary>
    public void Redo()
    {
        BeforeUndoOrRedo();
        if (!History.TryRedo(out var state)) return;
        Restore(state);
        OnStateChanged(state);
    }

    protected override void Awake()
    {
        History.Changed += RefreshButtons;
        events = EventSystem.Current;
        events.UnclaimedKey += OnKey;
        RefreshButtons();
    }

    protected override void OnDestroy()
    {
        History.Changed -= RefreshButtons;
        if (events != null) events.UnclaimedKey -= OnKey;
    }

    private void OnKey(KeyPress press)
    {
        // While a text field is being typed into, the keys belong to it; while a pointer is held, the
        // gesture it makes is not a step yet, and what it holds must not be taken away under it.
        if (!IsActiveAndEnabled || events?.currentSelectedGameObject != null || EventSystem.TouchCount > 0) return;
        if (press.Is(InputKey.Z, KeyModifiers.Ctrl))
        {
            if (Reachable(undoButton)) Undo();
        }
        else if (press.Is(InputKey.Z, KeyModifiers.Ctrl | KeyModifiers.Shift) || press.Is(InputKey.Y, KeyModifiers.Ctrl))
        {
            if (Reachable(redoButton)) Redo();
        }
    }

    /// <summary>
    /// The keys do what the button would: nothing while a popup's veil covers it, so an answer to a
    /// question is never given about a screen that changed behind it.
    /// </summary>
    private bool Reachable(Button? button) =>
        button == null || events == null
        || (events.ObjectAt(UiGeometry.WorldCenter(button.Transform)) is { } hit && hit.Transform.IsChildOf(button.Transform));

    private void RefreshButtons()
    {
        if (undoButton != null) undoButton.interactable = History.CanUndo;
        if (redoButton != null) redoButton.interactable = History.CanRedo;
    }
}
