namespace Quilla.Bench;

/// <summary>The folders a benchmark runs the game over: the repository's data and a fresh profile.</summary>
internal static class BenchFolders
{
    /// <summary>The game's own data folder, beside Quilla.slnx above the benchmark's folder.</summary>
    public static string RepositoryData()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Quilla.slnx"))) return Path.Combine(dir.FullName, "data");
        throw new DirectoryNotFoundException("No Quilla.slnx above " + AppContext.BaseDirectory);
    }

    /// <summary>A path for a profile or scratch folder of one run; nothing is made on disk.</summary>
    public static string NewTemporary() => Path.Combine(Path.GetTempPath(), "quilla-bench", Guid.NewGuid().ToString("N"));
}
