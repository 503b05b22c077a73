using System.Numerics;

namespace Quilla.Engine.UI;

/// <summary>
/// The root of a UI surface. Its rectangle is the reference resolution (1080 x 1920, portrait) with
/// its lower-left corner at the world origin, so canvas units are world units; the backend scales
/// the canvas to the screen and letterboxes it. Canvases draw in hierarchy order, then by
/// <see cref="SortOrder"/> (higher on top).
/// </summary>
public sealed class Canvas : Component
{
    public static readonly Vector2 ReferenceResolution = new(1080, 1920);

    /// <summary>Drawing order among canvases; popups use a higher order to sit above the screen.</summary>
    public int SortOrder;

    protected internal override void Awake() => FitToReference();

    /// <summary>Sizes and places the canvas's own rectangle on the reference resolution.</summary>
    public void FitToReference()
    {
        if (Transform.Parent != null) return;
        Transform.AnchorMin = Transform.AnchorMax = new Vector2(0.5f, 0.5f);
        Transform.Pivot = new Vector2(0.5f, 0.5f);
        Transform.SizeDelta = ReferenceResolution;
        Transform.LocalPosition = new Vector3(ReferenceResolution / 2, 0);
    }

    /// <summary>Scale and offset that fit the reference resolution into a screen, keeping its shape.</summary>
    public static (float scale, Vector2 offset) FitToScreen(Vector2 screen)
    {
        var scale = MathF.Min(screen.X / ReferenceResolution.X, screen.Y / ReferenceResolution.Y);
        if (scale <= 0 || float.IsNaN(scale)) scale = 1;
        var offset = (screen - ReferenceResolution * scale) / 2;
        return (scale, offset);
    }
}
