using Quilla.Engine;
using Quilla.Engine.Platform;

namespace Quilla.UI.Popups;

public sealed class OptionButton : Component
{
    public void OnOption()
    {
        // The popup's veil only covers the screen a moment after the popup appears, so a quick second
        // tap reaches this button again; one options popup is enough.
        var open = SceneObject.Find(OptionPopup.RootName)?.GetComponent<OptionPopup>();
        if (open != null && !open.IsDestroyed && !open.isLockForClosing)
        {
            Log.Info("The options popup is already open");
            return;
        }
        BasePopup.JustShow(OptionPopup.TemplatePath);
    }
}
