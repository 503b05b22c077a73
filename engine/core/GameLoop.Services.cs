namespace Quilla.Engine;

// The loop's own engine services, made on first use.
public sealed partial class GameLoop
{
    private readonly Dictionary<Type, object> services = [];

    /// <summary>
    /// The loop's own instance of an engine service (the event system, the layout pass), made on first
    /// use; it lives and dies with the loop.
    /// </summary>
    public T GetService<T>(Func<GameLoop, T> create) where T : class
    {
        if (services.TryGetValue(typeof(T), out var found)) return (T)found;
        var made = create(this);
        services[typeof(T)] = made;
        return made;
    }
}
