/*
 * Tests the generated music on three levels: how a mix wraps sound around its loop, what the
 * composer renders for each tune, and how rendered or listed files are compared with those on
 * disk. The file tests copy real tunes from the repository's data folder into a temporary folder,
 * so the committed files are only read. Each test gets its own folder, as xUnit makes a new
 * instance per test, and Dispose removes it afterwards.
 */
using Quilla.ContentGen.Audio;

namespace Quilla.ContentGen.Tests;

/// <summary>The music's loop, and how --out and --check tell a committed tune from a changed one.</summary>
public sealed class MusicCheckTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("quilla-music-check-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [Fact]
    public void A_sound_running_past_the_end_of_the_loop_carries_on_at_its_start()
    {
        var mix = new Mix(1000);
        // The sound starts 10 frames before the end of the 1000, so 20 of its 30 frames have to
        // wrap. The added 1 keeps its first frame from being 0, which would look like silence.
        mix.Add(990, 30, 1, -1, t => t * Mix.Rate + 1);
        // Panned hard left, the ramp 1, 2, 3 … runs on frames 990 to 999, then its 11th to 30th values on frames 0 to 19.
        Assert.Equal(10, mix.Left[999], 6);
        Assert.Equal(11, mix.Left[0], 6);
        Assert.Equal(30, mix.Left[19], 6);
        // The sound's 30 frames end at frame 19, so a value here would mean it ran one frame too
        // long.
        Assert.Equal(0, mix.Left[20]);
        Assert.Equal(0, mix.Right[0], 6);
    }

    [Fact]
    public void Every_tune_lasts_its_form_at_least_ninety_seconds_and_renders_the_same_twice()
    {
        foreach (var tune in Tunes.All)
        {
            Assert.True(tune.Seconds >= 90, $"{tune.Name} lasts {tune.Seconds:F1} s");
            // The rendered samples hold one value per channel for each frame, hence the product.
            Assert.Equal(tune.Frames * MusicFiles.Channels, Composer.Render(tune).Length);
        }
        Assert.Equal(MusicFiles.Hash(Composer.Render(Tunes.Title)), MusicFiles.Hash(Composer.Render(Tunes.Title)));
    }

    [Fact]
    public void The_check_compares_the_stored_hash_and_needs_no_encoder()
    {
        // This folder stays empty: the comparison has to reach its result from the hashes and the
        // committed files, with no freshly encoded file to look at.
        var fresh = Path.Combine(folder, "fresh");
        var committed = Path.Combine(folder, "committed");
        Directory.CreateDirectory(fresh);
        Directory.CreateDirectory(Path.Combine(committed, "Resources", "Sounds"));
        var repository = RepositoryData();
        foreach (var name in new[] { "Title", "Dressup" })
            File.Copy(Path.Combine(repository, "Resources", "Sounds", name + ".ogg"), Path.Combine(committed, "Resources", "Sounds", name + ".ogg"));
        File.WriteAllText(Path.Combine(committed, "Resources", "Sounds", "PhotoBooth.ogg"), "not a vorbis stream");
        var stored = MusicFiles.StoredHash(Path.Combine(committed, "Resources", "Sounds", "Title.ogg"))!;
        string[] files = ["Resources/Sounds/Title.ogg", "Resources/Sounds/Dressup.ogg", "Resources/Sounds/PhotoBooth.ogg", "Resources/Sounds/Missing.ogg"];
        // One case per file: Title matches its stored hash, Dressup is given another hash,
        // PhotoBooth holds no readable hash and Missing does not exist.
        var hashes = new Dictionary<string, string>
        {
            [files[0]] = stored,
            [files[1]] = new string('0', 64),
            [files[2]] = stored,
            [files[3]] = stored,
        };

        var differences = Stale.Compare(fresh, committed, files, hashes);

        // Title is left out because it matches; the others follow the order of the list passed in.
        Assert.Equal(["differs: Resources/Sounds/Dressup.ogg", "differs: Resources/Sounds/PhotoBooth.ogg", "missing: Resources/Sounds/Missing.ogg"], differences);
        Assert.Null(MusicFiles.StoredHash(Path.Combine(committed, "Resources", "Sounds", "PhotoBooth.ogg")));
    }

    [Fact]
    public void Writing_a_tune_the_file_already_holds_leaves_the_file_alone()
    {
        var path = Path.Combine(folder, "Title.ogg");
        File.Copy(Path.Combine(RepositoryData(), "Resources", "Sounds", "Title.ogg"), path);
        var before = File.ReadAllBytes(path);
        // An old write time exposes a rewrite that happens to produce the same bytes, which
        // comparing the contents alone would miss.
        File.SetLastWriteTimeUtc(path, new DateTime(2001, 1, 1, 0, 0, 0, DateTimeKind.Utc));

        // This passes only while the repository's Title.ogg matches what the composer renders now,
        // so a change to that tune needs its file written again.
        Assert.True(MusicFiles.Write(path, "Title", Composer.Render(Tunes.Title)));

        Assert.Equal(before, File.ReadAllBytes(path));
        Assert.Equal(2001, File.GetLastWriteTimeUtc(path).Year);
    }

    private static string RepositoryData()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Quilla.slnx"))) return Path.Combine(dir.FullName, "data");
        throw new DirectoryNotFoundException("No Quilla.slnx above " + AppContext.BaseDirectory);
    }
}
