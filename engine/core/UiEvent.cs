namespace Quilla.Engine;

/// <summary>
/// An event that documents bind to component methods (persistent calls) and code adds listeners to.
/// Removing all listeners leaves the document's bindings in place, as a button's click binding should.
/// </summary>
public class UiEvent
{
    private readonly List<Action> listeners = [];
    private readonly List<Action> persistent = [];

    public int ListenerCount => listeners.Count;

    public int PersistentCount => persistent.Count;

    public void AddListener(Action listener) => listeners.Add(listener);

    public void RemoveListener(Action listener) => listeners.Remove(listener);

    public void RemoveAllListeners() => listeners.Clear();

    internal void AddPersistent(Action call) => persistent.Add(call);

    public void Invoke()
    {
        foreach (var call in persistent.ToArray()) Run(call);
        foreach (var listener in listeners.ToArray()) Run(listener);
    }

    private static void Run(Action call)
    {
        try
        {
            call();
        }
        catch (Exception e)
        {
            Platform.Log.Error($"Event handler failed: {e}");
        }
    }
}

/// <summary>An event carrying a value (a slider's value, an input field's text).</summary>
public class UiEvent<T>
{
    private readonly List<Action<T>> listeners = [];
    private readonly List<Action<T>> persistent = [];

    public int ListenerCount => listeners.Count;

    public void AddListener(Action<T> listener) => listeners.Add(listener);

    public void RemoveListener(Action<T> listener) => listeners.Remove(listener);

    public void RemoveAllListeners() => listeners.Clear();

    internal void AddPersistent(Action<T> call) => persistent.Add(call);

    public void Invoke(T value)
    {
        foreach (var call in persistent.ToArray()) Run(call, value);
        foreach (var listener in listeners.ToArray()) Run(listener, value);
    }

    private static void Run(Action<T> call, T value)
    {
        try
        {
            call(value);
        }
        catch (Exception e)
        {
            Platform.Log.Error($"Event handler failed: {e}");
        }
    }
}
