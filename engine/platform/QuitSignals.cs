using System.Runtime.InteropServices;

namespace Quilla.Engine.Platform;

/// <summary>
/// Turns SIGTERM, SIGINT and SIGHUP into the game's own quit, so the program ends as a clean quit
/// does (its preferences saved). A second signal, sent while that quit is still on its way, is not
/// held back: it ends the process at once, as a stuck program should be endable.
/// </summary>
public sealed class QuitSignals : IDisposable
{
    private readonly List<PosixSignalRegistration> registrations = [];

    private QuitSignals()
    {
        foreach (var signal in (PosixSignal[])[PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP])
        {
            try
            {
                registrations.Add(PosixSignalRegistration.Create(signal, Handle));
            }
            catch (PlatformNotSupportedException)
            {
                // Not every system has every signal.
            }
        }
    }

    public static QuitSignals Listen() => new();

    public void Dispose()
    {
        foreach (var registration in registrations) registration.Dispose();
        registrations.Clear();
    }

    private static void Handle(PosixSignalContext context)
    {
        if (Application.AskToQuit($"Received {context.Signal}")) context.Cancel = true;
    }
}
