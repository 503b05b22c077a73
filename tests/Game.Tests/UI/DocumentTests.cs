/*
 * Validates the game's real scenes and templates, read in place from the repository's data folder.
 * Each case loads one document and hands its validation to Check, which turns the reported
 * problems into a test failure. While the sprite atlas is absent, problems that mention artwork or
 * sounds are dropped.
 */
using Quilla.Engine;
using Quilla.Engine.Platform;
using Quilla.Game.Tests.TestSupport;

namespace Quilla.Game.Tests.UI;

/// <summary>The game's own scenes and templates of these screens build without a bad entry.</summary>
public sealed class DocumentTests : IDisposable
{
    private readonly GameContentWorld world = new();

    public void Dispose() => world.Dispose();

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

    /// <summary>
    /// Validation passes by not throwing. Only DocumentException is filtered; another exception
    /// fails the test directly.
    /// </summary>
    private static void Check(Action validate)
    {
        try
        {
            validate();
        }
        catch (DocumentException e)
        {
            // The message's first line is skipped as a heading, and each later line counts as one
            // problem.
            var problems = e.Message.Split('\n').Skip(1)
                .Where(line => ContentPresent || !(line.Contains("UIAtlas") || line.Contains("Sounds/")))
                .ToList();
            Assert.True(problems.Count == 0, e.Message);
        }
    }
}
