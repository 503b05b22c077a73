using System.Globalization;

namespace Quilla.Engine.Desktop;

/// <summary>
/// The window's first size. An explicit size is kept as asked. The default portrait size grows with
/// the desktop's scale factor on high-DPI screens and shrinks, keeping its shape, to fit a display
/// too small for it, leaving room for the desktop's panels.
/// </summary>
internal static class WindowSizing
{
    private const float UsableDisplayShare = 0.9f;

    public static (int width, int height) Choose(int width, int height, bool explicitSize, (int width, int height)? display, float scaleFactor)
    {
        if (explicitSize) return (width, height);
        var scale = scaleFactor is > 0.5f and < 8 ? scaleFactor : 1;
        float w = width * scale, h = height * scale;
        if (display is { width: > 0, height: > 0 } d)
        {
            var fit = MathF.Min(1, MathF.Min(d.width * UsableDisplayShare / w, d.height * UsableDisplayShare / h));
            w *= fit;
            h *= fit;
        }
        return (Math.Max(64, (int)MathF.Round(w)), Math.Max(64, (int)MathF.Round(h)));
    }

    /// <summary>The desktop's scale factor as the usual variables give it (GDK_SCALE, QT_SCALE_FACTOR), or 1.</summary>
    public static float DesktopScaleFactor()
    {
        foreach (var name in new[] { "GDK_SCALE", "QT_SCALE_FACTOR" })
            if (float.TryParse(Environment.GetEnvironmentVariable(name), NumberStyles.Float, CultureInfo.InvariantCulture, out var value) && value > 0)
                return value;
        return 1;
    }
}
