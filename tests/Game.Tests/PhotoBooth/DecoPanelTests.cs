/*
 * Checks the decoration panel and its entry buttons in a BoothWorld, without the photo booth
 * scene. Panel builds a bare panel by hand, Show fills it for a mode, and a frame later Entries
 * and SwitchIcon read back what it displays while Click fires an entry. The room fixture is
 * written before the panel is shown, because the expected names come from it. The last two tests
 * skip the panel and drive a RoomButton directly.
 */
using System.Numerics;
using Quilla.Engine;
using Quilla.Engine.Animation;
using Quilla.Engine.UI;
using Quilla.PhotoBooth;
using Quilla.UI;

namespace Quilla.Game.Tests.PhotoBooth;

public sealed class DecoPanelTests
{
    /// <summary>
    /// The references are set by hand before the first frame runs, so the panel has them when it
    /// starts; after that step it is hidden and waits for Show.
    /// </summary>
    private static DecoPanel Panel(BoothWorld world)
    {
        var canvas = new SceneObject("Canvas");
        canvas.AddComponent<Canvas>();
        var holder = new SceneObject("DecoPanel");
        holder.Transform.SetParent(canvas.Transform, false);
        var animation = holder.AddComponent<AnimationPlayer>();
        var panel = holder.AddComponent<DecoPanel>();
        var content = new SceneObject("Content");
        content.Transform.SetParent(holder.Transform, false);
        content.AddComponent<HorizontalLayoutGroup>();
        var toggle = new SceneObject("Switch");
        toggle.Transform.SetParent(holder.Transform, false);
        toggle.AddComponent<Image>();
        panel.panelAnimation = animation;
        panel.container = content;
        panel.switchEmotionEditTextButton = toggle.AddComponent<Button>();
        world.Driver.Step();
        return panel;
    }

    /// <summary>The entries' names, checking that each shows its picture (entries are made while the panel is hidden).</summary>
    private static string[] Entries(DecoPanel panel)
    {
        // A destroyed entry can still be in the child list, so it is dropped here; otherwise names
        // of the previous mode could mix with the new ones.
        var entries = panel.container.Transform.Children.Where(c => !c.SceneObject.IsDestroyed).Select(c => c.SceneObject).ToArray();
        Assert.All(entries, e => Assert.Equal(e.Name, e.GetComponent<Image>()!.sprite?.Name));
        return [.. entries.Select(e => e.Name)];
    }

    /// <summary>
    /// Null means a hidden switch, but also one without a sprite.
    /// </summary>
    private static string? SwitchIcon(DecoPanel panel) =>
        panel.switchEmotionEditTextButton!.SceneObject.ActiveSelf ? panel.switchEmotionEditTextButton.GetComponent<Image>()!.sprite?.Name : null;

    [Fact]
    public void Each_mode_lists_its_pictures_and_the_switch_toggles_emoticons_and_bubbles()
    {
        using var world = new BoothWorld();
        world.WriteRoomFixture();
        var panel = Panel(world);
        Assert.False(panel.SceneObject.ActiveSelf);

        panel.Show(RoomModel.DECO);
        world.Driver.Step();
        Assert.True(panel.SceneObject.ActiveSelf);
        Assert.Equal(["obj_cake", "obj_lamp"], Entries(panel));
        Assert.Null(SwitchIcon(panel));

        panel.Show(RoomModel.EMOTICON);
        world.Driver.Step();
        Assert.Equal(["emo_heart"], Entries(panel));
        // The icon stands for the mode the switch leads to, not the current one: the text icon
        // while emoticons are listed, the emoticon icon while bubbles are.
        Assert.Equal("editText(Clone)", SwitchIcon(panel));

        panel.OnSwitchMode();
        world.Driver.Step();
        Assert.Equal(RoomModel.TEXTBUBLE, panel.currentMode);
        Assert.Equal(["txtB_round", "txtB_shout"], Entries(panel)); // offered whether listed in the catalogue or not
        Assert.Equal("emotionSwitchIcon(Clone)", SwitchIcon(panel));

        panel.OnSwitchMode();
        Assert.Equal(RoomModel.EMOTICON, panel.currentMode);
    }

