namespace Quilla.Engine.UI;

/// <summary>
/// The loop's layout pass, run in the late phase of every frame: size fitters and layout groups
/// apply, deepest objects first, so a row knows its children's sizes before its parent places it.
/// A pass that changed something runs once more, so a parent that resized a child lets the child's
/// own group catch up.
/// </summary>
public sealed class LayoutRebuilder
{
    private const int MaxPasses = 3;
    private readonly HashSet<ILayoutController> controllers = [];
    private readonly List<(int depth, ILayoutController controller)> batch = [];

    private LayoutRebuilder(GameLoop loop) => loop.LatePhase += RebuildAll;

    public static LayoutRebuilder For(GameLoop loop) => loop.GetService(Create);

    internal static LayoutRebuilder Create(GameLoop loop) => new(loop);

    /// <summary>Brings the layout of <paramref name="rect"/> and everything under it up to date now.</summary>
    public static void ForceRebuild(Transform? rect)
    {
        if (rect == null || GameLoop.CurrentOrNull == null) return;
        For(GameLoop.Current).Rebuild(rect);
    }

    internal void Register(ILayoutController controller) => controllers.Add(controller);

    internal void Unregister(ILayoutController controller) => controllers.Remove(controller);

    private void RebuildAll() => Rebuild(null);

    private void Rebuild(Transform? under)
    {
        if (controllers.Count == 0) return;
        batch.Clear();
        foreach (var controller in controllers)
        {
            var component = (Component)controller;
            if (!component.IsActiveAndEnabled) continue;
            if (under != null && !component.Transform.IsChildOf(under)) continue;
            batch.Add((Depth(component.Transform), controller));
        }
        batch.Sort(static (a, b) => a.depth != b.depth ? b.depth.CompareTo(a.depth) : a.controller.LayoutOrder.CompareTo(b.controller.LayoutOrder));
        for (var pass = 0; pass < MaxPasses; pass++)
        {
            var changed = false;
            foreach (var (_, controller) in batch) changed |= controller.ApplyLayout();
            if (!changed) break;
        }
    }

    private static int Depth(Transform t)
    {
        var depth = 0;
        for (var p = t.Parent; p != null; p = p.Parent) depth++;
        return depth;
    }
}
