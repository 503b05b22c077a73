/*
 * Checks which pictures RoomModel offers and how it steps through backgrounds, using atlas and
 * catalogue files written by RoomFixture. A test creates the fixture first and only then reads
 * RoomModel.Instance, because the model works from that fixture's folders. Instance is read afresh
 * after a restart, so that the checks reach the model of the new run.
 */
using Quilla.Engine.Platform;
using Quilla.PhotoBooth;

namespace Quilla.Game.Tests.PhotoBooth;

public sealed class RoomModelTests
{
    private static string[] Names(IEnumerable<Engine.Sprite> sprites) => [.. sprites.Select(s => s.Name)];

    [Fact]
    public void Categories_offer_available_pictures_and_every_text_bubble_style()
    {
        using var room = new RoomFixture();
        var model = RoomModel.Instance;

        Assert.Equal(["obj_cake", "obj_lamp_trim"], Names(model.GetItemByCategory(RoomModel.DECO)));
        Assert.Equal(["emo_heart"], Names(model.GetItemByCategory(RoomModel.EMOTICON)));
        Assert.Equal(["bg_a", "bg_b", "bg_c"], Names(model.GetItemByCategory(RoomModel.BACKGROUND)));
        Assert.Equal(["txtB_round_trim", "txtB_shout"], Names(model.GetItemByCategory(RoomModel.TEXTBUBLE)));

        Assert.NotSame(model.GetItemByCategory(RoomModel.DECO), model.GetItemByCategory(RoomModel.DECO));
        Assert.Same(model.GetTextBubbleSprites(), model.GetItemByCategory(RoomModel.TEXTBUBLE));
        Assert.Same(model.GetItemByCategory(RoomModel.DECO)[0], model.GetItemByCategory(RoomModel.DECO)[0]);
        Assert.Same(model, RoomModel.Instance);
        // The logged counts are of the atlas and not of what is available: bg_z and obj_locked are
        // counted here although the lists above leave them out.
        Assert.Contains("Room pictures: 4 bg, 3 obj_, 2 emo_, 2 txtB_", room.Logs.Infos);
    }

    [Fact]
    public void Sprites_by_id_list_come_once_each_in_atlas_order()
    {
        using var room = new RoomFixture();
        var found = RoomModel.Instance.GetSpritesByIdList(["txtB_shout", "misc_icon", "nothing", "bg_a", "txtB_shout"]);
        // The result is in name order: the fixture writes txtB_shout before misc_icon, yet
        // misc_icon comes first. The unknown name is dropped without an error.
        Assert.Equal(["bg_a", "misc_icon", "txtB_shout"], Names(found));
    }

    [Fact]
    public void Background_cycle_walks_the_available_list_from_the_shown_or_stored_one()
    {
        using var room = new RoomFixture();
        Assert.Equal("", RoomModel.Instance.GetLastTimeBackgroundName());
        var changes = Enumerable.Range(0, 4).Select(_ => RoomModel.Instance.ChangBackground()).ToArray();
        // With nothing stored, stepping starts from the first of bg_a, bg_b, bg_c, so the first
        // change gives bg_b; after bg_c it wraps to bg_a.
        Assert.Equal(["bg_b", "bg_c", "bg_a", "bg_b"], changes);
        RoomModel.Instance.ChangBackground();
        Assert.Equal("bg_c", RoomModel.Instance.GetLastTimeBackgroundName());

        room.Restart();
        Assert.Equal("bg_c", RoomModel.Instance.GetLastTimeBackgroundName());
        // The stored bg_c is last in the list, so the step wraps to bg_a. The next call passes a
        // shown name, which takes precedence over the stored one.
        Assert.Equal("bg_a", RoomModel.Instance.ChangBackground());
        Assert.Equal("bg_c", RoomModel.Instance.ChangBackground(shown: "bg_b"));
        Assert.Equal("bg_a", RoomModel.Instance.ChangBackground(shown: "bg_unknown")); // steps on from this run's last step
    }

    [Fact]
    public void A_single_available_background_is_always_the_next_one()
    {
        using var room = new RoomFixture(master: """{"Paids":[],"Free":["bg_z"],"RewardsSample":[],"Rewards":[]}""");
        Assert.Equal(["bg_z", "bg_z", "bg_z"], Enumerable.Range(0, 3).Select(_ => RoomModel.Instance.ChangBackground()));
    }

    [Fact]
    public void No_available_background_changes_nothing()
    {
        using var room = new RoomFixture(master: """{"Paids":[],"Free":[],"RewardsSample":[],"Rewards":[]}""");
        Assert.Equal("", RoomModel.Instance.ChangBackground());
        Assert.Equal("", RoomModel.Instance.GetLastTimeBackgroundName());
    }

    [Theory]
    [InlineData(null)]
    [InlineData("{ not json")]
    public void An_unreadable_catalogue_quits(string? master)
    {
        using var room = new RoomFixture(master: master);
        _ = RoomModel.Instance;
        // Only Instance has been read by now, so a missing file (null) or malformed text must be
        // noticed without waiting for a query.
        Assert.True(Application.IsQuitting);
        Assert.Contains("Data is broken!", room.Logs.Errors);
    }
}