    [Fact]
    public void A_pick_goes_to_the_receiver_of_the_mode_and_closes_the_panel()
    {
        using var world = new BoothWorld();
        world.WriteRoomFixture();
        var panel = Panel(world);
        var chosen = new List<string>();
        var bubbles = new List<string>();
        panel.ChooseItem = s => chosen.Add(s.Name);
        panel.ShowEditTextAction = s => bubbles.Add(s.Name);

        panel.Show(RoomModel.TEXTBUBLE);
        world.Driver.Step();
        Click(panel, 0);
        Assert.Equal(["txtB_round"], bubbles);
        world.Driver.Step(2);
        Assert.False(panel.SceneObject.ActiveSelf);

        // With no bubble receiver, a bubble falls back to ChooseItem. The second click on the same
        // entry adds nothing to the list.
        panel.ShowEditTextAction = null;
        panel.Show(RoomModel.TEXTBUBLE);
        world.Driver.Step();
        Click(panel, 1);
        Click(panel, 1);
        Assert.Equal(["txtB_shout"], chosen);

        panel.ChooseItem = null;
        panel.Show(RoomModel.DECO);
        world.Driver.Step();
        Click(panel, 0);
        world.Driver.Step(2);
        Assert.False(panel.SceneObject.ActiveSelf);
    }

    /// <summary>
    /// Takes the raw child index, without the filter of Entries, so callers run a frame after Show
    /// first.
    /// </summary>
    private static void Click(DecoPanel panel, int entry) =>
        panel.container.Transform.GetChild(entry).SceneObject.GetComponent<Button>()!.onClick.Invoke();

    /// <summary>
    /// A 600 x 400 picture shrinks to 450 x 300, and 450 + 40 = 490. One of 100 x 200 is not
    /// enlarged: 100 + 40 = 140.
    /// </summary>
    [Theory]
    [InlineData(600, 400, 490, 300)]
    [InlineData(100, 200, 140, 300)]
    [InlineData(450, 300, 490, 300)]
    public void Entries_are_300_high_and_40_wider_than_their_picture(int w, int h, float entryW, float entryH)
    {
        using var world = new BoothWorld();
        var entry = Resources.Load<ObjectTemplate>("Room/RoomButton")!.Instantiate().GetComponent<RoomButton>()!;
        var texture = new Texture(1024, 1024, "page");
        // The full size is larger than the packed rectangle, so measuring the wrong one shows: 630
        // x 450 would give 420 + 40 = 460 instead of 490. The odd name checks that spaces, "_trim"
        // and "(Clone)" are removed.
        var sprite = new Sprite(texture, new Rect(10, 20, w, h), new Vector2(w + 30, h + 50), new Vector2(15, 25), new Vector2(0.5f, 0.5f),
            name: "  obj_big_trim(Clone) ");

        entry.SetContent(sprite, _ => { });

        Assert.Equal(new Vector2(entryW, entryH), entry.Transform.Size);
        Assert.Equal("obj_big", entry.SceneObject.Name);
        var shown = entry.trimmedAlphaSprite!;
        Assert.Same(shown, entry.icon!.sprite);
        Assert.Equal("obj_big", shown.Name);
        Assert.Equal(new Rect(10, 20, w, h), shown.TextureRect);
        Assert.Equal(new Vector2(w, h), shown.FullSize); // the packing margin is not restored
        Assert.True(entry.icon.preserveAspect);
    }

    [Fact]
    public void An_entry_reports_one_click_only()
    {
        using var world = new BoothWorld();
        var canvas = new SceneObject("Canvas");
        canvas.AddComponent<Canvas>();
        var entry = canvas.AddToParent<RoomButton>("Room/RoomButton")!;
        entry.Transform.AnchorMin = entry.Transform.AnchorMax = new Vector2(0.5f, 0.5f);
        var sprite = new Sprite(new Texture(64, 64), new Rect(0, 0, 64, 64), new Vector2(64, 64), Vector2.Zero, new Vector2(0.5f, 0.5f), name: "emo_x");
        var clicks = new List<Sprite>();
        entry.SetContent(sprite, clicks.Add);
        world.Driver.Step();

        // The driver takes canvas units: (540, 960) is the middle of the 1080 x 1920 canvas, where
        // the entry is anchored, not the corner of the 540 x 960 window.
        world.Driver.Tap(new Vector2(540, 960));
        world.Driver.Tap(new Vector2(540, 960));

        // The callback gets the trimmed sprite of the entry, not the one passed to SetContent.
        Assert.Same(entry.trimmedAlphaSprite, Assert.Single(clicks));
    }
}
