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
public sealed partial class GameLoop : IDisposable
{
    private static readonly AsyncLocal<GameLoop?> current = new();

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
}
