using Quilla.Engine.Platform;

namespace Quilla.Engine;

/// <summary>
/// Scenes of one frame loop. A load is asynchronous: it is asked for now and applied at the start
/// of a later frame, when every root of the old scene (but the survivors) is destroyed and the new
/// scene's document is instantiated.
/// </summary>
public sealed class SceneState
{
    private readonly GameLoop loop;
    private string? pending;

    internal SceneState(GameLoop loop) => this.loop = loop;

    public string ActiveSceneName { get; private set; } = "";

    public bool IsLoading => pending != null;

    /// <summary>Raised after a scene's objects have been created, before their first frame.</summary>
    public event Action<string>? SceneLoaded;

    public void LoadSceneAsync(string sceneName) => pending = sceneName;

    internal void ApplyPendingLoad()
    {
        if (pending == null) return;
        var sceneName = pending;
        pending = null;
        Log.Info($"Loading scene {sceneName}");
        loop.DestroySceneRoots();
        ActiveSceneName = sceneName;
        var document = SceneDocument.Load(sceneName);
        if (document == null)
        {
            Log.Error($"Scene {sceneName} could not be loaded; the screen stays empty");
        }
        else
        {
            DocumentInstantiator.InstantiateScene(document);
        }
        SceneLoaded?.Invoke(sceneName);
    }
}

/// <summary>The game's view of the current loop's scenes.</summary>
public static class SceneManager
{
    public static string ActiveSceneName => GameLoop.Current.Scenes.ActiveSceneName;

    public static void LoadSceneAsync(string sceneName) => GameLoop.Current.Scenes.LoadSceneAsync(sceneName);
}
