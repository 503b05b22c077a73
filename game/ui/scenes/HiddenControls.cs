using Quilla.Engine;
using Quilla.Engine.UI;

namespace Quilla.UI.Scenes;

/// <summary>
/// Makes a screen's controls invisible, and lets taps pass through them, while a screenshot is taken,
/// then shows them again. Only their drawing changes: nothing is deactivated, so a fading hint does
/// not start over, a click sound is not cut off, a sliding panel finishes its slide, and a control
/// that was already hidden stays hidden.
/// </summary>
public sealed class HiddenControls
{
    private readonly List<CanvasGroup> veils = [];

    public bool IsHiding => veils.Count > 0;

    public void Hide(IEnumerable<SceneObject?> controls)
    {
        foreach (var control in controls)
        {
            if (control == null || control.IsDestroyed) continue;
            var veil = control.AddComponent<CanvasGroup>();
            veil.alpha = 0;
            veil.blocksRaycasts = false;
            veils.Add(veil);
        }
    }

    public void Show()
    {
        foreach (var veil in veils)
            if (!veil.IsDestroyed) SceneObject.DestroyImmediate(veil);
        veils.Clear();
    }
}
