/*
 * Runs the start-up clean-up over the three folders the game writes to and checks that it deletes
 * the cut-short saves planted there and spares files that differ in name or lack the temporary
 * suffix.
 */
using System.Diagnostics;
using Quilla.Device.Desktop;
using Quilla.Engine.Platform;
using Quilla.Game.Tests.TestSupport;
using Quilla.Storage;

namespace Quilla.Game.Tests.Storage;

public sealed class InterruptedSavesTests : IDisposable
{
    private readonly TempGameFolders folders = new();

    public void Dispose() => folders.Dispose();

    [Fact]
    public void The_start_up_clean_up_removes_cut_short_saves_of_slots_preferences_and_pictures_and_nothing_else()
    {
        int dead;
        // The id is taken after the process has exited, so the suffix built from it names a
        // process that has ended, not one still writing.
        using (var process = Process.Start(new ProcessStartInfo("true") { UseShellExecute = false })!)
        {
            process.WaitForExit();
            dead = process.Id;
        }
        var settings = folders.Settings;
        var data = settings.PersistentDataPath;
        var config = Path.GetDirectoryName(settings.PreferencesFile)!;
        var pictures = DesktopGallery.FolderFor(settings);
        // Creates the folder first, since nothing else here has made it, and returns the full path
        // so that each list can be checked by File.Exists afterwards.
        string Write(string folder, string name)
        {
            Directory.CreateDirectory(folder);
            var path = Path.Combine(folder, name);
            File.WriteAllText(path, "x");
            return path;
        }
        var suffix = $".tmp-{dead}-0123abcd";
        string[] leftovers =
        [
            Write(data, "avatar_slot_id_02.bin" + suffix),
            Write(config, "preferences.json" + suffix),
            Write(pictures, ".Quilla_20270103_101010.png" + suffix),
        ];
        string[] foreign =
        [
            Write(config, "other-game.json" + suffix),           // of the configuration folder, only the preferences are ours
            Write(pictures, "holiday.png" + suffix),              // a picture the game did not write
            Write(pictures, "Quilla_20270103_101010.png"),
            Write(data, "avatar_slot_id_02.bin"),
        ];

        // The count must equal the three leftovers, so a foreign file removed as well would show
        // here and again below.
        Assert.Equal(3, InterruptedSaves.RemoveLeftovers(settings));

        Assert.All(leftovers, path => Assert.False(File.Exists(path), path));
        Assert.All(foreign, path => Assert.True(File.Exists(path), path));
    }
}
