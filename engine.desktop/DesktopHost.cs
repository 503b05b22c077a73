using Quilla.Engine.Platform;

namespace Quilla.Engine.Desktop;

/// <summary>
/// Runs the game in a desktop window. The window draws the current frame loop's canvases, feeds it
/// mouse, keyboard and touch input, gives it a screen capture and an audio device, and steps it once
/// a drawn frame.
/// </summary>
public static class DesktopHost
{
    /// <summary>
    /// Opens the window and runs until it closes, the game quits or the frame count is reached.
    /// <paramref name="setup"/> runs once the window exists and returns the loop to drive.
    /// Returns the process exit code: 0, or 1 when the window could not run.
    /// </summary>
    public static int Run(DesktopOptions options, Func<GameLoop> setup)
    {
        try
        {
            using var game = new DesktopGame(options, setup);
            game.Run();
            return game.ExitCode;
        }
        catch (Text.NoFontException e)
        {
            Log.Error(e.Message);
            return 1;
        }
        catch (Microsoft.Xna.Framework.Graphics.NoSuitableGraphicsDeviceException e)
        {
            Log.Error($"The window could not be opened: no usable graphics device ({e.Message}). " +
                      "Run under an X server (or Xvfb), or use --headless.");
            return 1;
        }
        catch (DllNotFoundException e)
        {
            Log.Error($"The window could not be opened: a native library is missing ({e.Message})");
            return 1;
        }
    }
}
