using Quilla.Engine.Platform;

namespace Quilla;

public static partial class SaveManager
{
    /// <summary>
    /// Like <see cref="SaveDictionary{T}"/>, but the file is written away from the frame loop; a newer
    /// save of the same file waiting behind it replaces it. The entries are encoded now, so the caller
    /// may change its map at once.
    /// </summary>
    public static void SaveDictionaryInBackground(IReadOnlyDictionary<string, string> data, string fileName)
    {
        ArgumentNullException.ThrowIfNull(data);
        BackgroundFileWriter.Shared.Write(StoragePaths.Persistent(fileName), StringDictionaryWriter.Write(data));
    }

    /// <summary>Waits until every background save asked for so far has reached its file.</summary>
    public static void FlushBackgroundSaves() => BackgroundFileWriter.Shared.Flush();
}
