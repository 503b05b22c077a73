/*
 * Takes objects and components out of the loop, either queued for the end of the frame or at once.
 * FlushDestroyed hands each queued target to DestroyNow, which tears down a whole subtree or a
 * single component. Teardown runs component callbacks through Invoke, so the lists walked here are
 * copied first.
 */
namespace Quilla.Engine;

// Destruction: queued during a frame, done at its end, or at once for a scene load.
public sealed partial class GameLoop
{
    private readonly List<EngineObject> pendingDestroy = [];

    internal void QueueDestroy(EngineObject target)
    {
        if (target.IsDestroyQueued) return;
        target.IsDestroyQueued = true;
        pendingDestroy.Add(target);
    }

    internal void DestroyNow(EngineObject target)
    {
        switch (target)
        {
            case SceneObject obj:
                DestroyTree(obj);
                break;
            case Component component:
                DestroyComponent(component);
                break;
        }
    }

    /// <summary>Destroys every root of the scene being replaced, keeping the survivors.</summary>
    internal void DestroySceneRoots()
    {
        foreach (var root in roots.ToArray())
            if (!root.SurvivesSceneLoads) DestroyTree(root);
    }

    private void FlushDestroyed()
    {
        // Callbacks may queue more targets while a batch is torn down; looping until the list is
        // empty removes them in the same frame.
        while (pendingDestroy.Count > 0)
        {
            var batch = pendingDestroy.ToArray();
            pendingDestroy.Clear();
            foreach (var target in batch) DestroyNow(target);
        }
    }

    private void DestroyTree(SceneObject obj)
    {
        if (obj.IsDestroyed) return;
        foreach (var child in obj.Transform.Children.ToArray()) DestroyTree(child.SceneObject);
        foreach (var component in obj.Components.ToArray()) DestroyComponent(component, detach: false);
        obj.IsDestroyed = true;
        if (obj.Transform.Parent != null) obj.Transform.Parent.RemoveChildInternal(obj.Transform);
        else roots.Remove(obj);
        obj.Transform.Parent?.Touch();
    }

    private void DestroyComponent(Component component, bool detach = true)
    {
        if (component.IsDestroyed) return;
        if (component.Running)
        {
            component.Running = false;
            Invoke(component, static c => c.OnDisable());
        }
        // Comes before IsDestroyed is set: StopRoutines matches owners with ==, under which all
        // destroyed components are equal.
        StopRoutines(component);
        if (component.Awoken && !component.OnDestroyCalled)
        {
            // Set before the call, so destroying the component again from its own OnDestroy does
            // not run the callback twice.
            component.OnDestroyCalled = true;
            Invoke(component, static c => c.OnDestroy());
        }
        component.IsDestroyed = true;
        if (detach) component.SceneObject.RemoveComponentInternal(component);
        // Only flagged, because an update pass may be indexing the list; Step compacts it after
        // the flush.
        if (component.HasFrameUpdate) compactUpdatables = true;
    }
}
