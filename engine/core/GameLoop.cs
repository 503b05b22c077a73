using Quilla.Engine.Platform;

namespace Quilla.Engine;

/// <summary>
/// The frame loop and the scene graph it drives, running on the <see cref="GamePlatform"/> it was made
/// with. The loop made last in a thread (or async flow) is current there, so tests running side by
/// side each have their own. A frame runs these phases in order:
/// <list type="number">
/// <item>time advances; outcomes of <see cref="Background"/> work that are due arrive; a scene
/// load asked for in an earlier frame is applied;</item>
/// <item>window keys (F11) go to the platform's window; <see cref="InputPhase"/>: the rest of the backend's input reaches the event system;</item>
/// <item>start pass (<see cref="Component.Start"/> of components that have not started);</item>
/// <item>update pass, then routines waiting for a frame, a time or a condition;</item>
/// <item>late update pass, then <see cref="LatePhase"/> (animation, layout);</item>
/// <item><see cref="RenderPhase"/>: the backend draws;</item>
/// <item>routines waiting for the end of the frame;</item>
/// <item>objects and components destroyed during the frame go away.</item>
/// </list>
/// </summary>
public sealed class GameLoop : IDisposable
{
    private static readonly AsyncLocal<GameLoop?> current = new();

    private readonly List<SceneObject> roots = [];
    private readonly List<Component> updatables = [];
    private readonly List<Component> pendingStart = [];
    private readonly List<Routine> routines = [];
    private readonly List<EngineObject> pendingDestroy = [];
    private readonly Dictionary<Type, object> services = [];
    private bool compactUpdatables;
    private BackgroundWork? background;

    private GameLoop(GamePlatform platform)
    {
        Platform = platform;
        Scenes = new SceneState(this);
        ResourceCache = new ResourceCache();
    }

    public static GameLoop Current => current.Value ?? throw new InvalidOperationException("No game loop is running");

    public static GameLoop? CurrentOrNull => current.Value;

    /// <summary>Makes a new loop on <paramref name="platform"/> current, replacing (and disposing) the earlier one of this flow.</summary>
    public static GameLoop Create(GamePlatform platform)
    {
        current.Value?.Dispose();
        var loop = new GameLoop(platform);
        current.Value = loop;
        return loop;
    }

    /// <summary>Makes a new loop on a platform of its own for <paramref name="settings"/> (by default the data beside the program).</summary>
    public static GameLoop Create(ApplicationSettings? settings = null) =>
        Create(new GamePlatform(settings ?? ApplicationSettings.ForDesktop(Path.Combine(AppContext.BaseDirectory, "data"), null)));

    /// <summary>The settings, preferences and devices this loop runs on.</summary>
    public GamePlatform Platform { get; }

    public FrameTime Time { get; private set; }

    public SceneState Scenes { get; }

    internal ResourceCache ResourceCache { get; }

    private System.Numerics.Vector2 screenSize = new(1080, 1920);

    /// <summary>Width and height of the screen in pixels; the backend sets it, tests may too.</summary>
    public System.Numerics.Vector2 ScreenSize
    {
        get => screenSize;
        set
        {
            if (value == screenSize) return;
            screenSize = value;
            ScreenSizeChanged?.Invoke();
        }
    }

    /// <summary>Raised at once when <see cref="ScreenSize"/> takes a new value.</summary>
    public event Action? ScreenSizeChanged;

    /// <summary>Input for the next frame's input phase.</summary>
    public InputQueue Input { get; } = new();

    /// <summary>Work handed off the main thread (file writes), its outcomes delivered in later frames.</summary>
    public BackgroundWork Background => background ??= new BackgroundWork(this);

    /// <summary>Draws pictures off-screen at the canvas resolution; the backend provides it, headless runs record.</summary>
    public IPictureRenderer PictureRenderer { get; set; } = new UI.RecordingPictureRenderer();

    public event Action? InputPhase;
    public event Action? LatePhase;
    public event Action? RenderPhase;

    /// <summary>The root objects in hierarchy order, hidden ones included.</summary>
    public IReadOnlyList<SceneObject> Roots => roots;

    public bool IsDisposed { get; private set; }

