using Quilla.Engine;
using Quilla.Engine.UI;

namespace Quilla.Dressup.Colour;

/// <summary>Gives the raw image on its object the hue ring picture of the button that opens the colour picker.</summary>
public sealed class HueRingIcon : Component
{
    private static Texture? ring;

    protected override void Awake()
    {
        var image = GetComponent<RawImage>();
        if (image != null) image.texture = ring ??= PickerTextures.HueRing();
    }
}
