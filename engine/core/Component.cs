using System.Collections.Concurrent;
using System.Reflection;

namespace Quilla.Engine;

/// <summary>
/// A behaviour attached to a scene object. The frame loop calls its lifecycle methods in this order:
/// <list type="number">
/// <item><see cref="Awake"/> once, when the component is added to an active object, instantiated with
///   its document, or when its object first becomes active in the hierarchy.</item>
/// <item><see cref="OnEnable"/> each time it becomes enabled on an active object (right after Awake the first time).</item>
/// <item><see cref="Start"/> once, in the frame loop's start pass before its first <see cref="Update"/>
///   (the frame after it was created when created during a frame).</item>
/// <item><see cref="Update"/> and then <see cref="LateUpdate"/> on every frame while enabled and active.</item>
/// <item><see cref="OnDisable"/> when disabled or deactivated; routines stop when the object is deactivated.</item>
/// <item><see cref="OnDestroy"/> once, at the end of the frame in which it or its object was destroyed.</item>
/// </list>
/// </summary>
public abstract class Component : EngineObject
{
    private static readonly ConcurrentDictionary<Type, bool> UpdatesByType = new();
    private bool enabled = true;

    public SceneObject SceneObject { get; internal set; } = null!;

    public Transform Transform => SceneObject.Transform;

    /// <summary>Whether the component takes part in the frame and in events. Inactive objects' components never run.</summary>
    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            SceneObject?.RefreshComponent(this);
        }
    }

    /// <summary>Enabled and on an object that is active in the hierarchy.</summary>
    public bool IsActiveAndEnabled => enabled && SceneObject is not null && !IsDestroyed && SceneObject.ActiveInHierarchy;

    internal bool Awoken { get; set; }
    internal bool Started { get; set; }
    internal bool Running { get; set; }
    internal bool PendingStart { get; set; }
    internal bool OnDestroyCalled { get; set; }

    internal bool HasFrameUpdate => UpdatesByType.GetOrAdd(GetType(), static t => Overrides(t, nameof(Update)) || Overrides(t, nameof(LateUpdate)));

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }

    /// <summary>Starts a routine owned by this component; it runs at once up to its first yield.</summary>
    public Routine StartRoutine(IEnumerator<Wait> body) => GameLoop.Current.StartRoutine(this, body);

    public void StopAllRoutines() => GameLoop.CurrentOrNull?.StopRoutines(this);

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        SceneObject.GetComponentInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>() where T : class => SceneObject.GetComponentInParent<T>();

    public override string ToString() => $"{GetType().Name} on {(SceneObject is null ? "(none)" : SceneObject.HierarchyPath)}";

    private static bool Overrides(Type type, string method)
    {
        var info = type.GetMethod(method, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes);
        return info != null && info.DeclaringType != typeof(Component);
    }
}
