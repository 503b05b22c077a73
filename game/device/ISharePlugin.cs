namespace Quilla.Device;

/// <summary>
/// A share plug-in beside the runtime that tells the game's receivers around each screen capture
/// (<see cref="PluginMessages"/>), so the screens hide their controls for the captured frame only.
/// </summary>
public interface ISharePlugin
{
    /// <summary>Sent as a capture is asked for, before the frame to capture is drawn.</summary>
    void BeforeCapture();

    /// <summary>Sent once the frame has been read, before the next one is drawn.</summary>
    void AfterCapture();
}
