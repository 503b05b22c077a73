namespace Quilla.Engine.Platform;

/// <summary>Decides which addresses the game may hand to the system's handler.</summary>
public static class UrlPolicy
{
    /// <summary>The kinds of file the game ships or stores for the player: its pages and its pictures.</summary>
    private static readonly string[] OpenableExtensions = [".html", ".png"];

    private const int MaxLinkHops = 40;

    public static bool TryAccept(string address, string dataFolder, IReadOnlyList<string> extraFolders, out Uri uri, out string reason)
    {
        uri = null!;
        if (string.IsNullOrWhiteSpace(address)) { reason = "the address is empty"; return false; }
        if (!Uri.TryCreate(address.Trim(), UriKind.Absolute, out var parsed)) { reason = "not an absolute address"; return false; }
        if (parsed.Scheme is "http" or "https")
        {
            uri = parsed;
            reason = "";
            return true;
        }
        if (parsed.Scheme == "file") return TryAcceptFile(parsed.LocalPath, dataFolder, extraFolders, out uri, out reason);
        reason = $"the scheme \"{parsed.Scheme}\" is not allowed";
        return false;
    }

    private static bool TryAcceptFile(string localPath, string dataFolder, IReadOnlyList<string> extraFolders, out Uri uri, out string reason)
    {
        uri = null!;
        var full = Path.GetFullPath(localPath);
        if (Directory.Exists(full)) return TryAcceptFolder(full, extraFolders, out uri, out reason);
        if (!OpenableExtensions.Contains(Path.GetExtension(full), StringComparer.OrdinalIgnoreCase))
        {
            reason = "only the game's pages (.html) and pictures (.png) may be opened";
            return false;
        }
        // Links are followed first, so a link inside a folder that points outside it is outside it.
        var real = RealPath(full);
        if (real != null && File.Exists(real))
        {
            foreach (var folder in extraFolders.Prepend(dataFolder))
            {
                var root = RealPath(Path.GetFullPath(folder));
                if (root == null) continue;
                root = root.TrimEnd(Path.DirectorySeparatorChar) + Path.DirectorySeparatorChar;
                if (real.StartsWith(root, StringComparison.Ordinal))
                {
                    uri = new Uri(real);
                    reason = "";
                    return true;
                }
            }
        }
        reason = "only files inside the game's own folders may be opened";
        return false;
    }

    /// <summary>
    /// A folder opens in the system's file manager only when it is itself one of the extra folders (the
    /// player's pictures), never the data folder or a folder inside one.
    /// </summary>
    private static bool TryAcceptFolder(string full, IReadOnlyList<string> extraFolders, out Uri uri, out string reason)
    {
        uri = null!;
        var real = RealPath(full)?.TrimEnd(Path.DirectorySeparatorChar);
        foreach (var folder in extraFolders)
        {
            if (real == null || RealPath(Path.GetFullPath(folder))?.TrimEnd(Path.DirectorySeparatorChar) != real) continue;
            uri = new Uri(real + Path.DirectorySeparatorChar);
            reason = "";
            return true;
        }
        reason = "only the game's own pictures folder may be opened";
        return false;
    }

    /// <summary>
    /// The path with every symbolic link along it resolved, or none when a link cannot be followed
    /// (a loop, or too many hops). Parts that do not exist are kept as written.
    /// </summary>
    private static string? RealPath(string fullPath)
    {
        var root = Path.GetPathRoot(fullPath) ?? "";
        var parts = new Queue<string>(fullPath[root.Length..].Split(Path.DirectorySeparatorChar, StringSplitOptions.RemoveEmptyEntries));
        var current = root;
        var hops = 0;
        while (parts.Count > 0)
        {
            var next = Path.Combine(current, parts.Dequeue());
            FileSystemInfo info = Directory.Exists(next) ? new DirectoryInfo(next) : new FileInfo(next);
            if (info.LinkTarget is { } target)
            {
                if (++hops > MaxLinkHops) return null;
                var resolved = Path.GetFullPath(target, current);
                // Start again from the link's target, then walk the parts that were left.
                var remaining = parts.ToArray();
                root = Path.GetPathRoot(resolved) ?? "";
                parts = new Queue<string>(resolved[root.Length..].Split(Path.DirectorySeparatorChar, StringSplitOptions.RemoveEmptyEntries).Concat(remaining));
                current = root;
                continue;
            }
            current = next;
        }
        return current;
    }
}
