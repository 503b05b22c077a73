using Quilla.Engine;
using Quilla.Engine.UI;
using Quilla.Wardrobe;

namespace Quilla.UI.Links;

/// <summary>A row of the title's app list: icon, description and the app's store link.</summary>
public sealed class MyAppButton : Component
{
    public Image icon = null!;
    public Text label = null!;
    public string url = "";

    public void SetContent(MyApp app)
    {
        if (icon != null)
        {
            icon.sprite = SpriteModel.Instance.GetUISpriteByName(app.IconName);
            // An icon the atlas lacks leaves the place empty rather than a blank square.
            icon.Enabled = icon.sprite != null;
        }
        if (label != null) label.text = app.Description ?? "";
        url = app.AndroidUrl ?? "";
    }

    public void OnClick() => Util.OpenLink(url);
}
