using Quilla.Engine.Platform;

namespace Quilla.Storage;

/// <summary>Turns the file names the game uses into paths inside its two data folders.</summary>
internal static class StoragePaths
{
    /// <summary>
    /// A file of the player's data folder. Only a plain file name is accepted, so a name can never
    /// reach outside the folder. Does not create the folder.
    /// </summary>
    public static string Persistent(string fileName)
    {
        ArgumentNullException.ThrowIfNull(fileName);
        if (fileName.Length == 0 || fileName is "." or ".." || fileName.IndexOfAny(['/', '\\', '\0']) >= 0 || Path.IsPathRooted(fileName))
            throw new ArgumentException($"\"{fileName}\" is not a plain file name", nameof(fileName));
        return Path.Combine(Application.Settings.PersistentDataPath, fileName);
    }

    /// <summary>A file of the packed data folder, by a relative path that stays inside it.</summary>
    public static string Streaming(string relativePath)
    {
        ArgumentNullException.ThrowIfNull(relativePath);
        var root = Application.StreamingDataPath;
        if (relativePath.Length == 0 || relativePath.Contains('\0') || Path.IsPathRooted(relativePath)
            || relativePath.Split('/', '\\').Any(part => part == ".."))
            throw new ArgumentException($"\"{relativePath}\" is not a path inside the packed data folder", nameof(relativePath));
        return Path.Combine(root, relativePath);
    }
}
