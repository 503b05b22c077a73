using System.Diagnostics;
using System.Text;

namespace Quilla.Desktop.Tests;

/// <summary>Runs the game program (built beside the tests) as a child process, with OpenAL's silent driver unless told otherwise.</summary>
internal static class AppProcess
{
    public sealed record Result(int ExitCode, string Log);

    /// <summary>Runs the program, checks that it ended cleanly and loads the screenshots it was told to write.</summary>
    public static (Result Run, Screenshot[] Shots) RunAndLoad(IEnumerable<string> args, string? display, string[] screenshots,
        string audioDrivers = "null")
    {
        var run = Run(args, display, audioDrivers: audioDrivers);
        Assert.True(run.ExitCode == 0, run.Log);
        return (run, [.. screenshots.Select(Screenshot.Load)]);
    }

    /// <summary><see cref="RunAndLoad"/> on a scene of the fixture data, written into <paramref name="folder"/> with a profile beside it.</summary>
    public static (Result Run, Screenshot[] Shots) RunFixture(string folder, string scene, IEnumerable<string> args, string? display,
        string[] screenshots, string audioDrivers = "null") =>
        RunAndLoad(["--data", FixtureData.Write(folder), "--profile", Path.Combine(folder, "profile"), "--scene", scene, .. args],
            display, screenshots, audioDrivers);

    public static Result Run(IEnumerable<string> args, string? display, TimeSpan? timeout = null, string audioDrivers = "null",
        IReadOnlyDictionary<string, string>? environment = null)
    {
        var log = new StringBuilder();
        using var process = Start(args, display, log, audioDrivers, environment);
        if (!process.WaitForExit(timeout ?? TimeSpan.FromSeconds(60)))
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
            lock (log) return new Result(-1, log + "\n(timed out)");
        }
        process.WaitForExit();
        lock (log) return new Result(process.ExitCode, log.ToString());
    }

    /// <summary>Starts the program and collects what it prints into <paramref name="log"/> (lock it to read); the caller waits for it.</summary>
    public static Process Start(IEnumerable<string> args, string? display, StringBuilder log, string audioDrivers = "null",
        IReadOnlyDictionary<string, string>? environment = null)
    {
        var host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } h ? h : "dotnet";
        var start = new ProcessStartInfo(host)
        {
            UseShellExecute = false,
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            WorkingDirectory = AppContext.BaseDirectory,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Quilla.dll"));
        foreach (var arg in args) start.ArgumentList.Add(arg);
        if (display != null) start.Environment["DISPLAY"] = display;
        start.Environment["ALSOFT_DRIVERS"] = audioDrivers;
        foreach (var (name, value) in environment ?? new Dictionary<string, string>()) start.Environment[name] = value;
        var process = new Process { StartInfo = start };
        process.OutputDataReceived += (_, e) => { if (e.Data != null) lock (log) log.AppendLine(e.Data); };
        process.ErrorDataReceived += (_, e) => { if (e.Data != null) lock (log) log.AppendLine(e.Data); };
        process.Start();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        return process;
    }
}
