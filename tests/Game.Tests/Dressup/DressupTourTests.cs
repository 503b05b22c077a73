/*
 * Plays a recorded input script against the dress-up screen with the real wardrobe and checks only
 * the end result: no logged errors, a file for slot 3, the items shown and one stored counter. The
 * script player and the game loop take turns frame by frame until the script ends or asks to quit.
 */
using Quilla.Engine;
using Quilla.Engine.Platform;
using Quilla.Engine.Testing;

namespace Quilla.Game.Tests.Dressup;

/// <summary>The dress-up tour script, played headless on the game's real content.</summary>
public sealed class DressupTourTests
{
    [Fact]
    public void The_tour_dresses_the_avatar_saves_it_into_slot_3_and_loads_it_back()
    {
        using var screen = new DressupScreen(realWardrobe: true);
        var file = Path.Combine(DressupWorld.RepositoryData, "..", "tests", "Game.Tests", "Dressup", "Scripts", "dressup-tour.script");
        // Screenshots belong to window runs; headless they would only be blank pictures.
        var lines = File.ReadAllLines(file).Where(l => !l.Contains(" screenshot ", StringComparison.Ordinal));
        var player = new InputScriptPlayer(InputScript.Parse(string.Join('\n', lines), file));
        while (!player.Finished && !player.QuitRequested)
        {
            player.BeforeFrame(screen.Loop);
            // A fixed sixtieth of a second per frame keeps the run independent of how fast the
            // machine is. The player acts both before and after the step, so the order of these
            // three calls matters.
            screen.Loop.Step(1f / 60f);
            player.AfterFrame(screen.Loop);
        }

        Assert.Empty(screen.World.Logs.Errors);
        Assert.True(File.Exists(screen.World.SlotFile(3)));
        var avatar = screen.Avatar;
        // Expected names stand in the same order as the images below: inner, bottom, front hair,
        // back hair, mouth, skin.
        Assert.Equal(
            ["in_02_03", "bo_01_00", "fh_01_01", "bh_02_04", "mo_01", "sk_02"],
            new[] { avatar.inner, avatar.bottom, avatar.frontHair, avatar.backHair, avatar.mouth, avatar.skin }.Select(DressupScreen.Showing));
        Assert.Equal(("ey_01_01", "ey_01_01"), (DressupScreen.Showing(avatar.leftEye), DressupScreen.Showing(avatar.rightEye)));
        Assert.Null(DressupScreen.Showing(avatar.dress));
        // The fallback of 0 stands for a counter that was never stored, so 1 means it was written
        // during the tour.
        Assert.Equal(1, Preferences.GetInt(Util.kCountPromtReview, 0));
    }
}
