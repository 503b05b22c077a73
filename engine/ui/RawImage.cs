namespace Quilla.Engine.UI;

/// <summary>Shows a whole texture stretched over its rectangle.</summary>
public sealed class RawImage : Graphic
{
    public Texture? texture;

    public Texture? Texture { get => texture; set => texture = value; }
}
