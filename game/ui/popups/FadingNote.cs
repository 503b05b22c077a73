/*
 * Show resets the clock and opacity and activates the object; Update then adds up frame time,
 * lowers the alpha after the hold and deactivates the object at zero.
 */
using Quilla.Engine;
using Quilla.Engine.UI;

namespace Quilla.UI.Popups;

/// <summary>A short message that shows, stays a moment and fades away; taps pass through it.</summary>
public sealed class FadingNote : Component
{
    public Text label = null!;
    public float holdSeconds = 1.4f;
    public float fadeSeconds = 0.6f;

    private CanvasGroup? group;
    private float shownFor;

    public bool IsShowing => SceneObject.ActiveSelf;

    public void Show(string message)
    {
        group ??= GetComponent<CanvasGroup>() ?? SceneObject.AddComponent<CanvasGroup>();
        group.blocksRaycasts = false;
        group.alpha = 1;
        label.text = message;
        shownFor = 0;
        SceneObject.SetActive(true);
        Transform.SetAsLastSibling();
    }

    protected override void Update()
    {
        // Null until the first Show, so nothing fades before then.
        if (group == null) return;
        shownFor += Time.DeltaTime;
        var fading = shownFor - holdSeconds;
        // With the defaults, 1.7 s after Show gives 1 - 0.3 / 0.6 = 0.5; the 0.001 floor prevents
        // division by zero when fadeSeconds is 0.
        group.alpha = fading <= 0 ? 1 : Math.Max(0, 1 - fading / Math.Max(fadeSeconds, 0.001f));
        if (group.alpha <= 0) SceneObject.SetActive(false);
    }
}
