/*
 * Carries components through Start, Update and LateUpdate, in passes that Step calls in that
 * order. SceneObject registers a component when it is attached and queues it for Start when it is
 * enabled; the update passes skip it until it has started. An exception is logged against its
 * component, and the pass goes on with the next.
 */
using Quilla.Engine.Platform;

namespace Quilla.Engine;

// The start, update and late update passes over the loop's components.
public sealed partial class GameLoop
{
    private readonly List<Component> updatables = [];
    private readonly List<Component> pendingStart = [];
    private bool compactUpdatables;

    internal void Register(Component component)
    {
        if (component.HasFrameUpdate) updatables.Add(component);
    }

    internal void QueueStart(Component component)
    {
        if (component.PendingStart) return;
        component.PendingStart = true;
        pendingStart.Add(component);
    }

    internal void Invoke(Component component, Action<Component> call)
    {
        try
        {
            call(component);
        }
        catch (Exception e)
        {
            Log.Error($"{component} failed: {e}");
        }
    }

    private void RunStartPass()
    {
        if (pendingStart.Count == 0) return;
        var batch = pendingStart.ToArray();
        pendingStart.Clear();
        foreach (var component in batch)
        {
            // Cleared before the checks, so that a component skipped while inactive can be queued
            // again when it is re-enabled.
            component.PendingStart = false;
            if (component.IsDestroyed || component.Started) continue;
            if (!component.IsActiveAndEnabled)
            {
                // Starts once it is enabled again.
                continue;
            }
            // Set before the call: a Start that throws is not retried, and the component still
            // gets its updates.
            component.Started = true;
            Invoke(component, static c => c.Start());
        }
    }

    private void RunUpdatePass(bool late)
    {
        // Fixed up front: with three components listed, one added during the pass lands at index 3
        // and is not reached.
        var count = updatables.Count;
        for (var i = 0; i < count; i++)
        {
            var component = updatables[i];
            if (!component.Started || !component.Running || component.IsDestroyed) continue;
            try
            {
                if (late) component.LateUpdate();
                else component.Update();
            }
            catch (Exception e)
            {
                Log.Error($"{component} failed: {e}");
            }
        }
    }

    private void CompactUpdatables()
    {
        updatables.RemoveAll(static c => c.IsDestroyed);
        compactUpdatables = false;
    }
}
