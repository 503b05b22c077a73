/*
 * Runs the cases as child processes and sets their figures side by side. Run keeps one result list
 * per case and adds to it once a round through RunChild, which starts the program with the case's
 * arguments and parses the "result" line it prints. Print then writes two tables: PrintStartup
 * compares all cases but the last with the first, and the last case fills the table of frame work.
 * Results of one round share a list index, which the pairwise ratios depend on.
 */
using System.Diagnostics;
using System.Globalization;

namespace Quilla.Bench.Startup;

/// <summary>
/// Start-up and memory of the game against a bare MonoGame window, measured in the same run: each
/// case is a fresh process of this program (<see cref="StartupChild"/>), and every round runs the
/// bare window and each game case once, in an order that turns each round so that drift favours
/// none. Prints medians, the ratio of medians and the spread of the pairwise ratios (each game run
/// against the bare run of its round).
/// Run: xvfb-run -a -s "-screen 0 1280x1024x24" dotnet run -c Release --project bench/Quilla.Bench -- startup [rounds]
/// </summary>
public static class StartupBenchmark
{
    /// <summary>
    /// Goes into both the labels and the child arguments, so the two agree. In the bare window the
    /// allocation figure then covers frames 61 to 120.
    /// </summary>
    private const int RestFrames = 120;

    /// <summary>
    /// Position matters: the first case is the baseline of the ratios, and the last one is left out
    /// of the start-up table and printed on its own.
    /// </summary>
    private static readonly Case[] Cases =
    [
        new("bare MonoGame window, one textured quad", ["bare", "1"]),
        new("--scene GamePlay, first frame", ["scene", "1", "GamePlay"]),
        new("--scene Splash, first frame", ["scene", "1", "Splash"]),
        new($"bare MonoGame window after {RestFrames} frames", ["bare", $"{RestFrames}"]),
        new($"--scene GamePlay after {RestFrames} frames", ["scene", $"{RestFrames}", "GamePlay"]),
        new($"photo booth with 20 avatars, {RestFrames} frames", ["booth", $"{RestFrames}", "20"]),
        new("dress-up screen: a slot save, then a picture save", ["save", "460"]),
    ];

