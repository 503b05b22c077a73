using Quilla.Engine;
using Quilla.Storage.BinaryDictionary;

namespace Quilla.Storage;

public static partial class SaveManager
{
    /// <summary>
    /// Like <see cref="SaveDictionary{T}"/>, but the file is written away from the frame loop, as the
    /// loop's background work; a newer save of the same file waiting behind it replaces it. The entries
    /// are encoded now, so the caller may change its map at once.
    /// </summary>
    public static void SaveDictionaryInBackground(IReadOnlyDictionary<string, string> data, string fileName)
    {
        ArgumentNullException.ThrowIfNull(data);
        GameLoop.Current.Background.WriteFile(StoragePaths.Persistent(fileName), StringDictionaryWriter.Write(data));
    }
}
