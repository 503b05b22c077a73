/*
 * Feeds the frame loop's input from the window, partly by events and partly by polling. The text,
 * key and file-drop handlers, subscribed in the constructor, only append to one pending list. Poll
 * drains that list first, then reads touch, then the mouse, since the touch result decides whether
 * the mouse may act. Mouse and touch states are compared with those kept from the previous poll,
 * so presses, moves and releases are sent as changes.
 */
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Input;
using Microsoft.Xna.Framework.Input.Touch;
using Quilla.Engine.Testing;

namespace Quilla.Engine.Desktop.Input;

/// <summary>
/// Turns the window's devices into the frame loop's input: the left mouse button as a pointer, the
/// wheel in steps, typed characters as text, editing keys as keys, and touch points as pointers of
/// their own. Positions go from window pixels (y down) to screen pixels (y up).
/// </summary>
internal sealed class InputPump
{
    private const int TouchPointerBase = 1;
    /// <summary>
    /// A wheel difference of -240 gives -2 steps; the float division keeps fractions of a step.
    /// </summary>
    private const float WheelUnitsPerStep = 120f;

    private readonly GameWindow window;
    /// <summary>
    /// Waits here in arrival order until the next poll; holds keys and dropped files as well as
    /// text.
    /// </summary>
    private readonly List<InputEvent> typed = [];
    /// <summary>
    /// Last position sent for each finger, by pointer id. An entry means its Down was sent and its
    /// Up was not.
    /// </summary>
    private readonly Dictionary<int, System.Numerics.Vector2> touches = [];
    // Kept between polls so that a frame's touch bookkeeping allocates nothing.
    private readonly HashSet<int> seenTouches = [];
    private readonly List<int> lostTouches = [];
    private bool mouseDown;
    private System.Numerics.Vector2 lastMouse;
    private int lastWheel;
    private bool firstPoll = true;

    public InputPump(GameWindow window)
    {
        this.window = window;
        window.TextInput += OnTextInput;
        window.KeyDown += OnKeyDown;
        window.FileDrop += OnFileDrop;
    }

    public void Poll(GameLoop loop, int windowHeight, bool windowActive)
    {
        foreach (var e in typed) loop.Input.Add(e);
        typed.Clear();
        // SDL also reports a touch as a mouse press; while fingers are down the touch points speak alone.
        var touching = PollTouch(loop, windowHeight);
        // Touching counts as an inactive window, so a mouse press already held is ended with an
        // Up, and hover and wheel are dropped.
        PollMouse(loop, windowHeight, windowActive && !touching);
    }

    private void PollMouse(GameLoop loop, int windowHeight, bool windowActive)
    {
        var state = Mouse.GetState(window);
        // In a window 960 high, y 100 from the top becomes 860 from the bottom.
        var position = new System.Numerics.Vector2(state.X, windowHeight - state.Y);
        if (firstPoll)
        {
            // The wheel value is a running total, so the first one read is the baseline and the
            // first difference is 0.
            lastWheel = state.ScrollWheelValue;
            firstPoll = false;
        }
        // Losing focus with the button held makes this false, so the Up is still sent.
        var pressed = windowActive && state.LeftButton == ButtonState.Pressed;
        if (pressed && !mouseDown) loop.Input.Pointer(InputScriptPlayer.PointerId, PointerPhase.Down, position);
        else if (pressed && position != lastMouse) loop.Input.Pointer(InputScriptPlayer.PointerId, PointerPhase.Move, position);
        else if (!pressed && mouseDown) loop.Input.Pointer(InputScriptPlayer.PointerId, PointerPhase.Up, position);
        else if (!pressed && windowActive && position != lastMouse) loop.Input.Hover(position);
        mouseDown = pressed;
        lastMouse = position;
        var wheel = state.ScrollWheelValue - lastWheel;
        // Updated even while inactive, so turns made then are discarded instead of arriving as one
        // jump later.
        lastWheel = state.ScrollWheelValue;
        if (wheel != 0 && windowActive) loop.Input.Scroll(position, wheel / WheelUnitsPerStep);
    }

