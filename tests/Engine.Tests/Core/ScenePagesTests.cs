/*
 * Checks how ScenePages.DrawnFirst turns the "drawnFirst" list of a scene file into picture paths.
 * The constructor builds a small data folder with one good and one broken atlas, and the tests add
 * scene files to it and read them back by scene name. Errors go to a log capture, so a test can
 * tell a quiet empty result from a reported one.
 */
using Quilla.Engine.Platform;

namespace Quilla.Engine.Tests.Core;

/// <summary>Reading a scene's first-drawn pages ahead of the loop: good lists resolve, bad ones give fewer files, never a throw.</summary>
public sealed class ScenePagesTests : IDisposable
{
    /// <summary>
    /// The random last part gives each test instance a folder of its own, so that Dispose can
    /// delete it whole.
    /// </summary>
    private readonly string data = Path.Combine(Path.GetTempPath(), "quilla-scene-pages", Guid.NewGuid().ToString("N"));
    private readonly LogCapture logs;

    public ScenePagesTests()
    {
        Directory.CreateDirectory(Path.Combine(data, "Scenes"));
        Directory.CreateDirectory(Path.Combine(data, "Resources", "Sub"));
        // The second page name points out of the folder on purpose, and neither page exists on
        // disk: the paths come from the atlas text alone.
        File.WriteAllText(Path.Combine(data, "Resources", "Sub", "Big.atlas.json"), """{"pages": ["Big_0.png", "../Big_1.png"], "sprites": [{"name": "a"}]}""");
        File.WriteAllText(Path.Combine(data, "Resources", "Broken.atlas.json"), """{"pages": ["Bro""");
        Log.WriteToStandardError = false;
        logs = Log.Capture();
    }

    public void Dispose()
    {
        logs.Dispose();
        Directory.Delete(data, recursive: true);
    }

    [Fact]
    public void Listed_atlases_give_their_pages_beside_the_atlas_file_and_pictures_themselves_wherever_the_key_stands()
    {
        // One byte is no readable picture, which shows that the path is returned without decoding
        // the file.
        File.WriteAllBytes(Path.Combine(data, "Resources", "Sub", "Big_7.png"), [0x89]);
        File.WriteAllText(Path.Combine(data, "Scenes", "A.scene.json"), """{"objects": [{"name": "x", "children": [{"name": "y"}]}], /* pages */ "drawnFirst": ["Sub/Big", "Sub/Big_7"],}""");
        var folder = Path.Combine(data, "Resources", "Sub");
        // A page name keeps to the atlas's folder, as the atlas loader reads it.
        Assert.Equal([Path.Combine(folder, "Big_0.png"), Path.Combine(folder, "Big_1.png"), Path.Combine(folder, "Big_7.png")], ScenePages.DrawnFirst(data, "A"));
        Assert.Empty(logs.Errors);
    }

    [Theory]
    [InlineData("""{"objects": []}""", "NoList", false)]
    [InlineData("""{"drawnFirst": ["Missing", "../Sub/Big", "/abs"], "objects": []}""", "Unknown", true)]
    [InlineData("""{"drawnFirst": ["Broken"], "objects": []}""", "BrokenAtlas", true)]
    [InlineData("""{"drawnFirst": ["Sub/Big" """, "BrokenScene", true)]
    [InlineData("""{"drawnFirst": "Sub/Big", "objects": []}""", "NotAList", false)]
    public void Bad_lists_give_no_files_and_a_log_line_where_something_is_wrong(string json, string scene, bool logged)
    {
        File.WriteAllText(Path.Combine(data, "Scenes", scene + ".scene.json"), json);
        Assert.Empty(ScenePages.DrawnFirst(data, scene));
        // A missing list or one that is not an array stays quiet, while unknown keys and broken
        // JSON must leave an error.
        Assert.Equal(logged, logs.Errors.Any());
    }

    [Theory]
    [InlineData("Absent")]
    [InlineData("../Scenes/A")]
    [InlineData("")]
    public void An_unknown_or_unsafe_scene_name_gives_no_files(string scene) => Assert.Empty(ScenePages.DrawnFirst(data, scene));
}
