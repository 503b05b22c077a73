using System.Diagnostics.CodeAnalysis;
using Quilla.Engine.Audio;
using Quilla.Engine.UI;

namespace Quilla.Engine.Platform;

/// <summary>
/// What one frame loop runs on, handed to it whole when it is made and owned by it: the application
/// settings, the preference store, the audio device, text measuring, reading back the drawn frame, the
/// window, the clipboard and the random generator. Nothing here is shared between loops, so two loops can live in one process.
/// A backend puts its own devices in when it attaches to the loop; until then sound is silent, text is
/// measured by estimate and captures are blank.
/// </summary>
public sealed class GamePlatform
{
    private IAudioDevice audio = new SilentAudioDevice();
    private ITextMeasurer textMeasurer = new EstimatedTextMeasurer();

    public GamePlatform(ApplicationSettings settings)
    {
        Settings = settings;
        Preferences = new PreferenceStore(settings.PreferencesFile);
    }

    public ApplicationSettings Settings { get; }

    /// <summary>The preference store, read from the settings' preferences file when the platform is made.</summary>
    public PreferenceStore Preferences { get; }

    /// <summary>The device audio sources play through; never null (setting null puts a fresh silent device back).</summary>
    [AllowNull]
    public IAudioDevice Audio
    {
        get => audio;
        set => audio = value ?? new SilentAudioDevice();
    }

    /// <summary>The measurer layout uses; never null (setting null restores the estimate).</summary>
    [AllowNull]
    public ITextMeasurer TextMeasurer
    {
        get => textMeasurer;
        set => textMeasurer = value ?? new EstimatedTextMeasurer();
    }

    /// <summary>Reads back the frame that was just drawn.</summary>
    public IScreenCapture ScreenCapture { get; set; } = new BlankScreenCapture();

    /// <summary>Text the player copies and pastes; the window puts the system's clipboard here.</summary>
    public IClipboard Clipboard { get; set; } = new ProcessClipboard();

    /// <summary>The window the game runs in; a run without one keeps the stand-in that only logs.</summary>
    public IWindowControl Window { get; set; } = new NoWindow();

    /// <summary>The generator the game's shuffles draw from, seeded from the clock; tests may put their own in.</summary>
    public Random Random { get; set; } = new(Environment.TickCount);

    public bool IsQuitting { get; private set; }

    /// <summary>The exit code the game asks for: 0, or non-zero once it quit because something failed.</summary>
    public int ExitCode { get; private set; }

    /// <summary>Raised once when the game asks to quit; the host ends the frame loop.</summary>
    public event Action? QuitRequested;

    /// <summary>Quits with a non-zero exit code, after logging why (once, however many faults follow).</summary>
    internal void QuitWithError(string reason, int exitCode)
    {
        if (ExitCode != 0) return;
        Log.Error(reason);
        ExitCode = exitCode;
        Quit();
    }

    internal void Quit()
    {
        if (IsQuitting) return;
        IsQuitting = true;
        Log.Info("Application quit requested");
        QuitRequested?.Invoke();
    }
}
