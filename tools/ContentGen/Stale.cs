using Quilla.ContentGen.Audio;

namespace Quilla.ContentGen;

/// <summary>
/// The generator owns atlas pages, background textures and sounds; other files in data/ (templates,
/// scenes) belong to others and are never touched or compared.
/// </summary>
public static class Stale
{
    /// <summary>
    /// Matched against the whole relative path, so these names count only at the root of the
    /// folder.
    /// </summary>
    private static readonly HashSet<string> DataFiles =
        ["ClosetMaster.json", "gacha.json", "ClosetColorset.json", "RoomMaster.json", "moreApp.json"];

    public static bool IsGenerated(string relative)
    {
        // Backslashes are unified first because the folder prefixes below are compared literally
        // and with case.
        relative = relative.Replace('\\', '/');
        var name = Path.GetFileName(relative);
        return name.EndsWith(".atlas.json", StringComparison.Ordinal)
            || (name.Contains("Atlas_", StringComparison.Ordinal) && name.EndsWith(".png", StringComparison.Ordinal))
            || relative.StartsWith("Resources/Room/Backgrounds/", StringComparison.Ordinal)
            || relative.StartsWith("Resources/Sounds/", StringComparison.Ordinal)
            || relative == "Resources/Icon.png"
            || DataFiles.Contains(relative);
    }

    /// <summary>
    /// A folder that does not exist yields nothing, so a first run needs no special case.
    /// </summary>
    private static IEnumerable<string> GeneratedFiles(string folder) =>
        !Directory.Exists(folder) ? [] :
        Directory.GetFiles(folder, "*", SearchOption.AllDirectories)
            .Select(f => Path.GetRelativePath(folder, f).Replace('\\', '/'))
            .Where(IsGenerated);

    /// <summary>Deletes generated-looking files that this run did not write (an atlas that shrank a page).</summary>
    public static void Remove(string folder, IReadOnlyCollection<string> written)
    {
        var keep = written.ToHashSet(StringComparer.Ordinal);
        // Only files that pass IsGenerated get this far, so a hand-made file survives even if it
        // is missing from the written list.
        foreach (var f in GeneratedFiles(folder).Where(f => !keep.Contains(f)).ToList())
        {
            Console.WriteLine($"removing stale {f}");
            File.Delete(Path.Combine(folder, f));
        }
    }

    /// <summary>
    /// Files are compared byte for byte, except music: its committed file's stored PCM hash is compared with
    /// <paramref name="musicHashes"/>, so no encoder is needed.
    /// </summary>
    public static List<string> Compare(string fresh, string committed, IReadOnlyCollection<string> written, IReadOnlyDictionary<string, string> musicHashes)
    {
        var differences = new List<string>();
        foreach (var f in written)
        {
            var target = Path.Combine(committed, f);
            if (!File.Exists(target)) differences.Add($"missing: {f}");
            else if (musicHashes.TryGetValue(f, out var hash))
            {
                if (MusicFiles.StoredHash(target) != hash) differences.Add($"differs: {f}");
            }
            else if (!File.ReadAllBytes(target).AsSpan().SequenceEqual(File.ReadAllBytes(Path.Combine(fresh, f)))) differences.Add($"differs: {f}");
        }
        var expected = written.ToHashSet(StringComparer.Ordinal);
        foreach (var f in GeneratedFiles(committed).Where(f => !expected.Contains(f)).Order(StringComparer.Ordinal))
            differences.Add($"not generated: {f}");
        return differences;
    }
}
