using System.Numerics;

namespace Quilla.Engine.UI;

/// <summary>Where a layout group puts its children when they don't fill it.</summary>
public enum LayoutAlignment { UpperLeft, UpperCenter, UpperRight, MiddleLeft, MiddleCenter, MiddleRight, LowerLeft, LowerCenter, LowerRight }

/// <summary>
/// Places the active children of its object one after another along an axis, in hierarchy order,
/// inside its rectangle less <see cref="padding"/>. With <see cref="childControlWidth"/> (or height)
/// it also sizes them to their preferred sizes; <see cref="childForceExpandWidth"/> (or height)
/// shares out the space left over. Children are anchored to the group's top-left corner.
/// </summary>
public abstract class StackLayoutGroup : Component, ILayoutController
{
    public RectOffset padding = new();
    public float spacing;
    public LayoutAlignment childAlignment = LayoutAlignment.UpperLeft;
    public bool childControlWidth;
    public bool childControlHeight;
    public bool childForceExpandWidth;
    public bool childForceExpandHeight;

    private readonly List<Transform> children = [];
    private readonly List<Vector2> sizes = [];

    /// <summary>0 when the children run left to right, 1 when they run top to bottom.</summary>
    protected abstract int MainAxis { get; }

    public int LayoutOrder => 1;

    protected internal override void OnEnable() => LayoutRebuilder.For(GameLoop.Current).Register(this);

    protected internal override void OnDisable() => GameLoop.CurrentOrNull?.GetService(LayoutRebuilder.Create).Unregister(this);

    /// <summary>The size the group needs along an axis to hold its children at their sizes, with padding and spacing.</summary>
    public float PreferredSize(int axis) => TotalSize(axis, preferred: true);

    public float MinSize(int axis) => TotalSize(axis, preferred: false);

    public bool ApplyLayout()
    {
        CollectChildren();
        var changed = false;
        var size = Transform.Size;
        var main = MainAxis;
        var cross = 1 - main;
        var available = new Vector2(size.X - padding.Horizontal, size.Y - padding.Vertical);
        sizes.Clear();
        for (var i = 0; i < children.Count; i++) sizes.Add(default);
        var total = 0f;
        for (var i = 0; i < children.Count; i++)
        {
            sizes[i] = new Vector2(ChildSize(children[i], 0), ChildSize(children[i], 1));
            total += Get(sizes[i], main);
        }
        total += spacing * Math.Max(0, children.Count - 1);
        var leftover = Get(available, main) - total;
        var expand = ForceExpand(main) && leftover > 0 && children.Count > 0;
        var slotExtra = expand ? leftover / children.Count : 0;
        var alignment = Alignment();
        var position = Get(alignment, main) * (expand ? 0 : leftover);
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            var mainSize = Get(sizes[i], main);
            var offsetInSlot = 0f;
            if (expand && ControlsSize(main)) mainSize += slotExtra;
            else if (expand) offsetInSlot = slotExtra * Get(alignment, main);
            var crossSize = ControlsSize(cross) && ForceExpand(cross) ? Get(available, cross) : Get(sizes[i], cross);
            var crossPosition = (Get(available, cross) - crossSize) * Get(alignment, cross);
            var childSize = main == 0 ? new Vector2(mainSize, crossSize) : new Vector2(crossSize, mainSize);
            var start = main == 0 ? new Vector2(position + offsetInSlot, crossPosition) : new Vector2(crossPosition, position + offsetInSlot);
            changed |= Place(child, start, childSize);
            position += mainSize + (expand && !ControlsSize(main) ? slotExtra : 0) + spacing;
        }
        return changed;
    }

    private float TotalSize(int axis, bool preferred)
    {
        CollectChildren();
        var sum = 0f;
        var max = 0f;
        foreach (var child in children)
        {
            var s = ControlsSize(axis) ? (preferred ? LayoutSizes.Preferred(child, axis) : LayoutSizes.Min(child, axis)) : Get(child.Size, axis);
            sum += s;
            max = Math.Max(max, s);
        }
        var pad = axis == 0 ? padding.Horizontal : padding.Vertical;
        if (axis != MainAxis) return pad + max;
        return pad + sum + spacing * Math.Max(0, children.Count - 1);
    }

    private float ChildSize(Transform child, int axis) =>
        ControlsSize(axis) ? LayoutSizes.Preferred(child, axis) : Get(child.Size, axis);

    /// <summary>Puts a child's rectangle at <paramref name="start"/> (from the padded top-left, x right, y down).</summary>
    private bool Place(Transform child, Vector2 start, Vector2 size)
    {
        var changed = false;
        var topLeft = new Vector2(0, 1);
        if (child.AnchorMin != topLeft || child.AnchorMax != topLeft)
        {
            var keep = child.Size;
            child.AnchorMin = child.AnchorMax = topLeft;
            child.SizeDelta = keep;
            changed = true;
        }
        if (!ControlsSize(0)) size.X = child.Size.X;
        if (!ControlsSize(1)) size.Y = child.Size.Y;
        if (child.SizeDelta != size) { child.SizeDelta = size; changed = true; }
        var pivot = child.Pivot;
        var anchored = new Vector2(padding.left + start.X + pivot.X * size.X, -(padding.top + start.Y + (1 - pivot.Y) * size.Y));
        if (child.AnchoredPosition != anchored) { child.AnchoredPosition = anchored; changed = true; }
        return changed;
    }

    private void CollectChildren()
    {
        children.Clear();
        var all = Transform.Children;
        for (var i = 0; i < all.Count; i++)
            if (all[i] is var child && child.SceneObject.ActiveSelf && !child.SceneObject.IsDestroyed && !child.SceneObject.IsDestroyQueued && !LayoutSizes.IgnoresLayout(child)) children.Add(child);
    }

    private bool ControlsSize(int axis) => axis == 0 ? childControlWidth : childControlHeight;

    private bool ForceExpand(int axis) => axis == 0 ? childForceExpandWidth : childForceExpandHeight;

    /// <summary>Alignment as fractions of the leftover space: x from the left, y from the top.</summary>
    private Vector2 Alignment()
    {
        var index = (int)childAlignment;
        return new Vector2(index % 3 / 2f, index / 3 / 2f);
    }

    private static float Get(Vector2 v, int axis) => axis == 0 ? v.X : v.Y;
}

/// <summary>A row: children left to right (the item lists of the scroll views).</summary>
public sealed class HorizontalLayoutGroup : StackLayoutGroup
{
    protected override int MainAxis => 0;
}

/// <summary>A column: children top to bottom.</summary>
public sealed class VerticalLayoutGroup : StackLayoutGroup
{
    protected override int MainAxis => 1;
}
