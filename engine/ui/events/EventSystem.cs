using System.Numerics;

namespace Quilla.Engine.UI;

/// <summary>
/// Turns the frame's raw input into UI events. One exists per game loop, made by the first canvas
/// (or by anything that asks for it), and it runs in the loop's input phase.
/// <para>
/// Each kind of event goes to the nearest enabled handler of that kind on the topmost object under
/// the pointer or its ancestors: a press to the nearest pointer-down handler, and the release to
/// the same one; the nearest drag handler becomes the drag target. Once the pointer has moved
/// <see cref="dragThreshold"/> screen pixels the drag begins: no click follows, and every movement
/// after that is a drag event whose deltas add up to the pointer's whole movement since the press.
/// On release without a drag, a click goes to the nearest click handler of the pressed object if
/// the pointer is still over it (the same handler is nearest at the release point). A drag ends
/// with a drop on the topmost drop handler under the pointer (the dragged object itself is looked
/// through) and then the end of the drag. Typed text and keys go to the selected object (a focused input field); keys that
/// no such object takes go to <see cref="UnclaimedKey"/>.
/// </para>
/// </summary>
public sealed class EventSystem
{
    private readonly GameLoop loop;
    private readonly UiRaycaster raycaster = new();
    private readonly Dictionary<int, PointerState> pointers = [];
    private readonly List<Graphic> hits = [];
    private readonly List<InputEvent> drained = [];

    private EventSystem(GameLoop loop)
    {
        this.loop = loop;
        loop.InputPhase += Process;
    }

    /// <summary>The current loop's event system, made on first use.</summary>
    public static EventSystem Current => For(GameLoop.Current);

    public static EventSystem For(GameLoop loop) => loop.GetService(static l => new EventSystem(l));

    /// <summary>Fingers (or mouse buttons) touching the screen now.</summary>
    public static int TouchCount => GameLoop.CurrentOrNull?.Input.TouchCount ?? 0;

    /// <summary>How far, in screen pixels, a pointer moves before a press becomes a drag.</summary>
    public float dragThreshold = 10f;

    /// <summary>The object that receives typed text and keys (a focused input field), or null.</summary>
    public SceneObject? currentSelectedGameObject { get; private set; }

    public UiRaycaster Raycaster => raycaster;

    /// <summary>Makes an object the selected one, telling the old one it lost the selection.</summary>
    public void SetSelectedGameObject(SceneObject? selected)
    {
        if (selected == currentSelectedGameObject) return;
        var old = currentSelectedGameObject;
        currentSelectedGameObject = selected;
        if (old != null) ExecuteEvents.Execute<IDeselectHandler>(old, h => h.OnDeselect());
        if (selected != null && currentSelectedGameObject == selected) ExecuteEvents.Execute<ISelectHandler>(selected, h => h.OnSelect());
    }

    /// <summary>The topmost object under the mouse when it last moved, or null.</summary>
    public SceneObject? Hovered { get; private set; }

    private Vector2? hoverScreen;

    /// <summary>
    /// The topmost object under the resting mouse now: a popup that opened since it last moved
    /// covers what <see cref="Hovered"/> still names.
    /// </summary>
    public SceneObject? HoveredNow() => hoverScreen is { } screen ? TopmostAt(Canvas.ScreenToCanvas(screen, loop.ScreenSize)) : null;

    /// <summary>Raised for every press, before it reaches its target (the focus ring hides on it).</summary>
    public event Action? PointerPressed;

    /// <summary>The topmost object under a canvas point that a pointer would hit, or null.</summary>
    public SceneObject? ObjectAt(Vector2 canvasPoint)
    {
        raycaster.RaycastAll(loop, canvasPoint, hits);
        return hits.Count > 0 ? hits[0].SceneObject : null;
    }

    /// <summary>Whether a pointer that is down is over any UI graphic.</summary>
    public bool IsPointerOverUi(int pointerId) =>
        pointers.TryGetValue(pointerId, out var state) && state.Data.pointerCurrentRaycast != null;

