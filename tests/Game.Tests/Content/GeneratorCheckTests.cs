using System.Diagnostics;

namespace Quilla.Game.Tests.Content;

public class GeneratorCheckTests
{
    /// <summary>
    /// Slow (about a minute): rebuilds all content with the generator into a temporary folder and
    /// compares it byte for byte with what is committed in data/.
    /// </summary>
    [Fact]
    [Trait("Speed", "Slow")]
    public async Task Committed_content_matches_the_generator()
    {
        var start = new ProcessStartInfo("dotnet", ["run", "--project", "tools/ContentGen", "--", "--check", "data"])
        {
            WorkingDirectory = ContentFiles.RepoRoot,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        using var process = Process.Start(start)!;
        var output = process.StandardOutput.ReadToEndAsync();
        var errors = process.StandardError.ReadToEndAsync();
        using var timeout = new CancellationTokenSource(TimeSpan.FromMinutes(5));
        await process.WaitForExitAsync(timeout.Token);
        var (stdout, stderr) = (await output, await errors);
        Assert.True(process.ExitCode == 0, $"content is out of date; run `dotnet run --project tools/ContentGen -- --out data`\n{stdout}\n{stderr}");
    }
}
