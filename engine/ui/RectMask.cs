namespace Quilla.Engine.UI;

/// <summary>
/// Clips drawing and pointer hits of its descendants to its own rectangle (a scroll view's viewport).
/// The renderer and the raycaster do the clipping; the component only marks where.
/// </summary>
public sealed class RectMask : Component;
