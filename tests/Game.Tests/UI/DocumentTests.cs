using Quilla.Engine;
using Quilla.Engine.Platform;

namespace Quilla.Game.Tests.UI;

/// <summary>The game's own scenes and templates of these screens build without a bad entry.</summary>
public sealed class DocumentTests : IDisposable
{
    private readonly GameLoop loop;

    public DocumentTests()
    {
        Log.WriteToStandardError = false;
        // Component names resolve over the loaded assemblies: make sure the game's is one of them.
        _ = typeof(CommonPopup).Assembly.GetTypes();
        var profile = Path.Combine(Path.GetTempPath(), "quilla-docs-" + Guid.NewGuid().ToString("N"));
        loop = GameLoop.Create(ApplicationSettings.ForDesktop(UiWorld.RepositoryData, profile));
    }

    public void Dispose() => loop.Dispose();

    /// <summary>Until the artwork and sounds are in data/, only their absence is forgiven.</summary>
    private static bool ContentPresent => File.Exists(Path.Combine(UiWorld.RepositoryData, "Resources", "UIAtlas.atlas.json"));

    [Theory]
    [InlineData("Share/CommonPopup")]
    [InlineData("Share/RatePopup")]
    [InlineData("Share/OptionPopup")]
    [InlineData("Prefabs/MyAppButton")]
    public void TemplatesAreValid(string path) =>
        Check(() => DocumentInstantiator.Validate(Resources.Load<ObjectTemplate>(path)!));

    [Theory]
    [InlineData("Splash")]
    [InlineData("Title")]
    public void ScenesAreValid(string scene) =>
        Check(() => DocumentInstantiator.Validate(SceneDocument.Load(scene)!));

    private static void Check(Action validate)
    {
        try
        {
            validate();
        }
        catch (DocumentException e)
        {
            var problems = e.Message.Split('\n').Skip(1)
                .Where(line => ContentPresent || !(line.Contains("UIAtlas") || line.Contains("Sounds/")))
                .ToList();
            Assert.True(problems.Count == 0, e.Message);
        }
    }
}