    /// <summary>Runs one frame that lasted <paramref name="deltaTime"/> seconds.</summary>
    public void Step(float deltaTime = 1f / 60f)
    {
        Time = Time.Advance(deltaTime);
        Application.QuitIfAsked();
        background?.DeliverDue(Time.FrameCount);
        Scenes.ApplyPendingLoad();
        for (var toggles = Input.TakeKeyPresses(InputKey.F11); toggles > 0; toggles--) Platform.Window.ToggleFullscreen();
        InputPhase?.Invoke();
        // Input nobody took this frame is stale by the next one.
        Input.DiscardPending();
        RunStartPass();
        RunUpdatePass(late: false);
        ResumeRoutines(endOfFrame: false);
        RunUpdatePass(late: true);
        LatePhase?.Invoke();
        RenderPhase?.Invoke();
        ResumeRoutines(endOfFrame: true);
        FlushDestroyed();
        if (compactUpdatables) CompactUpdatables();
    }

    public void RunFrames(int count, float deltaTime = 1f / 60f)
    {
        for (var i = 0; i < count; i++) Step(deltaTime);
    }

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

    public void Dispose()
    {
        if (IsDisposed) return;
        // A player's file still being written is finished before anything goes.
        background?.Drain();
        foreach (var root in roots.ToArray()) DestroyTree(root);
        roots.Clear();
        routines.Clear();
        updatables.Clear();
        pendingStart.Clear();
        pendingDestroy.Clear();
        services.Clear();
        IsDisposed = true;
        if (current.Value == this) current.Value = null;
    }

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

    internal Routine StartRoutine(Component owner, IEnumerator<Wait> body)
    {
        var routine = new Routine(owner, body);
        if (!routine.OwnerCanRun)
        {
            Log.Error($"Routine not started: {owner} is not on an active object");
            routine.Stop();
            return routine;
        }
        routines.Add(routine);
        routine.Step(Time);
        return routine;
    }

    internal void StopRoutines(Component owner)
    {
        foreach (var routine in routines)
            if (routine.Owner == owner) routine.Stop();
    }

    internal void StopRoutinesInTree(SceneObject root)
    {
        foreach (var routine in routines)
            if (!routine.IsFinished && routine.Owner.SceneObject.Transform.IsChildOf(root.Transform)) routine.Stop();
    }

    internal void AddRoot(SceneObject obj) => roots.Add(obj);

    internal void RemoveRoot(SceneObject obj) => roots.Remove(obj);

    internal int RootIndex(SceneObject obj) => roots.IndexOf(obj);

    internal void SetRootIndex(SceneObject obj, int index)
    {
        roots.Remove(obj);
        roots.Insert(Math.Clamp(index, 0, roots.Count), obj);
    }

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

    private void RunStartPass()
    {
        if (pendingStart.Count == 0) return;
        var batch = pendingStart.ToArray();
        pendingStart.Clear();
        foreach (var component in batch)
        {
            component.PendingStart = false;
            if (component.IsDestroyed || component.Started) continue;
            if (!component.IsActiveAndEnabled)
            {
                // Starts once it is enabled again.
                continue;
            }
            component.Started = true;
            Invoke(component, static c => c.Start());
        }
    }

    private void RunUpdatePass(bool late)
    {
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

    private void ResumeRoutines(bool endOfFrame)
    {
        var count = routines.Count;
        var removed = false;
        for (var i = 0; i < count; i++)
        {
            var routine = routines[i];
            if (routine.IsFinished) { removed = true; continue; }
            if (!routine.OwnerCanRun) { routine.Stop(); removed = true; continue; }
            var ready = endOfFrame ? routine.WaitsForEndOfFrame : routine.IsReadyInUpdate(Time);
            if (ready) routine.Step(Time);
            if (routine.IsFinished) removed = true;
        }
        if (removed) routines.RemoveAll(static r => r.IsFinished);
    }

    private void FlushDestroyed()
    {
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
        StopRoutines(component);
        if (component.Awoken && !component.OnDestroyCalled)
        {
            component.OnDestroyCalled = true;
            Invoke(component, static c => c.OnDestroy());
        }
        component.IsDestroyed = true;
        if (detach) component.SceneObject.RemoveComponentInternal(component);
        if (component.HasFrameUpdate) compactUpdatables = true;
    }

    private void CompactUpdatables()
    {
        updatables.RemoveAll(static c => c.IsDestroyed);
        compactUpdatables = false;
    }
}
