namespace Quilla.Engine.UI;

public enum SelectionTransition { None, ColorTint }

/// <summary>
/// The shared part of the controls a player presses: whether they respond at all, and the colour
/// tint their target graphic shows for the normal, pressed and disabled states. A control that is
/// not interactable still takes the events that reach it (so they don't fall through to what lies
/// behind it), it just does nothing with them.
/// </summary>
public abstract class Selectable : Component, IPointerDownHandler, IPointerUpHandler
{
    public bool interactable = true;
    public SelectionTransition transition = SelectionTransition.ColorTint;
    public Color normalColor = Color.White;
    public Color pressedColor = new(0.78f, 0.78f, 0.78f);
    public Color disabledColor = new(0.78f, 0.78f, 0.78f, 0.5f);

    /// <summary>The graphic that is tinted; defaults to the image (or other graphic) on the same object.</summary>
    public Graphic? targetGraphic;

    private Graphic? tinted;

    /// <summary>Whether a pointer is holding this control down.</summary>
    public bool IsPressed { get; private set; }

    protected internal override void Awake()
    {
        if (targetGraphic == null) targetGraphic = GetComponent<Image>() ?? GetComponent<Graphic>();
    }

    protected internal override void OnEnable() => RefreshTint();

    protected internal override void Update() => RefreshTint();

    protected internal override void OnDisable()
    {
        IsPressed = false;
        ClearTint();
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (!interactable) return;
        IsPressed = true;
        RefreshTint();
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        IsPressed = false;
        RefreshTint();
    }

    /// <summary>Puts the tint for the current state on the target graphic.</summary>
    protected void RefreshTint()
    {
        if (tinted != null && tinted != targetGraphic) ClearTint();
        if (targetGraphic == null) return;
        tinted = targetGraphic;
        tinted.tint = transition != SelectionTransition.ColorTint ? Color.White
            : !interactable ? disabledColor
            : IsPressed ? pressedColor
            : normalColor;
    }

    private void ClearTint()
    {
        if (tinted != null) tinted.tint = Color.White;
        tinted = null;
    }
}
