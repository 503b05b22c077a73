using System.Diagnostics;
using System.Text;

namespace Quilla.Desktop.Tests;

/// <summary>Runs the game program (built beside the tests) as a child process, with OpenAL's silent driver unless told otherwise.</summary>
internal static class AppProcess
{
    public sealed record Result(int ExitCode, string Log);

    public static Result Run(IEnumerable<string> args, string? display, TimeSpan? timeout = null, string audioDrivers = "null",
        IReadOnlyDictionary<string, string>? environment = null)
    {
        var program = Path.Combine(AppContext.BaseDirectory, "Quilla.dll");
        var host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } h ? h : "dotnet";
        var start = new ProcessStartInfo(host)
        {
            UseShellExecute = false,
            RedirectStandardError = true,
            RedirectStandardOutput = true,
            WorkingDirectory = AppContext.BaseDirectory,
        };
        start.ArgumentList.Add(program);
        foreach (var arg in args) start.ArgumentList.Add(arg);
        if (display != null) start.Environment["DISPLAY"] = display;
        start.Environment["ALSOFT_DRIVERS"] = audioDrivers;
        foreach (var (name, value) in environment ?? new Dictionary<string, string>()) start.Environment[name] = value;
        var log = new StringBuilder();
        using var process = new Process { StartInfo = start };
        process.OutputDataReceived += (_, e) => { if (e.Data != null) lock (log) log.AppendLine(e.Data); };
        process.ErrorDataReceived += (_, e) => { if (e.Data != null) lock (log) log.AppendLine(e.Data); };
        process.Start();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        if (!process.WaitForExit(timeout ?? TimeSpan.FromSeconds(60)))
        {
            process.Kill(entireProcessTree: true);
            process.WaitForExit();
            lock (log) return new Result(-1, log + "\n(timed out)");
        }
        process.WaitForExit();
        lock (log) return new Result(process.ExitCode, log.ToString());
    }
}
