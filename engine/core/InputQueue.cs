using System.Numerics;

namespace Quilla.Engine;

public enum PointerPhase { Down, Move, Up }

/// <summary>
/// Keys the UI and shortcuts react to. Typed characters arrive as text as well; a letter key is
/// reported here too, so that shortcuts such as Ctrl+Z can be told apart from typing.
/// </summary>
public enum InputKey
{
    Enter, Backspace, Delete, Escape, Left, Right, Home, End, Tab,
    Space, Up, Down, PageUp, PageDown,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    /// <summary>The window's fullscreen switch: the frame loop hands it to the platform's window, not to the screens.</summary>
    F11,
}

/// <summary>Modifier keys held while a key was pressed.</summary>
[Flags]
public enum KeyModifiers { None = 0, Shift = 1, Ctrl = 2, Alt = 4 }

/// <summary>One pointer change, in screen pixels from the bottom-left corner (y up).</summary>
public readonly record struct PointerSample(int PointerId, PointerPhase Phase, Vector2 ScreenPosition);

/// <summary>One input event of a frame, in the order it happened.</summary>
public abstract record InputEvent
{
    public sealed record Pointer(PointerSample Sample) : InputEvent;
    public sealed record Wheel(Vector2 ScreenPosition, float Steps) : InputEvent;
    /// <summary>The mouse moved with no button held.</summary>
    public sealed record Hover(Vector2 ScreenPosition) : InputEvent;
    public sealed record Typed(string Text) : InputEvent;
    public sealed record Key(KeyPress Press) : InputEvent;
    /// <summary>Files dropped on the window, by full path.</summary>
    public sealed record FilesDropped(IReadOnlyList<string> Paths) : InputEvent;
}

/// <summary>
/// Input waiting for the next frame. The backend (or a test) adds events; the event system takes
/// them in the frame's input phase.
/// </summary>
public sealed class InputQueue
{
    private readonly List<InputEvent> pending = [];
    private readonly HashSet<int> down = [];

    /// <summary>Pointers touching the screen now; a touch screen may report more than the pointers seen.</summary>
    public int TouchCount => Math.Max(down.Count, ReportedTouchCount);

    /// <summary>Touch points the device reports directly (the backend sets it where it has touch input).</summary>
    public int ReportedTouchCount { get; set; }

    public void Add(InputEvent e)
    {
        if (e is InputEvent.Pointer p)
        {
            if (p.Sample.Phase == PointerPhase.Down) down.Add(p.Sample.PointerId);
            else if (p.Sample.Phase == PointerPhase.Up) down.Remove(p.Sample.PointerId);
        }
        pending.Add(e);
    }

    public void Pointer(int id, PointerPhase phase, Vector2 screenPosition) =>
        Add(new InputEvent.Pointer(new PointerSample(id, phase, screenPosition)));

    public void TypeText(string text) => Add(new InputEvent.Typed(text));

    public void PressKey(InputKey key, KeyModifiers modifiers = KeyModifiers.None) => Add(new InputEvent.Key(new KeyPress(key, modifiers)));

    public void DropFiles(IReadOnlyList<string> paths) => Add(new InputEvent.FilesDropped(paths));

    public void Hover(Vector2 screenPosition) => Add(new InputEvent.Hover(screenPosition));

    public void Scroll(Vector2 screenPosition, float steps) => Add(new InputEvent.Wheel(screenPosition, steps));

    /// <summary>Takes every event added since the last call.</summary>
    public List<InputEvent> Drain() => Drain([]);

    /// <summary>The same, into <paramref name="events"/> (cleared first), so a caller that drains every frame allocates nothing.</summary>
    public List<InputEvent> Drain(List<InputEvent> events)
    {
        events.Clear();
        events.AddRange(pending);
        pending.Clear();
        return events;
    }

    /// <summary>Takes out the presses of one key, whatever modifiers were held, and tells how many there were.</summary>
    public int TakeKeyPresses(InputKey key)
    {
        var taken = 0;
        for (var i = pending.Count - 1; i >= 0; i--)
        {
            if (pending[i] is not InputEvent.Key k || k.Press.Key != key) continue;
            pending.RemoveAt(i);
            taken++;
        }
        return taken;
    }

    /// <summary>Drops events that nobody took.</summary>
    public void DiscardPending() => pending.Clear();
}
