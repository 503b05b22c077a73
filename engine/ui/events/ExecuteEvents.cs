using Quilla.Engine.Platform;

namespace Quilla.Engine.UI;

/// <summary>Finds the component that should receive an event and calls it.</summary>
public static class ExecuteEvents
{
    /// <summary>
    /// The nearest object, starting at <paramref name="start"/> and going up through its ancestors,
    /// that has an enabled component of handler type <typeparamref name="T"/> on an active object.
    /// </summary>
    public static SceneObject? FindHandler<T>(SceneObject? start) where T : class, IEventHandler
    {
        for (var o = start; o != null; o = o.Parent)
            if (HasHandler<T>(o)) return o;
        return null;
    }

    public static bool HasHandler<T>(SceneObject obj) where T : class, IEventHandler
    {
        if (obj.IsDestroyed || !obj.ActiveInHierarchy) return false;
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is T && components[i].IsActiveAndEnabled) return true;
        return false;
    }

    /// <summary>Calls every enabled <typeparamref name="T"/> handler on <paramref name="target"/>; true if any ran.</summary>
    public static bool Execute<T>(SceneObject? target, Action<T> call) where T : class, IEventHandler
    {
        if (target == null || target.IsDestroyed || !target.ActiveInHierarchy) return false;
        var ran = false;
        foreach (var c in target.Components.ToArray())
        {
            if (c is not T handler || !c.IsActiveAndEnabled) continue;
            ran = true;
            try
            {
                call(handler);
            }
            catch (Exception e)
            {
                Log.Error($"{c} failed handling {typeof(T).Name}: {e}");
            }
        }
        return ran;
    }

    /// <summary>Sends the event to the nearest handler from <paramref name="start"/> up; returns the object that took it.</summary>
    public static SceneObject? ExecuteHierarchy<T>(SceneObject? start, Action<T> call) where T : class, IEventHandler
    {
        var target = FindHandler<T>(start);
        if (target != null) Execute(target, call);
        return target;
    }
}
