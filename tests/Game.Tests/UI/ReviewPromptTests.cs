/*
 * Checks when the rating popup appears and what is remembered about it. Prompt asks for it and
 * steps the world; the tests then count popups among the scene roots and read the stored
 * preferences. Restart drops the open popups but keeps the preferences, which is how the tests
 * tell saved state from live state.
 */
using Quilla.Engine.Platform;
using Quilla.UI.Review;

namespace Quilla.Game.Tests.UI;

public sealed class ReviewPromptTests : IDisposable
{
    private const string Store = "https://play.google.com/store/apps/details?id=com.quilla.fashiondressup";
    private readonly UiWorld world = new(version: "1.0.0");

    public ReviewPromptTests()
    {
        world.CopyFromGame("Resources/Share/RatePopup.template.json");
        world.CopyFromGame("links.json");
    }

    public void Dispose() => world.Dispose();

    private int RatePopupsUp => world.Loop.Roots.Count(r => r.GetComponent<RatePopup>() != null);

    /// <summary>Asks for the prompt and leaves the screen alone long enough for it to open.</summary>
    private void Prompt()
    {
        Util.PromptReview();
        world.Step(60);
    }

    /// <summary>
    /// Reads the stored number, with 0 standing for a key that was never written.
    /// </summary>
    private static int Count => Preferences.GetInt(Util.kCountPromtReview, 0);

    [Fact]
    public void PromptsAreCountedAndSavedAndStopAtFourEvenAcrossVersions()
    {
        Prompt();
        Assert.Equal(1, RatePopupsUp);
        Assert.Equal(1, Count);

        Prompt();
        // The first popup is still open, so the second prompt adds another beside it.
        Assert.Equal(2, RatePopupsUp);
        Prompt();
        Prompt();
        world.Restart();
        Assert.Equal(4, Count);
        world.Version = "2.0.0";
        world.Restart();
        // The count is already 4, so this prompt neither opens a popup nor raises the count, even
        // under a new version.
        Prompt();
        Assert.Equal(0, RatePopupsUp);
        Assert.Equal(4, Count);
    }

    [Fact]
    public void RatingFromThePopupSilencesThatVersionOnly()
    {
        Prompt();
        var popup = world.Loop.Roots.Select(r => r.GetComponent<RatePopup>()).First(p => p != null)!;
        popup.OnRate();
        Assert.Equal([Store], world.Opened.Addresses);
        // Rating opens the store but leaves the popup on screen.
        Assert.NotNull(world.Loop.Find("RatePopup"));

        world.Restart();
        // The stored value is the version that was rated. While it equals the running version,
        // prompts open nothing and are not counted; under 1.1.0 they resume and the count goes
        // from 1 to 2.
        Assert.Equal("1.0.0", Preferences.GetString(RatePopup.kDidGotoWriteReview));
        Prompt();
        Assert.Equal(0, RatePopupsUp);
        Assert.Equal(1, Count);

        world.Version = "1.1.0";
        world.Restart();
        Prompt();
        Assert.Equal(1, RatePopupsUp);
        Assert.Equal(2, Count);
    }

    /// <summary>
    /// The standalone button opens the same store page as the popup but writes neither key, so it
    /// does not silence later prompts.
    /// </summary>
    [Fact]
    public void OtherRateButtonsGoToTheStoreWithoutRecordingAnything()
    {
        new Engine.SceneObject("Rate").AddComponent<RateButton>().OnRate();
        Assert.Equal([Store], world.Opened.Addresses);
        Assert.False(Preferences.HasKey(RatePopup.kDidGotoWriteReview));
        Assert.False(Preferences.HasKey(Util.kCountPromtReview));
    }
}
