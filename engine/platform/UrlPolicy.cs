/*
 * Sorts an address by its scheme: web addresses pass as parsed, a file address passes only when it
 * names an existing file below the data folder or an extra folder, and other schemes are refused
 * with a reason.
 */
namespace Quilla.Engine.Platform;

/// <summary>Decides which addresses the game may hand to the system's handler.</summary>
public static class UrlPolicy
{
    public static bool TryAccept(string address, string dataFolder, IReadOnlyList<string> extraFolders, out Uri uri, out string reason)
    {
        uri = null!;
        if (string.IsNullOrWhiteSpace(address)) { reason = "the address is empty"; return false; }
        if (!Uri.TryCreate(address.Trim(), UriKind.Absolute, out var parsed)) { reason = "not an absolute address"; return false; }
        // Uri gives the scheme in lower case, so "HTTPS" matches too.
        if (parsed.Scheme is "http" or "https")
        {
            uri = parsed;
            reason = "";
            return true;
        }
        if (parsed.Scheme == "file")
        {
            var full = Path.GetFullPath(parsed.LocalPath);
            foreach (var folder in extraFolders.Prepend(dataFolder))
            {
                // The single trailing separator ends the prefix at a folder boundary: root
                // "/data/game/" does not match "/data/game2/a.txt".
                var root = Path.GetFullPath(folder).TrimEnd(Path.DirectorySeparatorChar) + Path.DirectorySeparatorChar;
                if (full.StartsWith(root, StringComparison.Ordinal) && File.Exists(full))
                {
                    uri = new Uri(full);
                    reason = "";
                    return true;
                }
            }
            reason = "only files inside the game's own folders may be opened";
            return false;
        }
        reason = $"the scheme \"{parsed.Scheme}\" is not allowed";
        return false;
    }
}