    private void Process()
    {
        foreach (var e in loop.Input.Drain(drained))
        {
            switch (e)
            {
                case InputEvent.Pointer p: HandlePointer(p.Sample); break;
                case InputEvent.Wheel w: HandleWheel(w.ScreenPosition, w.Steps); break;
                case InputEvent.Hover h:
                    hoverScreen = h.ScreenPosition;
                    Hovered = TopmostAt(Canvas.ScreenToCanvas(h.ScreenPosition, loop.ScreenSize));
                    break;
                case InputEvent.Typed t: SendToSelected(h => h.OnTextInput(t.Text)); break;
                case InputEvent.Key k: SendKey(k.Press); break;
                case InputEvent.FilesDropped f: FilesDropped?.Invoke(f.Paths); break;
            }
        }
    }

    /// <summary>
    /// Keys that no selected text handler takes (nothing is focused): screens listen here for
    /// their shortcuts, such as Ctrl+Z or Escape.
    /// </summary>
    public event Action<KeyPress>? UnclaimedKey;

    /// <summary>Files dropped on the window: screens that take files listen here.</summary>
    public event Action<IReadOnlyList<string>>? FilesDropped;

    private void SendKey(KeyPress press)
    {
        var selected = currentSelectedGameObject;
        var taken = false;
        if (selected != null) ExecuteEvents.Execute<ITextInputHandler>(selected, h => taken |= h.OnKey(press));
        if (!taken) UnclaimedKey?.Invoke(press);
    }

    private void SendToSelected(Action<ITextInputHandler> call)
    {
        var selected = currentSelectedGameObject;
        if (selected == null) return;
        ExecuteEvents.Execute(selected, call);
    }

    private void HandlePointer(PointerSample sample)
    {
        switch (sample.Phase)
        {
            case PointerPhase.Down:
                Press(sample.PointerId, sample.ScreenPosition);
                break;
            case PointerPhase.Move:
                if (pointers.TryGetValue(sample.PointerId, out var moving)) Move(moving, sample.ScreenPosition);
                break;
            case PointerPhase.Up:
                if (pointers.TryGetValue(sample.PointerId, out var releasing))
                {
                    if (releasing.Data.screenPosition != sample.ScreenPosition) Move(releasing, sample.ScreenPosition);
                    Release(releasing);
                    pointers.Remove(sample.PointerId);
                }
                break;
        }
    }

    private void Press(int pointerId, Vector2 screen)
    {
        // A second press without a release (a lost event) ends the first one cleanly.
        if (pointers.TryGetValue(pointerId, out var stale)) Release(stale);
        var state = new PointerState(pointerId);
        pointers[pointerId] = state;
        var data = state.Data;
        SetPosition(data, screen);
        data.pressPosition = data.position;
        state.PressScreen = screen;
        state.LastDragScreen = screen;
        var hit = TopmostAt(data.position);
        data.pointerCurrentRaycast = hit;
        hoverScreen = screen;
        Hovered = hit;
        PointerPressed?.Invoke();

        var selectable = ExecuteEvents.FindHandler<ISelectHandler>(hit);
        if (selectable != currentSelectedGameObject) SetSelectedGameObject(selectable);

        state.ClickTarget = ExecuteEvents.FindHandler<IPointerClickHandler>(hit);
        data.pointerPress = ExecuteEvents.ExecuteHierarchy<IPointerDownHandler>(hit, h => h.OnPointerDown(data)) ?? state.ClickTarget;
        state.EligibleForClick = state.ClickTarget != null;

        var drag = ExecuteEvents.FindHandler<IDragHandler>(hit);
        data.pointerDrag = drag;
        data.useDragThreshold = true;
        if (drag != null) ExecuteEvents.Execute<IInitializePotentialDragHandler>(drag, h => h.OnInitializePotentialDrag(data));
    }

