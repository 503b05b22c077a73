using System.Numerics;

namespace Quilla.Engine.UI;

/// <summary>
/// Keyboard use of the UI, one per game loop. Tab and Shift+Tab step the focus through every control
/// a tap could reach now (covered ones, such as the screen behind a popup's veil, are skipped), in
/// reading order: top to bottom, left to right, the controls of a scrolling row or a layout group
/// together in their own order. The arrow keys step along such a row or group (scrolling the focused
/// item into view), move a focused slider, and elsewhere act as Tab and Shift+Tab.
/// Enter or Space presses the focused control; Escape goes to the topmost <see cref="ICancelHandler"/>
/// that has something to close. A press of the pointer hides the ring until the next navigation key.
/// </summary>
public sealed class FocusNavigator
{
    /// <summary>Canvas units within which two controls count as one line of the reading order.</summary>
    private const float LineHeight = 48;

    private readonly GameLoop loop;
    private readonly EventSystem events;
    private readonly FocusRing ring = new();
    private Vector2 lastFocusCenter;

    private FocusNavigator(GameLoop loop)
    {
        this.loop = loop;
        events = EventSystem.For(loop);
        events.UnclaimedKey += OnKey;
        events.PointerPressed += () => RingShown = false;
        loop.LatePhase += () => ring.Show(Ringed);
    }

    /// <summary>The control the ring surrounds now: none while it is hidden or something covers the focused control.</summary>
    public SceneObject? Ringed => RingShown && IsUsable(Focused) ? Focused : null;

    public static FocusNavigator For(GameLoop loop) => loop.GetService(static l => new FocusNavigator(l));

    /// <summary>The control the keys act on, or null.</summary>
    public SceneObject? Focused { get; private set; }

    /// <summary>Whether the ring shows around <see cref="Focused"/> (after a navigation key, until a press).</summary>
    public bool RingShown { get; private set; }

    /// <summary>The focusable controls now, in the order Tab visits them.</summary>
    public List<SceneObject> FocusOrder()
    {
        var found = new List<(Selectable control, Vector3 key)>();
        foreach (var canvas in Canvas.InDrawOrder(loop))
            foreach (var control in canvas.SceneObject.GetComponentsInChildren<Selectable>())
                if (control.IsActiveAndEnabled && control.interactable && IsReachable(control)) found.Add((control, OrderKey(control)));
        // Stable: ties keep hierarchy order.
        return [.. found.OrderByDescending(f => f.key.X).ThenBy(f => f.key.Y).ThenBy(f => f.key.Z).Select(f => f.control.SceneObject).Distinct()];
    }

    /// <summary>Moves the focus onto a control and shows the ring.</summary>
    public void Focus(SceneObject? target)
    {
        Focused = target;
        RingShown = target != null;
        if (target == null) return;
        lastFocusCenter = UiGeometry.WorldCenter(target.Transform);
        var row = RowOf(target);
        row?.ScrollIntoView(target.Transform);
        if (target.GetComponent<InputField>() is { } field) field.ActivateInputField();
    }

    private void OnKey(KeyPress press)
    {
        var plain = press.Modifiers == KeyModifiers.None;
        switch (press.Key)
        {
            case InputKey.Tab when plain: Step(+1); break;
            case InputKey.Tab when press.Is(InputKey.Tab, KeyModifiers.Shift): Step(-1); break;
            case InputKey.Right or InputKey.Down when plain: Arrow(+1); break;
            case InputKey.Left or InputKey.Up when plain: Arrow(-1); break;
            case InputKey.Enter or InputKey.Space when plain: Press(); break;
            case InputKey.Escape when plain: Cancel(); break;
        }
    }

    private void Step(int direction)
    {
        var order = FocusOrder();
        if (order.Count == 0)
        {
            Focus(null);
            return;
        }
        var at = Focused == null ? -1 : order.IndexOf(Focused);
        if (at < 0 && Focused is { IsDestroyed: false, ActiveInHierarchy: true } && FirstInCover(order) is { } covering)
        {
            Focus(covering);
            return;
        }
        var next = at < 0 ? (direction > 0 ? 0 : order.Count - 1) : (at + direction + order.Count) % order.Count;
        Focus(order[next]);
    }

    /// <summary>
    /// When something opened over the focused control (a panel slid over it, a popup's veil), the
    /// focus goes on in what covers it: the first control of the panel or popup now at that place.
    /// </summary>
    private SceneObject? FirstInCover(List<SceneObject> order)
    {
        if (events.ObjectAt(lastFocusCenter) is not { } cover) return null;
        var layer = cover.Transform;
        while (layer.Parent != null && layer.Parent.SceneObject.GetComponent<Canvas>() is not { IsRootCanvas: true }) layer = layer.Parent;
        return order.FirstOrDefault(o => o.Transform.IsChildOf(layer));
    }

