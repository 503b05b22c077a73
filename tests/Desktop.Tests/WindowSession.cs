using System.Diagnostics;

namespace Quilla.Desktop.Tests;

/// <summary>
/// The display the window tests use: the one set in DISPLAY, or an Xvfb server started here on a
/// free display number when none is set and Xvfb is installed. The server ends with the test run.
/// </summary>
internal static class WindowSession
{
    /// <summary>
    /// The test collection of every class that opens windows: they share one display, where keyboard
    /// focus and close requests reach one window at a time, so they take turns.
    /// </summary>
    public const string Collection = "Windows on one display";

    private static readonly Lazy<string?> Display = new(StartDisplay);
    private static Process? xvfb;

    public static string? SkipReason =>
        !OperatingSystem.IsLinux() ? "Window tests run on Linux under X11"
        : HasDisplay || FindOnPath("Xvfb") != null ? null
        : "No DISPLAY is set and Xvfb is not installed (apt-get install xvfb xauth): window tests skipped";

    /// <summary>The DISPLAY value for the app, starting Xvfb on first use.</summary>
    public static string DisplayName => Display.Value ?? throw new InvalidOperationException("No display could be started for the window tests");

    private static bool HasDisplay => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));

    private static string? StartDisplay()
    {
        if (HasDisplay) return Environment.GetEnvironmentVariable("DISPLAY");
        var server = FindOnPath("Xvfb");
        if (server == null) return null;
        // -displayfd lets the server pick a free display and print its number when it is ready, so
        // neither another run's server nor a lock file left by a killed one gets in the way.
        var start = new ProcessStartInfo(server) { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var arg in new[] { "-displayfd", "1", "-screen", "0", "1280x1024x24", "-nolisten", "tcp" }) start.ArgumentList.Add(arg);
        var process = Process.Start(start);
        if (process == null) return null;
        process.ErrorDataReceived += (_, _) => { };
        process.BeginErrorReadLine();
        var line = process.StandardOutput.ReadLineAsync();
        if (!line.Wait(TimeSpan.FromSeconds(20)) || !int.TryParse(line.Result, out var number))
        {
            if (!process.HasExited) process.Kill();
            process.Dispose();
            return null;
        }
        xvfb = process;
        AppDomain.CurrentDomain.ProcessExit += (_, _) => StopServer();
        return $":{number}";
    }

    private static void StopServer()
    {
        if (xvfb == null) return;
        try
        {
            if (!xvfb.HasExited) xvfb.Kill();
        }
        catch (InvalidOperationException)
        {
        }
        xvfb.Dispose();
        xvfb = null;
    }

    internal static string? FindOnPath(string program)
    {
        foreach (var folder in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator))
        {
            if (folder.Length == 0) continue;
            var candidate = Path.Combine(folder, program);
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }
}

/// <summary>A test that needs a real window; skipped with the reason when there is no display to open one on.</summary>
internal sealed class WindowFactAttribute : FactAttribute
{
    public WindowFactAttribute()
    {
        if (WindowSession.SkipReason is { } reason) Skip = reason;
    }
}

/// <summary>A theory that needs a real window; skipped with the reason when there is no display to open one on.</summary>
internal sealed class WindowTheoryAttribute : TheoryAttribute
{
    public WindowTheoryAttribute()
    {
        if (WindowSession.SkipReason is { } reason) Skip = reason;
    }
}