    private void Move(PointerState state, Vector2 screen)
    {
        var data = state.Data;
        SetPosition(data, screen);
        if (data.pointerDrag == null) return;
        if (!data.dragging)
        {
            var moved = (screen - state.PressScreen).Length();
            if (data.useDragThreshold && moved < dragThreshold) return;
            BeginDrag(state);
        }
        if (screen == state.LastDragScreen) return;
        data.delta = screen - state.LastDragScreen;
        data.canvasDelta = data.delta / ScreenScale();
        state.LastDragScreen = screen;
        data.pointerCurrentRaycast = TopmostAt(data.position);
        ExecuteEvents.Execute<IDragHandler>(data.pointerDrag, h => h.OnDrag(data));
    }

    private void BeginDrag(PointerState state)
    {
        var data = state.Data;
        data.dragging = true;
        data.delta = Vector2.Zero;
        data.canvasDelta = Vector2.Zero;
        ExecuteEvents.Execute<IBeginDragHandler>(data.pointerDrag, h => h.OnBeginDrag(data));
        // A drag is not a tap: no click follows, and a pressed control other than the dragged one lets go.
        state.EligibleForClick = false;
        if (data.pointerPress != null && data.pointerPress != data.pointerDrag)
        {
            ExecuteEvents.Execute<IPointerUpHandler>(data.pointerPress, h => h.OnPointerUp(data));
            data.pointerPress = null;
        }
    }

    private void Release(PointerState state)
    {
        var data = state.Data;
        var hit = TopmostAt(data.position);
        data.pointerCurrentRaycast = hit;
        if (data.pointerPress != null) ExecuteEvents.Execute<IPointerUpHandler>(data.pointerPress, h => h.OnPointerUp(data));
        if (state.EligibleForClick && state.ClickTarget != null && ExecuteEvents.FindHandler<IPointerClickHandler>(hit) == state.ClickTarget)
            ExecuteEvents.Execute<IPointerClickHandler>(state.ClickTarget, h => h.OnPointerClick(data));
        if (data.dragging && data.pointerDrag != null)
        {
            var dropOn = TopmostOutside(data.position, data.pointerDrag);
            ExecuteEvents.ExecuteHierarchy<IDropHandler>(dropOn, h => h.OnDrop(data));
            ExecuteEvents.Execute<IEndDragHandler>(data.pointerDrag, h => h.OnEndDrag(data));
        }
        data.dragging = false;
        data.pointerPress = null;
    }

    private void HandleWheel(Vector2 screen, float steps)
    {
        var data = new PointerEventData { pointerId = -1 };
        SetPosition(data, screen);
        data.scrollDelta = new Vector2(0, steps);
        var hit = TopmostAt(data.position);
        data.pointerCurrentRaycast = hit;
        ExecuteEvents.ExecuteHierarchy<IScrollHandler>(hit, h => h.OnScroll(data));
    }

    private SceneObject? TopmostAt(Vector2 canvasPoint)
    {
        raycaster.RaycastAll(loop, canvasPoint, hits);
        return hits.Count > 0 ? hits[0].SceneObject : null;
    }

    /// <summary>The topmost hit that is not part of <paramref name="excluded"/> (the object being dragged).</summary>
    private SceneObject? TopmostOutside(Vector2 canvasPoint, SceneObject excluded)
    {
        raycaster.RaycastAll(loop, canvasPoint, hits);
        foreach (var hit in hits)
            if (!hit.Transform.IsChildOf(excluded.Transform)) return hit.SceneObject;
        return null;
    }

    private void SetPosition(PointerEventData data, Vector2 screen)
    {
        data.screenPosition = screen;
        data.position = Canvas.ScreenToCanvas(screen, loop.ScreenSize);
    }

    private float ScreenScale() => Canvas.FitToScreen(loop.ScreenSize).scale;

    private sealed class PointerState(int pointerId)
    {
        public PointerEventData Data { get; } = new() { pointerId = pointerId };
        public Vector2 PressScreen { get; set; }
        public Vector2 LastDragScreen { get; set; }
        public bool EligibleForClick { get; set; }
        public SceneObject? ClickTarget { get; set; }
    }
}
