namespace Quilla.Engine.UI;

/// <summary>Overrides the sizes a layout group or size fitter reads for its object; negative means "not set".</summary>
public sealed class LayoutElement : Component
{
    /// <summary>Leaves the object out of its parent's layout group altogether.</summary>
    public bool ignoreLayout;
    public float minWidth = -1;
    public float minHeight = -1;
    public float preferredWidth = -1;
    public float preferredHeight = -1;
}
