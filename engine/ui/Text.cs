using System.Numerics;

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

    private (string text, Vector2 size, int scale, float fontSize, bool bold, bool wrap) fittedFor;
    private float fitted;

    public Text() => raycastTarget = false;

    public string Value { get => text; set => text = value ?? ""; }

    /// <summary>
    /// The size the backend draws at: <see cref="fontSize"/> times the player's <see cref="TextScale"/>,
    /// brought down (never below <see cref="fontSize"/>) until the text fits its rectangle, so a larger
    /// text size never spills into the neighbours.
    /// </summary>
    public float DrawnFontSize
    {
        get
        {
            if (TextScale.Percent == 100 || fontSize <= 0) return fontSize;
            var key = (text, Transform.Size, TextScale.Version, fontSize, bold, wrap);
            if (key != fittedFor)
            {
                fittedFor = key;
                fitted = Fit(key.Size);
            }
            return fitted;
        }
    }

    /// <summary>Width of the text on one line; height when wrapped at the current width (if wrapping), at the drawn size.</summary>
    public Vector2 PreferredSize()
    {
        var size = fontSize * TextScale.Factor;
        var line = TextMeasurer.Current.Measure(text, size, bold, null);
        if (!wrap) return line;
        var wrapped = TextMeasurer.Current.Measure(text, size, bold, Transform.Size.X);
        return new Vector2(line.X, wrapped.Y);
    }

    /// <summary>Whether the text, drawn at <see cref="DrawnFontSize"/>, stays inside its rectangle.</summary>
    public bool FitsRect() => Fits(DrawnFontSize, Transform.Size);

    private float Fit(Vector2 box)
    {
        var wanted = fontSize * TextScale.Factor;
        for (var size = wanted; size > fontSize; size -= 2)
            if (Fits(size, box)) return size;
        return fontSize;
    }

    private bool Fits(float size, Vector2 box)
    {
        if (string.IsNullOrEmpty(text)) return true;
        var measured = TextMeasurer.Current.Measure(text, size, bold, wrap ? box.X : null);
        return measured.X <= box.X + 0.5f && measured.Y <= box.Y + 0.5f;
    }
}
