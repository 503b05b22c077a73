using Microsoft.Xna.Framework;
using Quilla.Engine.Platform;

namespace Quilla.Engine.Desktop;

/// <summary>
/// Borderless fullscreen that fills the display with or without a window manager. MonoGame only asks
/// the window manager for the fullscreen state and sizes the back buffer to the display at once; with
/// no window manager (a bare X server, a kiosk) nobody resizes the window, so the display-sized picture
/// showed in a corner of a small window. Sizing the window to the display first makes the picture fit
/// either way; the windowed size and place come back on the way out.
/// </summary>
internal sealed class FullscreenSwitch(GraphicsDeviceManager graphics, GameWindow window)
{
    private Rectangle windowed;
    // Read while the window still has its frame: in fullscreen it has none.
    private Point frame;

    public bool IsFullscreen => graphics.IsFullScreen;

    public void Toggle()
    {
        if (graphics.IsFullScreen) Leave();
        else Enter();
    }

    public void Enter()
    {
        if (graphics.IsFullScreen) return;
        windowed = new Rectangle(window.Position, new Point(graphics.PreferredBackBufferWidth, graphics.PreferredBackBufferHeight));
        frame = SdlWindowGeometry.FrameOffset(window);
        if (SdlWindowGeometry.DisplayOf(window) is { } display)
        {
            graphics.PreferredBackBufferWidth = display.Width;
            graphics.PreferredBackBufferHeight = display.Height;
            graphics.ApplyChanges();
            window.Position = display.Location;
        }
        else
        {
            Log.Info("The display's size is unknown; fullscreen is left to the window manager");
        }
        graphics.IsFullScreen = true;
        graphics.ApplyChanges();
        Log.Info($"Fullscreen: {graphics.PreferredBackBufferWidth} x {graphics.PreferredBackBufferHeight}");
    }

    private void Leave()
    {
        graphics.IsFullScreen = false;
        graphics.PreferredBackBufferWidth = windowed.Width;
        graphics.PreferredBackBufferHeight = windowed.Height;
        graphics.ApplyChanges();
        window.Position = windowed.Location - frame;
        Log.Info($"Windowed: {windowed.Width} x {windowed.Height}");
    }
}
