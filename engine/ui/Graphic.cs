using System.Numerics;

namespace Quilla.Engine.UI;

/// <summary>
/// Something drawn in its object's rectangle, tinted by <see cref="color"/>, and hit by pointers.
/// The backend draws it with <see cref="DrawColor"/>: the colour times the button tint times the
/// alpha of every <see cref="CanvasGroup"/> above it.
/// </summary>
public abstract class Graphic : Component
{
    public Color color = Color.White;

    /// <summary>Whether pointers hit this graphic; off lets input fall through to what lies below.</summary>
    public bool raycastTarget = true;

    /// <summary>Extra tint a button's colour transition sets; white when no transition acts on the graphic.</summary>
    public Color tint = Color.White;

    public Color Color { get => color; set => color = value; }

    public bool RaycastTarget { get => raycastTarget; set => raycastTarget = value; }

    /// <summary>The colour to draw with: colour, tint and the alpha of the canvas groups above.</summary>
    public Color DrawColor
    {
        get
        {
            var c = color * tint;
            return c.WithAlpha(c.A * CanvasGroup.AlphaAt(SceneObject));
        }
    }

    /// <summary>Whether a point in the object's local space hits this graphic; by default its whole rectangle.</summary>
    public virtual bool ContainsLocalPoint(Vector2 local) => Transform.Rect.Contains(local);
}
