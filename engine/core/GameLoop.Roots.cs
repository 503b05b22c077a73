namespace Quilla.Engine;

// The root objects in hierarchy order, and finding an object by its path.
public sealed partial class GameLoop
{
    private readonly List<SceneObject> roots = [];

    /// <summary>The root objects in hierarchy order, hidden ones included.</summary>
    public IReadOnlyList<SceneObject> Roots => roots;

    /// <summary>
    /// Finds an object by hierarchy path ("Canvas/Panel/Button"), active or not; roots hidden from the
    /// hierarchy (the services) are skipped.
    /// </summary>
    public SceneObject? Find(string path)
    {
        var parts = path.Split('/', 2, StringSplitOptions.RemoveEmptyEntries);
        if (parts.Length == 0) return null;
        foreach (var root in roots)
        {
            if (root.IsDestroyed || root.Name != parts[0] || root.HideFlags.HasFlag(HideFlags.HideInHierarchy)) continue;
            if (parts.Length == 1) return root;
            var found = root.Transform.Find(parts[1]);
            if (found != null) return found.SceneObject;
        }
        return null;
    }

    internal void AddRoot(SceneObject obj) => roots.Add(obj);

    internal void RemoveRoot(SceneObject obj) => roots.Remove(obj);

    internal int RootIndex(SceneObject obj) => roots.IndexOf(obj);

    internal void SetRootIndex(SceneObject obj, int index)
    {
        roots.Remove(obj);
        roots.Insert(Math.Clamp(index, 0, roots.Count), obj);
    }
}