    private void Arrow(int direction)
    {
        if (IsUsable(Focused) && Focused!.GetComponent<Slider>() is { } slider)
        {
            // A slider takes the arrows itself: a twentieth of its range a press.
            slider.value += direction * (slider.maxValue - slider.minValue) / 20;
            RingShown = true;
            return;
        }
        if (IsUsable(Focused) && GroupOf(Focused!) is { member: { Parent: { } container } member })
        {
            var items = container.Children
                .Where(c => c.SceneObject.ActiveInHierarchy && c.SceneObject.GetComponentInChildren<Selectable>() is { interactable: true } s && s.IsActiveAndEnabled)
                .Select(c => c.SceneObject).ToList();
            var at = items.IndexOf(member.SceneObject);
            if (at >= 0)
            {
                var next = Math.Clamp(at + direction, 0, items.Count - 1);
                if (next != at) Focus(items[next].GetComponent<Selectable>() != null ? items[next] : items[next].GetComponentInChildren<Selectable>()!.SceneObject);
                else RingShown = true;
                return;
            }
        }
        Step(direction);
    }

    private void Press()
    {
        if (!IsUsable(Focused))
        {
            RingShown = false;
            return;
        }
        var target = Focused!;
        RingShown = true;
        if (target.GetComponent<InputField>() is { } field)
        {
            field.ActivateInputField();
            return;
        }
        var data = new PointerEventData { pointerId = -1, position = UiGeometry.WorldCenter(target.Transform) };
        data.pressPosition = data.position;
        ExecuteEvents.Execute<IPointerClickHandler>(target, h => h.OnPointerClick(data));
    }

    /// <summary>Gives Escape to the handlers from the topmost down, until one closes something.</summary>
    private void Cancel()
    {
        var handlers = new List<(int layer, ICancelHandler handler)>();
        foreach (var root in loop.Roots) Collect(root, int.MinValue, handlers);
        foreach (var (_, handler) in handlers.OrderBy(h => h.layer).Reverse())
        {
            bool closed;
            try
            {
                closed = handler.OnCancel();
            }
            catch (Exception e)
            {
                Platform.Log.Error($"{handler} failed handling Escape: {e}");
                continue;
            }
            if (closed) return;
        }
    }

    private static void Collect(SceneObject obj, int layer, List<(int, ICancelHandler)> into)
    {
        if (!obj.ActiveInHierarchy || obj.IsDestroyed || obj.IsDestroyQueued) return;
        if (obj.GetComponent<Canvas>() is { Enabled: true } canvas && canvas.IsRootCanvas) layer = canvas.SortOrder;
        foreach (var component in obj.Components)
            if (component is ICancelHandler handler && component.IsActiveAndEnabled) into.Add((layer, handler));
        foreach (var child in obj.Transform.Children) Collect(child.SceneObject, layer, into);
    }

    private bool IsUsable(SceneObject? target) =>
        target != null && !target.IsDestroyed && target.ActiveInHierarchy
        && target.GetComponent<Selectable>() is { interactable: true } control && control.IsActiveAndEnabled && IsReachable(control);

    /// <summary>
    /// Whether a tap could reach the control: nothing covers its centre, or for an item of a scrolling
    /// row, a tap reaches some item in view (items scrolled out of view are reached by scrolling).
    /// </summary>
    private bool IsReachable(Selectable control)
    {
        var row = RowOf(control.SceneObject);
        if (row == null) return IsHitAt(UiGeometry.WorldCenter(control.Transform), control.Transform);
        var view = UiGeometry.WorldBounds(row.viewport ?? row.Transform);
        foreach (var item in row.content!.Children)
        {
            var center = UiGeometry.WorldCenter(item);
            if (item.SceneObject.ActiveInHierarchy && view.Contains(center) && IsHitAt(center, row.Transform)) return true;
        }
        return false;
    }

    private bool IsHitAt(Vector2 point, Transform owner) => events.ObjectAt(point) is { } hit && hit.Transform.IsChildOf(owner);

    /// <summary>
    /// Reading-order key: the line of the top edge (higher first), the left edge, then the place in
    /// its group. Controls of one scrolling row or one layout group (a column of buttons, a row of
    /// tabs) keep together, ordered within the group, and the group is placed by its own rectangle.
    /// </summary>
    private static Vector3 OrderKey(Selectable control)
    {
        var (group, member) = GroupOf(control.SceneObject);
        var placed = group != null ? UiGeometry.WorldBounds(group) : UiGeometry.WorldBounds(control.Transform);
        return new Vector3(MathF.Round(placed.YMax / LineHeight), placed.X, member?.GetSiblingIndex() ?? 0);
    }

    /// <summary>The row or layout group the control belongs to, and its ancestor that is a direct member.</summary>
    private static (Transform? group, Transform? member) GroupOf(SceneObject obj)
    {
        if (RowOf(obj) is { } row)
        {
            var view = row.viewport ?? row.Transform;
            for (var t = obj.Transform; t.Parent != null; t = t.Parent)
                if (t.Parent == row.content) return (view, t);
        }
        var parent = obj.Transform.Parent;
        if (parent != null && parent.SceneObject.GetComponent<StackLayoutGroup>() != null) return (parent, obj.Transform);
        return (null, null);
    }

    /// <summary>The scrolling row whose content holds the object, if any.</summary>
    private static ScrollRect? RowOf(SceneObject obj)
    {
        for (var t = obj.Transform.Parent; t != null; t = t.Parent)
        {
            var row = t.SceneObject.GetComponent<ScrollRect>();
            if (row is { content: { } content } && obj.Transform.IsChildOf(content)) return row;
        }
        return null;
    }
}
