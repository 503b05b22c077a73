namespace Quilla.Engine.UI;

/// <summary>Something drawn in its object's rectangle, tinted by <see cref="Color"/>, and hit by pointers.</summary>
public abstract class Graphic : Component
{
    public Color color = Color.White;

    /// <summary>Whether pointers hit this graphic; off lets input fall through to what lies below.</summary>
    public bool raycastTarget = true;

    public Color Color { get => color; set => color = value; }

    public bool RaycastTarget { get => raycastTarget; set => raycastTarget = value; }
}
