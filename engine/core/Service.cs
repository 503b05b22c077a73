namespace Quilla.Engine;

/// <summary>
/// A long-lived service: one <typeparamref name="T"/> per frame loop, on a root object named after the
/// type that survives scene loads and is hidden from the hierarchy and from saving. It is made on first
/// access, under a lock per service type, and made again after it (or its loop) is destroyed.
/// </summary>
public static class Service<T> where T : Component, new()
{
    private static readonly Lock CreationLock = new();

    /// <summary>
    /// The loop's instance, made on first call. <paramref name="setUp"/> runs once on a new instance,
    /// after it survives scene loads and before it is hidden.
    /// </summary>
    public static T Get(Action<T>? setUp = null)
    {
        lock (CreationLock)
        {
            var slot = GameLoop.Current.GetService(static _ => new Slot());
            if (EngineObject.IsAlive(slot.Instance)) return slot.Instance!;
            var holder = new SceneObject(typeof(T).Name);
            var made = holder.AddComponent<T>();
            SceneObject.DontDestroyOnLoad(holder);
            // Kept before set-up, so a set-up that asks for the same service gets this instance, not a second one.
            slot.Instance = made;
            setUp?.Invoke(made);
            holder.HideFlags = HideFlags.HideAndDontSave;
            return made;
        }
    }

    private sealed class Slot
    {
        public T? Instance;
    }
}