    public static int Run(string[] args)
    {
        // A missing, unreadable, zero or negative count falls back to five rounds, so the medians
        // have at least one value.
        var rounds = args.Length > 0 && int.TryParse(args[0], out var r) && r > 0 ? r : 5;
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) && OperatingSystem.IsLinux())
        {
            Console.Error.WriteLine("No DISPLAY: run under a display, for example: xvfb-run -a -s \"-screen 0 1280x1024x24\" dotnet run -c Release --project bench/Quilla.Bench -- startup");
            return 2;
        }
        var results = Cases.Select(_ => new List<Result>()).ToArray();
        for (var round = 0; round < rounds; round++)
            for (var k = 0; k < Cases.Length; k++)
            {
                // Round 0 runs cases 0 to 6; round 1 runs 1 to 6 and then 0. The result is still
                // filed under the case's own index.
                var index = (k + round) % Cases.Length;
                var result = RunChild(Cases[index]);
                // One failed child ends the run without tables, since a gap would shift the rounds
                // against each other.
                if (result == null) return 1;
                results[index].Add(result.Value);
            }
        Print(Console.Out, results, rounds);
        return 0;
    }

    private static void Print(TextWriter output, List<Result>[] results, int rounds)
    {
        PrintStartup(output, results, rounds);
        var saves = results[^1];
        output.WriteLine();
        output.WriteLine("Main-thread work of a frame (input, frame-loop step with its drawing; not the present), ms, medians over the rounds:");
        output.WriteLine("| idle frame | longest of the 30 frames from a slot tap (frames after the press) | longest of the 30 frames from a share tap (frames after the press) | the share click's frame, which reads the capture back |");
        output.WriteLine("|---|---|---|---|");
        // Columns take their medians separately, so the figures in this row can come from
        // different rounds.
        output.WriteLine(FormattableString.Invariant(
            $"| {Median(saves, x => x.Extra["idle_ms"]):F2} | {Median(saves, x => x.Extra["slot_ms"]):F2} (+{Median(saves, x => x.Extra["slot_after"]):F0}) | {Median(saves, x => x.Extra["picture_ms"]):F2} (+{Median(saves, x => x.Extra["picture_after"]):F0}) | {Median(saves, x => x.Extra["readback_ms"]):F2} |"));
    }

    private static void PrintStartup(TextWriter output, List<Result>[] results, int rounds)
    {
        var bare = results[0];
        output.WriteLine($"Start-up and memory, {rounds} rounds of fresh processes, window 540 x 960, vsync off; medians, with the spread of the per-round ratios against the bare window");
        output.WriteLine("| case | first frame ms | ratio (spread) | peak RSS MB | RSS at the end MB | main-thread bytes allocated a frame, second half: all (inside the frame-loop step) |");
        output.WriteLine("|---|---|---|---|---|---|");
        for (var i = 0; i < Cases.Length - 1; i++)
        {
            var runs = results[i];
            // Pairs runs by round and sorts the ratios for the spread. Bare 200, 210, 190 ms
            // against game 400, 399, 418 ms gives 2.00, 1.90 and 2.20; the medians are 200 and
            // 400, so the cell reads "2.00 (1.90–2.20)".
            var ratios = runs.Select((run, round) => run.FirstMs / bare[round].FirstMs).Order().ToArray();
            var ratio = i == 0 ? "1.00" : FormattableString.Invariant($"{Median(runs, x => x.FirstMs) / Median(bare, x => x.FirstMs):F2} ({ratios[0]:F2}–{ratios[^1]:F2})");
            output.WriteLine(FormattableString.Invariant(
                $"| {Cases[i].Name} | {Median(runs, x => x.FirstMs):F0} | {ratio} | {Median(runs, x => x.PeakMb):F0} | {Median(runs, x => x.RestMb):F0} | {Allocations(runs)} |"));
        }
    }

    private static string Allocations(List<Result> runs)
    {
        // NaN stands for "not measured", as in a bare run of under ten frames. The first run
        // decides for the case, because its runs share the same arguments.
        if (double.IsNaN(runs[0].AllocBytes)) return "";
        var all = Median(runs, x => x.AllocBytes).ToString("F1", CultureInfo.InvariantCulture);
        return double.IsNaN(runs[0].Extra["step_alloc_b"]) ? all : $"{all} ({Median(runs, x => x.Extra["step_alloc_b"]).ToString("F1", CultureInfo.InvariantCulture)})";
    }

    private static Result? RunChild(Case item)
    {
        var start = new ProcessStartInfo(Environment.ProcessPath!) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        start.ArgumentList.Add(StartupChild.Command);
        foreach (var a in item.Arguments) start.ArgumentList.Add(a);
        using var process = Process.Start(start)!;
        // Standard error is drained in the background while standard output is read to its end;
        // otherwise a child that filled the error pipe would block and neither side would go on.
        var error = process.StandardError.ReadToEndAsync();
        var output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        var line = output.Split('\n').FirstOrDefault(l => l.StartsWith("result ", StringComparison.Ordinal));
        if (process.ExitCode != 0 || line == null)
        {
            Console.Error.WriteLine($"{item.Name}: the process failed (exit code {process.ExitCode})\n{output}{error.Result}");
            return null;
        }
        // Drops the seven characters of "result " and splits the rest, so "first_ms=412.5" becomes
        // the key first_ms with 412.5. The four names read below must be present, or the lookup
        // throws.
        var values = line[7..].Split(' ').Select(p => p.Split('=')).ToDictionary(p => p[0], p => double.Parse(p[1], CultureInfo.InvariantCulture));
        return new Result(values["first_ms"], values["peak_mb"], values["rest_mb"], values["alloc_b"], values);
    }

    private static double Median(List<Result> runs, Func<Result, double> value)
    {
        var sorted = runs.Select(value).Order().ToArray();
        // Five runs give the third smallest; an even count gives the upper of the two middle
        // values, without averaging.
        return sorted[sorted.Length / 2];
    }

    private sealed record Case(string Name, string[] Arguments);

    private readonly record struct Result(double FirstMs, double PeakMb, double RestMb, double AllocBytes, Dictionary<string, double> Extra);
}
