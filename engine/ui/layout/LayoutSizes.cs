namespace Quilla.Engine.UI;

/// <summary>The minimum and preferred sizes layout reads from an object's components.</summary>
public static class LayoutSizes
{
    /// <summary>
    /// The preferred size along an axis (0 = width, 1 = height): a <see cref="LayoutElement"/>'s
    /// value, else a layout group's, else a text's measured size, else an image's sprite size, else 0.
    /// </summary>
    public static float Preferred(Transform t, int axis)
    {
        var element = Enabled<LayoutElement>(t);
        var set = element == null ? -1 : axis == 0 ? element.preferredWidth : element.preferredHeight;
        if (set >= 0) return set;
        var group = Enabled<StackLayoutGroup>(t);
        if (group != null) return group.PreferredSize(axis);
        var text = Enabled<Text>(t);
        if (text != null) return Component(text.PreferredSize(), axis);
        var image = Enabled<Image>(t);
        if (image?.sprite != null) return Component(image.sprite.FullSize, axis);
        return 0;
    }

    /// <summary>The minimum size along an axis: a <see cref="LayoutElement"/>'s value, else a layout group's, else 0.</summary>
    public static float Min(Transform t, int axis)
    {
        var element = Enabled<LayoutElement>(t);
        var set = element == null ? -1 : axis == 0 ? element.minWidth : element.minHeight;
        if (set >= 0) return set;
        var group = Enabled<StackLayoutGroup>(t);
        return group?.MinSize(axis) ?? 0;
    }

    internal static bool IgnoresLayout(Transform t) => Enabled<LayoutElement>(t)?.ignoreLayout == true;

    private static float Component(System.Numerics.Vector2 v, int axis) => axis == 0 ? v.X : v.Y;

    private static T? Enabled<T>(Transform t) where T : Component
    {
        var components = t.SceneObject.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is T match && match.Enabled && !match.IsDestroyed) return match;
        return null;
    }
}
