using Quilla.Engine;

namespace Quilla;

// Stand-in until the scene flow lands; deleted in the merge that brings the real SceneControl.
public sealed class SceneControl : Component
{
    private static SceneControl? instance;

    public static SceneControl Instance
    {
        get
        {
            if (instance == null)
            {
                var holder = new SceneObject(nameof(SceneControl));
                SceneObject.DontDestroyOnLoad(holder);
                instance = holder.AddComponent<SceneControl>();
            }
            return instance;
        }
    }

    public void Back() => SceneManager.LoadSceneAsync("GamePlay");
}
