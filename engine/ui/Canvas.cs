using System.Numerics;

namespace Quilla.Engine.UI;

/// <summary>
/// The root of a UI surface. Its rectangle takes the screen's shape (see <see cref="SizeFor"/>) with
/// its lower-left corner at the world origin, so canvas units are world units; the backend scales
/// the canvas to the screen, leaving bars only for extreme shapes. Canvases are drawn by <see cref="SortOrder"/> (higher
/// on top), equal orders in hierarchy order; inside a canvas later siblings are drawn on top.
/// A canvas brings the loop's event system, keyboard focus and tooltips into being, so a scene needs
/// nothing else for input.
/// </summary>
public sealed class Canvas : Component
{
    /// <summary>The canvas of a screen taller than it is wide, before it grows to the screen's shape.</summary>
    public static readonly Vector2 PortraitReference = new(1080, 1920);

    /// <summary>The canvas of a screen wider than it is tall, before it grows to the screen's shape.</summary>
    public static readonly Vector2 LandscapeReference = new(1920, 1080);

    /// <summary>The longest side of a canvas over its shortest; a screen more stretched than this gets bars.</summary>
    public const float MaxStretch = 2.4f;

    /// <summary>
    /// The canvas for a screen: the portrait or landscape reference, whichever matches the screen,
    /// grown along one side to the screen's shape (never shrunk), up to <see cref="MaxStretch"/>.
    /// A screen with no area gets the portrait reference.
    /// </summary>
    public static Vector2 SizeFor(Vector2 screen)
    {
        if (!(screen.X > 0 && screen.Y > 0) || !float.IsFinite(screen.X) || !float.IsFinite(screen.Y)) return PortraitReference;
        var aspect = screen.X / screen.Y;
        if (IsLandscape(screen))
        {
            var (w, h) = (LandscapeReference.X, LandscapeReference.Y);
            return aspect >= w / h
                ? new Vector2(MathF.Round(h * MathF.Min(aspect, MaxStretch)), h)
                : new Vector2(w, MathF.Round(w / aspect));
        }
        var (pw, ph) = (PortraitReference.X, PortraitReference.Y);
        return aspect <= pw / ph
            ? new Vector2(pw, MathF.Round(pw / MathF.Max(aspect, 1 / MaxStretch)))
            : new Vector2(MathF.Round(ph * aspect), ph);
    }

    /// <summary>Whether a screen gets the landscape arrangement: wider than it is tall.</summary>
    public static bool IsLandscape(Vector2 screen) => screen.X > screen.Y && float.IsFinite(screen.X) && screen.Y > 0;

    /// <summary>The canvas of the current loop's screen.</summary>
    public static Vector2 CurrentSize => SizeFor(GameLoop.CurrentOrNull?.ScreenSize ?? PortraitReference);

    /// <summary>Drawing order among canvases; popups use a higher order to sit above the screen.</summary>
    public int SortOrder;

    protected internal override void Awake()
    {
        FitToReference();
        var loop = GameLoop.Current;
        EventSystem.For(loop);
        FocusNavigator.For(loop);
        TooltipPresenter.For(loop);
        ScreenShape.For(loop).Add(this);
    }

    protected internal override void OnDestroy() => ScreenShape.For(SceneObject.Loop).Remove(this);

    /// <summary>
    /// Sizes and places an outermost canvas on the current screen's canvas, also when it hangs under
    /// a plain object (a popup under its service object); a canvas inside another canvas is left alone.
    /// </summary>
    public void FitToReference()
    {
        if (!IsRootCanvas) return;
        var size = CurrentSize;
        Transform.AnchorMin = Transform.AnchorMax = new Vector2(0.5f, 0.5f);
        Transform.Pivot = new Vector2(0.5f, 0.5f);
        Transform.SizeDelta = size;
        Transform.Position = new Vector3(size / 2, Transform.Position.Z);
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

    /// <summary>Scale and offset that fit the screen's canvas into the screen, keeping its shape.</summary>
    public static (float scale, Vector2 offset) FitToScreen(Vector2 screen)
    {
        var size = SizeFor(screen);
        var scale = MathF.Min(screen.X / size.X, screen.Y / size.Y);
        if (scale <= 0 || !float.IsFinite(scale)) scale = 1;
        var offset = (screen - size * scale) / 2;
        return (scale, offset);
    }

    /// <summary>A screen pixel position in canvas units.</summary>
    public static Vector2 ScreenToCanvas(Vector2 screenPoint, Vector2 screen)
    {
        var (scale, offset) = FitToScreen(screen);
        return (screenPoint - offset) / scale;
    }

    /// <summary>A canvas position in screen pixels.</summary>
    public static Vector2 CanvasToScreen(Vector2 canvasPoint, Vector2 screen)
    {
        var (scale, offset) = FitToScreen(screen);
        return canvasPoint * scale + offset;
    }

    /// <summary>
    /// The active top-level canvases (those with no canvas above them), back to front: by
    /// <see cref="SortOrder"/>, then hierarchy order.
    /// </summary>
    public static List<Canvas> InDrawOrder(GameLoop loop) => InDrawOrder(loop, []);

    /// <summary>The same, into <paramref name="found"/> (cleared first), so a caller that asks every frame allocates nothing.</summary>
    public static List<Canvas> InDrawOrder(GameLoop loop, List<Canvas> found)
    {
        found.Clear();
        var roots = loop.Roots;
        for (var i = 0; i < roots.Count; i++) CollectCanvases(roots[i], found);
        // Insertion sort, as it is stable: equal orders keep the order they were found in.
        for (var i = 1; i < found.Count; i++)
        {
            var canvas = found[i];
            var j = i - 1;
            for (; j >= 0 && found[j].SortOrder > canvas.SortOrder; j--) found[j + 1] = found[j];
            found[j + 1] = canvas;
        }
        return found;
    }

    /// <summary>The enabled graphics of this canvas on active objects, back to front (hierarchy order).</summary>
    public void CollectGraphics(List<Graphic> into) => CollectGraphics(SceneObject, into);

    private static void CollectGraphics(SceneObject obj, List<Graphic> into)
    {
        if (!obj.ActiveInHierarchy || obj.IsDestroyed || obj.IsDestroyQueued) return;
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is Graphic g && g.Enabled && !g.IsDestroyed && !g.IsDestroyQueued) into.Add(g);
        var children = obj.Transform.Children;
        for (var i = 0; i < children.Count; i++) CollectGraphics(children[i].SceneObject, into);
    }

    private static void CollectCanvases(SceneObject obj, List<Canvas> into)
    {
        if (!obj.ActiveInHierarchy || obj.IsDestroyed || obj.IsDestroyQueued) return;
        var canvas = obj.GetComponent<Canvas>();
        if (canvas != null && canvas.Enabled)
        {
            into.Add(canvas);
            return;
        }
        var children = obj.Transform.Children;
        for (var i = 0; i < children.Count; i++) CollectCanvases(children[i].SceneObject, into);
    }
}
