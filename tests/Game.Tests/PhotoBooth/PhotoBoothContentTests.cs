/*
 * Starts a loop on the game's real content and validates the templates the photo booth needs,
 * along with its scene document.
 */
using Quilla.Engine;
using Quilla.Engine.Platform;

namespace Quilla.Game.Tests.PhotoBooth;

/// <summary>The photo booth's own documents against the game's content.</summary>
public sealed class PhotoBoothContentTests
{
    [Fact]
    public void Every_text_bubble_style_has_a_template_and_every_document_binds_cleanly()
    {
        Log.WriteToStandardError = false;
        // The random folder name gives each run an empty profile.
        using var loop = GameLoop.Create(ApplicationSettings.ForDesktop(BoothWorld.RepositoryData,
            Path.Combine(Path.GetTempPath(), "quilla-booth-content-" + Guid.NewGuid().ToString("N"))));

        var styles = RoomModel.Instance.GetTextBubbleSprites();
        Assert.NotEmpty(styles);
        var templates = new List<string> { "Room/DecoItem", "Prefabs/SimpleImage", "Room/RoomButton" };
        // A style's sprite name becomes its template path by dropping "_trim": txtB_round_trim
        // would look for txtB_round in the bubble folder.
        templates.AddRange(styles.Select(s => PhotoBoothController.TextBubbleFolder + s.Name.Replace("_trim", "", StringComparison.Ordinal)));
        foreach (var path in templates)
        {
            var template = Resources.Load<ObjectTemplate>(path);
            Assert.True(template != null, $"no template {path}");
            DocumentInstantiator.Validate(template);
        }
        DocumentInstantiator.Validate(SceneDocument.Load("PhotoBooth")!);
    }
}