    private bool PollTouch(GameLoop loop, int windowHeight)
    {
        if (!TouchPanel.GetCapabilities().IsConnected)
        {
            loop.Input.ReportedTouchCount = 0;
            return false;
        }
        // Read before the loop removes lifted fingers, so the mouse stays muted in the poll where
        // the last finger goes up.
        var wasTouching = touches.Count > 0;
        var state = TouchPanel.GetState();
        loop.Input.ReportedTouchCount = state.Count;
        var seen = seenTouches;
        seen.Clear();
        foreach (var touch in state)
        {
            var id = TouchPointerBase + touch.Id;
            var position = new System.Numerics.Vector2(touch.Position.X, windowHeight - touch.Position.Y);
            seen.Add(id);
            switch (touch.State)
            {
                case TouchLocationState.Pressed when !touches.ContainsKey(id):
                    loop.Input.Pointer(id, PointerPhase.Down, position);
                    touches[id] = position;
                    break;
                // A Pressed touch that is already known lands here too, and a finger that has not
                // moved sends nothing.
                case TouchLocationState.Moved or TouchLocationState.Pressed when touches.TryGetValue(id, out var last) && last != position:
                    loop.Input.Pointer(id, PointerPhase.Move, position);
                    touches[id] = position;
                    break;
                // Removing the entry is also the test: only a finger with a Down gets an Up.
                case TouchLocationState.Released or TouchLocationState.Invalid when touches.Remove(id):
                    loop.Input.Pointer(id, PointerPhase.Up, position);
                    break;
            }
        }
        lostTouches.Clear();
        foreach (var id in touches.Keys)
            if (!seen.Contains(id)) lostTouches.Add(id);
        // Fingers that vanished without a Released state get their Up at the last known position,
        // so no pointer stays down.
        foreach (var id in lostTouches)
        {
            loop.Input.Pointer(id, PointerPhase.Up, touches[id]);
            touches.Remove(id);
        }
        return wasTouching || state.Count > 0;
    }

    private void OnFileDrop(object? sender, FileDropEventArgs e)
    {
        if (e.Files is { Length: > 0 } files) typed.Add(new InputEvent.FilesDropped([.. files]));
    }

    private void OnTextInput(object? sender, TextInputEventArgs e)
    {
        // Editing keys arrive through KeyDown; here only printable characters count.
        if (char.IsControl(e.Character)) return;
        // Characters in a row merge: "a", "b" become one "ab". A key between them starts a new
        // entry, which keeps the typing order.
        if (typed.Count > 0 && typed[^1] is InputEvent.Typed last) typed[^1] = new InputEvent.Typed(last.Text + e.Character);
        else typed.Add(new InputEvent.Typed(e.Character.ToString()));
    }

    private void OnKeyDown(object? sender, InputKeyEventArgs e)
    {
        // Modifiers are read when the key event fires, not at the poll; keys without a mapping are
        // dropped.
        if (ToInputKey(e.Key) is { } pressed) typed.Add(new InputEvent.Key(new KeyPress(pressed, HeldModifiers())));
    }

    private static KeyModifiers HeldModifiers()
    {
        var keyboard = Keyboard.GetState();
        var held = KeyModifiers.None;
        if (keyboard.IsKeyDown(Keys.LeftControl) || keyboard.IsKeyDown(Keys.RightControl)) held |= KeyModifiers.Ctrl;
        if (keyboard.IsKeyDown(Keys.LeftShift) || keyboard.IsKeyDown(Keys.RightShift)) held |= KeyModifiers.Shift;
        if (keyboard.IsKeyDown(Keys.LeftAlt) || keyboard.IsKeyDown(Keys.RightAlt)) held |= KeyModifiers.Alt;
        return held;
    }

    private static InputKey? ToInputKey(Keys key)
    {
        // Needs the letters of InputKey to be consecutive from A, as in Keys: C is A + 2.
        if (key is >= Keys.A and <= Keys.Z) return InputKey.A + (key - Keys.A);
        return key switch
        {
            Keys.Enter => InputKey.Enter,
            Keys.Back => InputKey.Backspace,
            Keys.Delete => InputKey.Delete,
            Keys.Escape => InputKey.Escape,
            Keys.Left => InputKey.Left,
            Keys.Right => InputKey.Right,
            Keys.Home => InputKey.Home,
            Keys.End => InputKey.End,
            Keys.Tab => InputKey.Tab,
            Keys.Space => InputKey.Space,
            Keys.Up => InputKey.Up,
            Keys.Down => InputKey.Down,
            Keys.PageUp => InputKey.PageUp,
            Keys.PageDown => InputKey.PageDown,
            Keys.F11 => InputKey.F11,
            _ => null,
        };
    }
}
