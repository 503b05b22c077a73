namespace Quilla.Engine.UI;

public enum TextAlignment { TopLeft, Top, TopRight, Left, Center, Right, BottomLeft, Bottom, BottomRight }

/// <summary>A text label drawn in its rectangle by the backend's font system.</summary>
public sealed class Text : Graphic
{
    public string text = "";
    public float fontSize = 40;
    public TextAlignment alignment = TextAlignment.Center;
    /// <summary>Wraps lines at the rectangle's width.</summary>
    public bool wrap = true;
    public bool bold;

    public Text() => raycastTarget = false;

    public string Value { get => text; set => text = value ?? ""; }

    /// <summary>Width of the text on one line; height when wrapped at the current width (if wrapping).</summary>
    public System.Numerics.Vector2 PreferredSize()
    {
        var line = TextMeasurer.Current.Measure(text, fontSize, bold, null);
        if (!wrap) return line;
        var wrapped = TextMeasurer.Current.Measure(text, fontSize, bold, Transform.Size.X);
        return new System.Numerics.Vector2(line.X, wrapped.Y);
    }
}
