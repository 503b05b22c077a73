using Quilla.Engine;
using Quilla.Engine.Platform;
using Quilla.Engine.UI;

namespace Quilla.Dressup;

/// <summary>One colour swatch of the choice panel: puts its colour variant on when tapped.</summary>
public sealed class PalleteButton : Component
{
    public Image icon = null!;
    public string spriteId = "";
    public Action<string, string>? callback;
    public string itemCategory = "";

    public void Setup(string id, string color, string category, Action<string, string> action)
    {
        if (Color.TryParseHtml(color, out var tint)) icon.color = tint;
        else
        {
            // A swatch whose colour can't be read stays white: the variant still works, it just isn't shown in its colour.
            icon.color = Color.White;
            Log.Error($"Swatch of {id}: \"{color}\" is not a colour");
        }
        spriteId = id;
        callback = action;
        itemCategory = category;
    }

    /// <summary>Bound to the swatch's click in its template.</summary>
    public void Choose() => callback?.Invoke(spriteId, itemCategory);
}
