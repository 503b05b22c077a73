using System.Numerics;

namespace Quilla.Engine.UI;

/// <summary>
/// A scroll view: <see cref="content"/> moves inside <see cref="viewport"/> (which carries a
/// <see cref="RectMask"/>, so what is scrolled out is neither drawn nor hit) when dragged or when the
/// mouse wheel turns over it; a released drag glides on and eases out. The content is kept inside the viewport's edges; content smaller
/// than the viewport sits at its left (or top) edge. A horizontal position of 0 shows the left end,
/// 1 the right end.
/// </summary>
public sealed class ScrollRect : Component, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    public Transform? content;

    /// <summary>The visible area; the scroll view's own rectangle when not set.</summary>
    public Transform? viewport;

    public bool horizontal = true;
    public bool vertical;

    /// <summary>Canvas units moved per wheel step.</summary>
    public float scrollSensitivity = 60;

    /// <summary>Runs when the content moves, with the normalized position.</summary>
    public UiEvent<Vector2> onValueChanged = new();

    /// <summary>Whether a released drag keeps gliding and eases out.</summary>
    public bool inertia = true;

    /// <summary>Share of the glide speed left after one second.</summary>
    public float decelerationRate = 0.135f;

    public bool IsDragging { get; private set; }

    /// <summary>The glide speed after a drag, in canvas units a second.</summary>
    public Vector2 Velocity { get; private set; }

    private Transform View => viewport ?? Transform;

    public float horizontalNormalizedPosition
    {
        get => NormalizedPosition(0);
        set => SetNormalizedPosition(value, 0);
    }

    /// <summary>0 shows the bottom end, 1 the top end.</summary>
    public float verticalNormalizedPosition
    {
        get => NormalizedPosition(1);
        set => SetNormalizedPosition(value, 1);
    }

    protected internal override void LateUpdate()
    {
        if (IsDragging) return;
        Glide(Time.DeltaTime);
        Clamp();
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        IsDragging = true;
        Velocity = Vector2.Zero;
    }

    public void OnDrag(PointerEventData eventData)
    {
        MoveBy(eventData.canvasDelta);
        var dt = Time.DeltaTime;
        // A smoothed speed, so one uneven frame at the release does not decide the glide.
        if (dt > 0) Velocity = Vector2.Lerp(Velocity, eventData.canvasDelta / dt, 0.5f);
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        IsDragging = false;
        if (!inertia) Velocity = Vector2.Zero;
    }

    /// <summary>Moves the content so the whole of <paramref name="child"/> (a part of the content) is in view.</summary>
    public void ScrollIntoView(Transform child)
    {
        if (content == null || !child.IsChildOf(content)) return;
        Velocity = Vector2.Zero;
        var view = View.Rect;
        var bounds = UiGeometry.BoundsIn(child, View);
        var shift = Vector2.Zero;
        if (horizontal)
        {
            if (bounds.X < view.X) shift.X = view.X - bounds.X;
            else if (bounds.XMax > view.XMax) shift.X = view.XMax - bounds.XMax;
        }
        if (vertical)
        {
            if (bounds.YMax > view.YMax) shift.Y = view.YMax - bounds.YMax;
            else if (bounds.Y < view.Y) shift.Y = view.Y - bounds.Y;
        }
        if (shift == Vector2.Zero) return;
        ShiftInViewport(shift);
        Clamp();
        onValueChanged.Invoke(new Vector2(horizontalNormalizedPosition, verticalNormalizedPosition));
    }

    private void Glide(float dt)
    {
        if (Velocity == Vector2.Zero || dt <= 0) return;
        var before = content?.LocalPosition;
        MoveBy(Velocity * dt);
        Velocity *= MathF.Pow(decelerationRate, dt);
        // Stop when slow, or when an edge holds the content still.
        if (Velocity.Length() < 5 || content?.LocalPosition == before) Velocity = Vector2.Zero;
    }

    public void OnScroll(PointerEventData eventData)
    {
        var steps = eventData.scrollDelta.Y;
        // The wheel scrolls a horizontal view sideways: turning it away from the user moves toward the right end.
        var worldStep = horizontal && !vertical ? new Vector2(-steps, 0) : new Vector2(eventData.scrollDelta.X, -steps);
        MoveBy(worldStep * scrollSensitivity);
    }

    /// <summary>Moves the content by a world (canvas) vector along the enabled axes, kept inside the viewport.</summary>
    public void MoveBy(Vector2 worldDelta)
    {
        if (content == null) return;
        var local = ToViewport(worldDelta);
        if (!horizontal) local.X = 0;
        if (!vertical) local.Y = 0;
        if (local == Vector2.Zero) return;
        ShiftInViewport(local);
        Clamp();
        onValueChanged.Invoke(new Vector2(horizontalNormalizedPosition, verticalNormalizedPosition));
    }

    private float NormalizedPosition(int axis)
    {
        if (content == null) return 0;
        var (view, bounds) = Bounds();
        var hidden = Get(bounds.Size, axis) - Get(view.Size, axis);
        if (hidden <= 0.001f) return 0;
        return Math.Clamp((Get(view.Min, axis) - Get(bounds.Min, axis)) / hidden, 0, 1);
    }

    private void SetNormalizedPosition(float position, int axis)
    {
        if (content == null || float.IsNaN(position)) return;
        var (view, bounds) = Bounds();
        var hidden = Get(bounds.Size, axis) - Get(view.Size, axis);
        var wantedMin = Get(view.Min, axis) - Math.Max(0, hidden) * Math.Clamp(position, 0, 1);
        var shift = wantedMin - Get(bounds.Min, axis);
        ShiftInViewport(axis == 0 ? new Vector2(shift, 0) : new Vector2(0, shift));
        Clamp();
    }

    /// <summary>Keeps the content's edges outside the viewport's along the scrolling axes.</summary>
    private void Clamp()
    {
        if (content == null) return;
        var (view, bounds) = Bounds();
        var shift = Vector2.Zero;
        for (var axis = 0; axis < 2; axis++)
        {
            if (axis == 0 ? !horizontal : !vertical) continue;
            float s;
            if (Get(bounds.Size, axis) <= Get(view.Size, axis))
                // Short content sits at the start: the left edge, or the top edge for a vertical view.
                s = axis == 0 ? view.X - bounds.X : view.YMax - bounds.YMax;
            else if (Get(bounds.Min, axis) > Get(view.Min, axis)) s = Get(view.Min, axis) - Get(bounds.Min, axis);
            else if (Get(bounds.Max, axis) < Get(view.Max, axis)) s = Get(view.Max, axis) - Get(bounds.Max, axis);
            else s = 0;
            if (axis == 0) shift.X = s; else shift.Y = s;
        }
        if (MathF.Abs(shift.X) > 0.0001f || MathF.Abs(shift.Y) > 0.0001f) ShiftInViewport(shift);
    }

    private (Rect view, Rect content) Bounds() => (View.Rect, UiGeometry.BoundsIn(content!, View));

    private Vector2 ToViewport(Vector2 worldDelta)
    {
        var v = Vector3.TransformNormal(new Vector3(worldDelta, 0), View.WorldToLocal);
        return new Vector2(v.X, v.Y);
    }

    /// <summary>Moves the content by a vector given in the viewport's local space.</summary>
    private void ShiftInViewport(Vector2 viewportDelta)
    {
        var world = Vector3.TransformNormal(new Vector3(viewportDelta, 0), View.LocalToWorld);
        var parent = content!.Parent;
        var local = parent == null ? world : Vector3.TransformNormal(world, parent.WorldToLocal);
        content.LocalPosition += local;
    }

    private static float Get(Vector2 v, int axis) => axis == 0 ? v.X : v.Y;
}
