namespace Quilla.Engine.UI;

public enum FitMode { Unconstrained, MinSize, PreferredSize }

/// <summary>
/// Sizes its own rectangle to what its content needs (its layout group, text or image), along the
/// axes that are not <see cref="FitMode.Unconstrained"/>. The pivot stays put, so a row with its pivot
/// on the left grows to the right.
/// </summary>
public sealed class ContentSizeFitter : Component, ILayoutController
{
    public FitMode horizontalFit = FitMode.Unconstrained;
    public FitMode verticalFit = FitMode.Unconstrained;

    public int LayoutOrder => 0;

    protected internal override void OnEnable() => LayoutRebuilder.For(GameLoop.Current).Register(this);

    protected internal override void OnDisable() => GameLoop.CurrentOrNull?.GetService(LayoutRebuilder.Create).Unregister(this);

    public bool ApplyLayout()
    {
        var size = Transform.Size;
        var wanted = size;
        if (horizontalFit != FitMode.Unconstrained) wanted.X = Fit(horizontalFit, 0);
        if (verticalFit != FitMode.Unconstrained) wanted.Y = Fit(verticalFit, 1);
        if (wanted == size) return false;
        Transform.SetSize(wanted);
        return true;
    }

    private float Fit(FitMode mode, int axis) =>
        mode == FitMode.MinSize ? LayoutSizes.Min(Transform, axis) : LayoutSizes.Preferred(Transform, axis);
}
