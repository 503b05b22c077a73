namespace Quilla.Engine;

/// <summary>
/// A node of the scene graph: a name, an active flag, a transform and its components. Objects are
/// created in the current frame loop's active scene, as roots, until parented.
/// </summary>
public sealed class SceneObject : EngineObject
{
    private readonly List<Component> components = [];
    private bool activeSelf = true;

    public SceneObject(string name = "SceneObject") : this(name, GameLoop.Current) { }

    internal SceneObject(string name, GameLoop loop, bool dormant = false)
    {
        Name = name;
        Loop = loop;
        Transform = new Transform(this);
        SceneName = loop.Scenes.ActiveSceneName;
        if (dormant) return;
        ActiveInHierarchy = true;
        loop.AddRoot(this);
    }

    /// <summary>Sets the own active flag of an object still being built from a document.</summary>
    internal void SetActiveSelfDormant(bool value) => activeSelf = value;

    /// <summary>Wakes an object built from a document, with its subtree, once it has been placed.</summary>
    internal void ActivateFromDocument()
    {
        if (Parent != null) SceneName = Parent.SceneName;
        RefreshActive(false);
    }

    internal GameLoop Loop { get; }

    public Transform Transform { get; }

    public bool ActiveSelf => activeSelf;

    public bool ActiveInHierarchy { get; private set; }

    /// <summary>The scene this object belongs to; objects that survive scene loads keep no scene.</summary>
    public string SceneName { get; internal set; }

    public bool SurvivesSceneLoads { get; internal set; }

    public HideFlags HideFlags { get; set; }

    public IReadOnlyList<Component> Components => components;

    public SceneObject? Parent => Transform.Parent?.SceneObject;

    /// <summary>Names from the root down to this object, separated by "/".</summary>
    public string HierarchyPath => Parent == null ? Name : Parent.HierarchyPath + "/" + Name;

    public void SetActive(bool value)
    {
        if (activeSelf == value) return;
        var was = ActiveInHierarchy;
        activeSelf = value;
        RefreshActive(was);
    }

    public T AddComponent<T>() where T : Component, new() => (T)Attach(new T());

    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
            throw new ArgumentException($"{type.Name} is not a component type", nameof(type));
        return Attach((Component)Activator.CreateInstance(type)!);
    }

    /// <summary>Adds a component without running its lifecycle (documents wire fields first).</summary>
    internal Component AttachDormant(Component component)
    {
        component.SceneObject = this;
        component.Name = Name;
        components.Add(component);
        return component;
    }

    private Component Attach(Component component)
    {
        if (IsDestroyed) throw new InvalidOperationException($"Cannot add {component.GetType().Name} to destroyed {Name}");
        AttachDormant(component);
        Loop.Register(component);
        RefreshComponent(component);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (c is T match && !c.IsDestroyed) return match;
        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var c in components)
            if (type.IsInstanceOfType(c) && !c.IsDestroyed) return c;
        return null;
    }

    public List<T> GetComponents<T>() where T : class
    {
        var found = new List<T>();
        foreach (var c in components)
            if (c is T match && !c.IsDestroyed) found.Add(match);
        return found;
    }

    /// <summary>The first component of type T on this object or a descendant, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        var children = Transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var found = children[i].SceneObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var found = new List<T>();
        CollectInChildren(found, includeInactive);
        return found;
    }

    /// <summary>The first component of type T on this object or an ancestor.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var o = this; o != null; o = o.Parent)
        {
            var found = o.GetComponent<T>();
            if (found != null) return found;
        }
        return null;
    }

    /// <summary>Destroys an object (with its children) or a component at the end of the frame.</summary>
    public static void Destroy(EngineObject? target)
    {
        if (!EngineObject.IsAlive(target)) return;
        GameLoop.Current.QueueDestroy(target!);
    }

    /// <summary>Destroys at once, outside the end-of-frame pass.</summary>
    public static void DestroyImmediate(EngineObject? target)
    {
        if (!EngineObject.IsAlive(target)) return;
        GameLoop.Current.DestroyNow(target!);
    }

    /// <summary>Keeps a root object (and its children) alive across scene loads.</summary>
    public static void DontDestroyOnLoad(SceneObject target)
    {
        var root = target;
        while (root.Parent != null) root = root.Parent;
        root.SurvivesSceneLoads = true;
        root.SceneName = "";
    }

    /// <summary>Finds an active root or descendant by hierarchy path ("Canvas/Panel/Button").</summary>
    public static SceneObject? Find(string path) => GameLoop.Current.Find(path);

    internal void RefreshComponent(Component component)
    {
        if (component.IsDestroyed) return;
        var shouldRun = ActiveInHierarchy && component.Enabled;
        if (ActiveInHierarchy && !component.Awoken)
        {
            component.Awoken = true;
            Loop.Invoke(component, static c => c.Awake());
        }
        if (shouldRun == component.Running || component.IsDestroyed) return;
        component.Running = shouldRun && ActiveInHierarchy && component.Enabled;
        if (component.Running)
        {
            Loop.Invoke(component, static c => c.OnEnable());
            if (!component.Started) Loop.QueueStart(component);
        }
        else if (!shouldRun)
        {
            Loop.Invoke(component, static c => c.OnDisable());
        }
    }

    internal void OnParentChanged(bool wasActive)
    {
        if (Parent != null)
        {
            SurvivesSceneLoads = false;
            SceneName = Parent.SceneName;
        }
        RefreshActive(wasActive);
    }

    internal bool RootSurvives
    {
        get
        {
            var root = this;
            while (root.Parent != null) root = root.Parent;
            return root.SurvivesSceneLoads;
        }
    }

    private void RefreshActive(bool wasActive)
    {
        var now = activeSelf && (Parent?.ActiveInHierarchy ?? true);
        if (now == wasActive && now == ActiveInHierarchy) return;
        ActiveInHierarchy = now;
        if (!now) Loop.StopRoutinesInTree(this);
        foreach (var component in components.ToArray()) RefreshComponent(component);
        foreach (var child in Transform.Children.ToArray())
        {
            var childWas = child.SceneObject.ActiveInHierarchy;
            child.SceneObject.RefreshActive(childWas);
        }
        Transform.Touch();
    }

    internal void RemoveComponentInternal(Component component) => components.Remove(component);

    private void CollectInChildren<T>(List<T> found, bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        foreach (var c in components)
            if (c is T match && !c.IsDestroyed) found.Add(match);
        foreach (var child in Transform.Children) child.SceneObject.CollectInChildren(found, includeInactive);
    }
}
