using Quilla.Engine;
using Quilla.Engine.Platform;

namespace Quilla.UI.Scenes;

/// <summary>Moves between scenes and remembers the way back on a stack of scene names.</summary>
public sealed class SceneControl : Component
{
    public const string SplashScene = "Splash";
    public const string TitleScene = "Title";

    public Stack<string> sceneOrder = new();

    public static SceneControl Instance => Service<SceneControl>.Get();

    /// <summary>Remembers the scene shown now (never the splash) and starts loading <paramref name="sceneName"/>.</summary>
    public void GotoScene(string sceneName)
    {
        var current = SceneManager.ActiveSceneName;
        // Before any scene has loaded there is nothing to return to.
        if (current != SplashScene && current.Length > 0) sceneOrder.Push(current);
        SceneManager.LoadSceneAsync(sceneName);
    }

    /// <summary>Returns to the last scene left behind, or to the title when there is none.</summary>
    public void Back()
    {
        if (sceneOrder.Count > 0)
        {
            SceneManager.LoadSceneAsync(sceneOrder.Pop());
            return;
        }
        Log.Info("No scene to go back to; loading the title");
        SceneManager.LoadSceneAsync(TitleScene);
        sceneOrder.Clear();
    }
}
