using Quilla.Device.Desktop;
using Quilla.Engine.Platform;

namespace Quilla.Storage;

/// <summary>
/// Clears away what saves cut short by a crash or a kill left behind: the temporary files beside the
/// slot files, the preferences file and the stored pictures. Run once at start-up.
/// </summary>
public static class InterruptedSaves
{
    /// <summary>Removes the leftovers of this game's own writes whose process is gone; returns how many went.</summary>
    public static int RemoveLeftovers(ApplicationSettings settings)
    {
        // The player's data folder is the game's own: every file in it is one of its saves.
        var removed = TemporaryFiles.RemoveLeftovers(settings.PersistentDataPath, _ => true);
        if (settings.PreferencesFile is { } preferences && Path.GetDirectoryName(Path.GetFullPath(preferences)) is { } folder)
        {
            var name = Path.GetFileName(preferences);
            removed += TemporaryFiles.RemoveLeftovers(folder, target => target == name);
        }
        removed += TemporaryFiles.RemoveLeftovers(DesktopGallery.FolderFor(settings), DesktopGallery.IsPictureInProgress);
        return removed;
    }
}
