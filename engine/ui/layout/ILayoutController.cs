namespace Quilla.Engine.UI;

/// <summary>A component that sizes or places rectangles in the layout pass.</summary>
public interface ILayoutController
{
    /// <summary>Applies the layout; true when it changed any rectangle.</summary>
    bool ApplyLayout();

    /// <summary>Within one object, lower orders run first (a size fitter before the group that fills the rectangle).</summary>
    int LayoutOrder { get; }
}
