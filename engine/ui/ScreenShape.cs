using System.Numerics;

namespace Quilla.Engine.UI;

/// <summary>
/// Follows the loop's screen: when its size changes, every outermost canvas is fitted to the new
/// canvas size at once, and <see cref="OrientationChanged"/> tells the layouts when the screen turns
/// between portrait and landscape.
/// </summary>
public sealed class ScreenShape
{
    private readonly GameLoop loop;
    private readonly List<Canvas> canvases = [];

    private ScreenShape(GameLoop loop)
    {
        this.loop = loop;
        IsLandscape = Canvas.IsLandscape(loop.ScreenSize);
        loop.ScreenSizeChanged += Follow;
    }

    /// <summary>The loop's own instance, made on first use.</summary>
    public static ScreenShape For(GameLoop loop) => loop.GetService(l => new ScreenShape(l));

    /// <summary>Whether the screen is wider than it is tall.</summary>
    public bool IsLandscape { get; private set; }

    /// <summary>The canvas size of the screen as it is now.</summary>
    public Vector2 CanvasSize => Canvas.SizeFor(loop.ScreenSize);

    /// <summary>Raised with the new orientation (true: landscape) after the canvases have been refitted.</summary>
    public event Action<bool>? OrientationChanged;

    internal void Add(Canvas canvas)
    {
        if (!canvases.Contains(canvas)) canvases.Add(canvas);
    }

    internal void Remove(Canvas canvas) => canvases.Remove(canvas);

    private void Follow()
    {
        for (var i = 0; i < canvases.Count; i++)
            if (!canvases[i].IsDestroyed) canvases[i].FitToReference();
        var landscape = Canvas.IsLandscape(loop.ScreenSize);
        if (landscape == IsLandscape) return;
        IsLandscape = landscape;
        OrientationChanged?.Invoke(landscape);
    }
}
