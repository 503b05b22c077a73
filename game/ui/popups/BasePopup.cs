using System.Numerics;
using Quilla.Engine;
using Quilla.Engine.Animation;
using Quilla.Engine.Platform;
using Quilla.Engine.UI;

namespace Quilla.UI.Popups;

/// <summary>
/// A popup built from a resource template when needed, shown with one clip and destroyed after its
/// close clip. Closing locks it: further close requests are ignored.
/// </summary>
public class BasePopup : Component, ICancelHandler
{
    public AnimationPlayer panelAnimation = null!;
    public Action? CloseCallback;
    public ScrollRect scrollRect = null!;
    public string closeAnimationName = "ScaleIn";
    public string showAnimationName = "ScaleOut";
    public bool isLockForClosing;

    public Vector3 initPositionForSlideAnimation => new(0, -2000, 1);

    /// <summary>Builds the popup template at the top of the scene, not yet shown. A missing template or component gives none.</summary>
    public static T? Create<T>(string resourcePath) where T : BasePopup
    {
        var template = Resources.Load<ObjectTemplate>(resourcePath);
        if (template == null)
        {
            Log.Error($"Popup template \"{resourcePath}\" is missing");
            return null;
        }
        var built = template.Instantiate();
        var popup = built.GetComponent<T>();
        if (popup == null)
        {
            Log.Error($"Popup template \"{resourcePath}\" has no {typeof(T).Name}");
            SceneObject.Destroy(built);
        }
        return popup;
    }

    /// <summary>Builds and shows a popup that needs no set-up.</summary>
    public static void JustShow(string path) => Create<BasePopup>(path)?.ShowWithAnimation();

    public void ShowWithAnimation(Action? afterAnimationAction = null)
    {
        // The veil takes a moment to cover the screen; a tooltip over a control must not stay above the popup meanwhile.
        TooltipPresenter.For(GameLoop.Current).Dismiss();
        AnimationTransition(showAnimationName);
        StartRoutine(panelAnimation.WaitForAnimationToFinish(() => afterAnimationAction?.Invoke()));
    }

    /// <summary>Escape closes the popup as its close button does (one already closing just takes the key).</summary>
    public virtual bool OnCancel()
    {
        OnClose();
        return true;
    }

    public void OnClose()
    {
        if (isLockForClosing) return;
        isLockForClosing = true;
        AnimationTransition(closeAnimationName);
        StartRoutine(panelAnimation.WaitForAnimationToFinish(FinishClosing));
    }

    /// <summary>Plays a clip, interrupting any that is running: a close request cuts a show clip short.</summary>
    public void AnimationTransition(string animationName)
    {
        if (panelAnimation == null) return;
        if (panelAnimation.IsPlaying) panelAnimation.Stop();
        panelAnimation.Play(animationName);
    }

    public void InitForSlideType()
    {
        closeAnimationName = "SlideDown";
        showAnimationName = "SlideUp";
        Transform.LocalPosition = new Vector3(0, -2000, 0);
    }

    private void FinishClosing()
    {
        try
        {
            CloseCallback?.Invoke();
        }
        catch (Exception e)
        {
            // The popup still goes: a failing callback must not leave a dead popup over the screen.
            Log.Error($"Close callback of {SceneObject.HierarchyPath} failed: {e}");
        }
        OnClosed();
        SceneObject.Destroy(SceneObject);
    }

    /// <summary>Runs once the close clip has ended and the close callback has run, before the popup goes.</summary>
    protected virtual void OnClosed() { }
}
