using Quilla.Engine.Testing;

namespace Quilla.Engine.Desktop;

/// <summary>How the desktop window runs.</summary>
public sealed record DesktopOptions
{
    /// <summary>The 1080 x 1920 canvas at half size.</summary>
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;

    public int Width { get; init; } = DefaultWidth;
    public int Height { get; init; } = DefaultHeight;

    /// <summary>Keep <see cref="Width"/> x <see cref="Height"/> exactly; otherwise the size follows the display's scale and fits on it.</summary>
    public bool ExactSize { get; init; }
    public bool VSync { get; init; } = true;
    public bool Fullscreen { get; init; }

    /// <summary>Quit after this many frames; none runs until the window closes or the game quits.</summary>
    public int? Frames { get; init; }

    /// <summary>A PNG of the last frame drawn before quitting is written here.</summary>
    public string? ScreenshotFile { get; init; }

    public InputScript? Script { get; init; }

    /// <summary>
    /// Advance game time by exactly 1/60 s each frame, whatever the real frame time, so that a frame
    /// number means the same moment of the game on any machine (input scripts use it).
    /// </summary>
    public bool FixedStep { get; init; }

    /// <summary>
    /// The image files the first scene draws in its first frame (read on a worker at start); they
    /// decode while the window opens. None: pages decode when a frame meets them.
    /// </summary>
    public Func<IReadOnlyList<string>>? PagesDrawnFirst { get; init; }

    public string Title { get; init; } = Platform.Application.ProductName;
}
