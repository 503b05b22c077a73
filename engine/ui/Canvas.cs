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

    /// <summary>
    /// Sizes and places an outermost canvas on the reference resolution, also when it hangs under a
    /// plain object (a popup under its service object); a canvas inside another canvas is left alone.
    /// </summary>
    public void FitToReference()
    {
        for (var up = Transform.Parent; up != null; up = up.Parent)
            if (up.SceneObject.GetComponent<Canvas>() != null) return;
        Transform.AnchorMin = Transform.AnchorMax = new Vector2(0.5f, 0.5f);
        Transform.Pivot = new Vector2(0.5f, 0.5f);
        Transform.SizeDelta = ReferenceResolution;
        Transform.Position = new Vector3(ReferenceResolution / 2, Transform.Position.Z);
    }

    /// <summary>Whether no other canvas encloses this one.</summary>
    public bool IsRootCanvas
    {
        get
        {
            for (var up = Transform.Parent; up != null; up = up.Parent)
                if (up.SceneObject.GetComponent<Canvas>() != null) return false;
            return true;
        }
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
