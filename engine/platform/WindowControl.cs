namespace Quilla.Engine.Platform;

/// <summary>What the game may ask of the window it runs in; the window backend puts its own here.</summary>
public interface IWindowControl
{
    /// <summary>Switches between fullscreen and the window, at the start of the next frame.</summary>
    void ToggleFullscreen();
}

/// <summary>The stand-in for a run without a window (headless, tests): a request is logged and changes nothing.</summary>
public sealed class NoWindow : IWindowControl
{
    public void ToggleFullscreen() => Log.Info("Fullscreen needs a window; this run has none, so F11 does nothing");
}
