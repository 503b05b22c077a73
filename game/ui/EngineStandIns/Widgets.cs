/*
 * Holds the settings of the UI widgets as plain component fields with no behaviour of their own;
 * screens and extension methods read and change them directly.
 */
namespace Quilla.Engine.UI;

public enum ButtonTransition { None, ColorTint }

public sealed class Button : Component
{
    public UiEvent onClick = new();
    public bool interactable = true;
    public ButtonTransition transition = ButtonTransition.ColorTint;
    public Color normalColor = Color.White;
    public Color pressedColor = new(0.8f, 0.8f, 0.8f, 1);
    public Color disabledColor = new(0.8f, 0.8f, 0.8f, 0.5f);
    public Graphic? targetGraphic;
}

public sealed class ScrollRect : Component
{
    /// <summary>
    /// May be null: ScrollToLeft then skips the layout step but still sets the position.
    /// </summary>
    public Transform? content;
    public Transform? viewport;
    public bool horizontal = true;
    public bool vertical;
    /// <summary>
    /// Runs from 0 at the left end to 1 at the right.
    /// </summary>
    public float horizontalNormalizedPosition;
}

public sealed class HorizontalLayoutGroup : Component
{
    public float spacing;
    public bool childForceExpand;
}

public enum FitMode { Unconstrained, PreferredSize }

public sealed class ContentSizeFitter : Component
{
    public FitMode horizontalFit;
    public FitMode verticalFit;
}

public static class LayoutRebuilder
{
    public static void ForceRebuild(Transform rect) { }
}
