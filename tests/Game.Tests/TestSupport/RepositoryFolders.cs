namespace Quilla.Game.Tests.TestSupport;

/// <summary>This repository's folders, found from the test assembly's folder upwards (the one holding Quilla.slnx).</summary>
public static class RepositoryFolders
{
    public static readonly string Root = FindRoot();

    /// <summary>The game's own data folder.</summary>
    public static string Data => Path.Combine(Root, "data");

    private static string FindRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Quilla.slnx"))) return dir.FullName;
        throw new DirectoryNotFoundException("No Quilla.slnx above " + AppContext.BaseDirectory);
    }
}
