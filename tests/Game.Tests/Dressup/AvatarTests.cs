/*
 * Checks how the avatar turns outfit changes into visible images and into the equipped record kept
 * by DressupModel. A test changes one category with ChangeOutfit, which applies the exclusivity
 * rules and writes the record, or replays a stored look with ChangeOverallOutfit, which draws the
 * entries in order. It then compares what the images show, read through Showing, with what
 * Equipped holds. The two can differ: an unknown item is recorded but hidden, and TakeOffAll
 * clears images without touching the record.
 */
using Quilla.Dressup;
using Quilla.Engine;
using Quilla.Engine.UI;
using Quilla.Wardrobe;

namespace Quilla.Game.Tests.Dressup;

public sealed class AvatarTests : IDisposable
{
    /// <summary>
    /// In the equipped record a paired category carries its side as a key suffix: ey_0 is left,
    /// ey_1 right and ey_2 both. Single is for categories without sides, whose key is the bare
    /// code, such as in or dr.
    /// </summary>
    private const int Left = Category.LeftSide, Right = Category.RightSide, Both = Category.BothSide, Single = Category.NoSide;

    private readonly DressupWorld world = new();
    private readonly AvatarController avatar;

    /// <summary>
    /// xUnit builds a new instance for each test, and field initialisers run before this body, so
    /// the world exists when the template is loaded. BasicSetup then leaves the initial outfit
    /// drawn and recorded.
    /// </summary>
    public AvatarTests()
    {
        avatar = Resources.Load<ObjectTemplate>("Dressup/Avatar")!.Instantiate().GetComponent<AvatarController>()!;
        avatar.BasicSetup();
    }

    public void Dispose() => world.Dispose();

    /// <summary>
    /// Asks the model again at each use, so a read after a change sees that change.
    /// </summary>
    private static OrderedDictionary<string, string> Equipped => DressupModel.Instance.CurrentEquipItems();

    /// <summary>The item an image shows, or null when it is hidden.</summary>
    private static string? Showing(Image image) =>
        image.SceneObject.ActiveSelf && image.Enabled && image.sprite != null ? image.sprite.Name.Replace("(Clone)", "") : null;

    [Fact]
    public void Starts_in_the_initial_outfit_with_its_defaults()
    {
        Assert.Equal(("in_00", "bo_00"), (avatar.defaultInner, avatar.defaultBottom));
        Assert.Equal(("in_00", "bo_00", "sk_00"), (Showing(avatar.inner), Showing(avatar.bottom), Showing(avatar.skin)));
        Assert.Equal(["in", "bo", "sk"], Equipped.Keys);
        Assert.Null(Showing(avatar.dress));
        Assert.All(avatar.pairsParts.Values.SelectMany(p => p), image => Assert.Null(Showing(image)));
        Assert.All(DressupModel.Instance.PairedCategories, c => Assert.Equal(Both, DressupModel.Instance.GetCurrentPairMode(c)));
    }

    [Fact]
    public void A_dress_replaces_inner_and_bottom_and_taking_it_off_brings_the_defaults_back()
    {
        avatar.ChangeOutfit("in", "in_01", Single);
        avatar.ChangeOutfit("dr", "dr_01", Single);
        Assert.Equal(("dr_01", null, null), (Showing(avatar.dress), Showing(avatar.inner), Showing(avatar.bottom)));
        // A category pushed off keeps its key with an empty value, which differs from having no
        // key at all.
        Assert.Equal(("", "", "dr_01"), (Equipped["in"], Equipped["bo"], Equipped["dr"]));

        // The inner worn before the dress is not remembered, so what comes back is the default
        // in_00 and not in_01.
        avatar.ChangeOutfit("dr", "", Single);
        Assert.Equal((null, "in_00", "bo_00"), (Showing(avatar.dress), Showing(avatar.inner), Showing(avatar.bottom)));
        Assert.Equal(("in_00", "bo_00", ""), (Equipped["in"], Equipped["bo"], Equipped["dr"]));
    }

    [Fact]
    public void Inner_or_bottom_over_a_dress_clears_it_and_fills_the_other_half_with_the_default()
    {
        avatar.ChangeOutfit("dr", "dr_01", Single);
        avatar.ChangeOutfit("in", "in_01", Single);
        Assert.Equal((null, "in_01", "bo_00"), (Showing(avatar.dress), Showing(avatar.inner), Showing(avatar.bottom)));
        Assert.Equal("", Equipped["dr"]);

        // The second dress clears in_01 again. Choosing bo_01 then finds no inner and fills in
        // in_00, the mirror image of the case above.
        avatar.ChangeOutfit("dr", "dr_01", Single);
        avatar.ChangeOutfit("bo", "bo_01", Single);
        Assert.Equal((null, "in_00", "bo_01"), (Showing(avatar.dress), Showing(avatar.inner), Showing(avatar.bottom)));

        // With both halves worn, changing one keeps the other.
        avatar.ChangeOutfit("in", "in_02", Single);
        Assert.Equal(("in_02", "bo_01"), (Showing(avatar.inner), Showing(avatar.bottom)));
        avatar.ChangeOutfit("bo", "bo_00", Single);
        Assert.Equal(("in_02", "bo_00"), (Showing(avatar.inner), Showing(avatar.bottom)));
    }

    /// <summary>
    /// An empty item means take off. For these two categories that ends in the default instead of
    /// nothing, on the image and in the record alike: in_01 becomes in_00, bo_01 becomes bo_00.
    /// </summary>
    [Theory]
    [InlineData("in", "in_01", "in_00")]
    [InlineData("bo", "bo_01", "bo_00")]
    public void Taking_off_inner_or_bottom_puts_the_default_back(string category, string item, string fallback)
    {
        var image = avatar.singleParts[category];
        avatar.ChangeOutfit(category, item, Single);
        avatar.ChangeOutfit(category, "", Single);
        Assert.Equal(fallback, Showing(image));
        Assert.Equal(fallback, Equipped[category]);
    }

    [Theory]
    [InlineData(Both, "ta_01", null)]
    [InlineData(Left, "ta_01", null)]
    [InlineData(Right, null, "ta_01")]
    public void A_tail_shows_once_on_whatever_side_it_is_put(int side, string? left, string? right)
    {
        // Starts the tail on another side, so the call under test has to move it. For Both, it
        // goes on the right first and must end on the left alone.
        avatar.ChangeOutfit("ta", "ta_01", side == Right ? Left : Right);
        avatar.ChangeOutfit("ta", "ta_01", side);
        Assert.Equal((left, right), (Showing(avatar.leftTail), Showing(avatar.rightTail)));

        // A stored look holding a tail on each side also shows one: the later entry.
        avatar.ChangeOverallOutfit(new Dictionary<string, string> { ["ta_0"] = "ta_01", ["ta_1"] = "ta_01" });
        Assert.Equal((null, "ta_01"), (Showing(avatar.leftTail), Showing(avatar.rightTail)));
    }

    [Fact]
    public void Taking_one_side_of_the_tail_off_leaves_the_shown_tail_alone()
    {
        avatar.ChangeOutfit("ta", "ta_01", Both);
        // Both draws the tail on the left only, so taking off the right has nothing to hide.
        // Taking off both clears it.
        avatar.ChangeOutfit("ta", "", Right);
        Assert.Equal(("ta_01", null), (Showing(avatar.leftTail), Showing(avatar.rightTail)));
        avatar.ChangeOutfit("ta", "", Both);
        Assert.Equal((null, null), (Showing(avatar.leftTail), Showing(avatar.rightTail)));
    }

    [Fact]
    public void Back_hair_and_tail_hair_push_each_other_off()
    {
        avatar.ChangeOutfit("th", "th_01", Both);
        avatar.ChangeOutfit("bh", "bh_01", Single);
        Assert.Equal(("bh_01", null, null), (Showing(avatar.backHair), Showing(avatar.leftTailHair), Showing(avatar.rightTailHair)));
        Assert.Equal("", Equipped["th_2"]);

        DressupModel.Instance.UpdateCurrentPairMode("th", Right);
        avatar.ChangeOutfit("th", "th_01", Right);
        Assert.Equal((null, null, "th_01"), (Showing(avatar.backHair), Showing(avatar.leftTailHair), Showing(avatar.rightTailHair)));
        Assert.Equal(("", "th_01"), (Equipped["bh"], Equipped["th_1"]));

        // Even taking the tail hair off drops the back hair.
        avatar.ChangeOutfit("bh", "bh_01", Single);
        // The tail hair is not worn at this point, since bh_01 pushed it off, yet the call still
        // clears the back hair.
        avatar.ChangeOutfit("th", "", Left);
        Assert.Null(Showing(avatar.backHair));
    }

    [Fact]
    public void Other_categories_are_independent()
    {
        avatar.ChangeOutfit("ha", "ha_01", Single);
        avatar.ChangeOutfit("gs", "gs_01", Single);
        avatar.ChangeOutfit("to", "to_02", Single);
        avatar.ChangeOutfit("dr", "dr_01", Single);
        avatar.ChangeOutfit("ha", "", Single);
        Assert.Equal((null, "gs_01", "to_02", "dr_01"), (Showing(avatar.hat), Showing(avatar.glasses), Showing(avatar.top), Showing(avatar.dress)));
        Assert.Equal("", Equipped["ha"]);
    }

    [Fact]
    public void A_paired_item_goes_on_the_side_asked_for()
    {
        avatar.ChangeOutfit("ey", "ey_01", Both);
        Assert.Equal(("ey_01", "ey_01"), (Showing(avatar.leftEye), Showing(avatar.rightEye)));
        avatar.ChangeOutfit("ey", "ey_02", Left);
        Assert.Equal(("ey_02", "ey_01"), (Showing(avatar.leftEye), Showing(avatar.rightEye)));
        avatar.ChangeOutfit("ey", "", Right);
        Assert.Equal(("ey_02", null), (Showing(avatar.leftEye), Showing(avatar.rightEye)));
        // Each choice is recorded under the side it was drawn on, whatever the side buttons show (still both).
        Assert.Equal([new("ey_2", "ey_01"), new("ey_0", "ey_02"), new KeyValuePair<string, string>("ey_1", "")], Equipped.Where(e => e.Key.StartsWith("ey", StringComparison.Ordinal)));

        // A both-sides choice covers both images, so the one-side entries go.
        avatar.ChangeOutfit("ey", "ey_01", Both);
        // Before this call the record held ey_2, ey_0 and ey_1; now only ey_2 is left, with no
        // side entry to override it.
        Assert.Equal(["ey_2"], Equipped.Keys.Where(k => k.StartsWith("ey", StringComparison.Ordinal)));
    }

    [Theory]
    [InlineData("ey_2", "ey_0", "ey_02", "ey_01")] // the later left entry changes only the left eye
    [InlineData("ey_0", "ey_2", "ey_01", "ey_01")] // the later both entry covers both eyes
    public void Replaying_an_outfit_applies_paired_entries_in_order(string firstKey, string secondKey, string left, string right)
    {
        // Items follow from the keys: ey_2 carries ey_01 and ey_0 carries ey_02. The case depends
        // on entries being enumerated in the order they were added. With ey_2 first, both eyes get
        // ey_01 and then the left gets ey_02; with ey_0 first, ey_01 overwrites it.
        var outfit = new Dictionary<string, string> { ["sk"] = "sk_01", [firstKey] = firstKey == "ey_2" ? "ey_01" : "ey_02", [secondKey] = secondKey == "ey_2" ? "ey_01" : "ey_02" };
        avatar.ChangeOverallOutfit(outfit);
        Assert.Equal((left, right), (Showing(avatar.leftEye), Showing(avatar.rightEye)));
        Assert.Equal("sk_01", Showing(avatar.skin));
    }

    [Fact]
    public void Replaying_an_outfit_shows_it_exactly_and_records_it_as_stored()
    {
        // The hat and the second skin are worn first so the replay has something to undo: the hat
        // must go and the skin must fall back to sk_00.
        avatar.ChangeOutfit("ha", "ha_01", Single);
        avatar.ChangeSinglePart("sk", "sk_02");
        var outfit = new Dictionary<string, string> { ["dr"] = "dr_01", ["in"] = "in_01", ["ey_0"] = "ey_02", ["ey_2"] = "ey_01", ["gs"] = "no_such_item" };
        // The chosen side is one the outfit has no entry for, so a record written under the
        // current side would show up as a stray ey_1.
        DressupModel.Instance.UpdateCurrentPairMode("ey", Right);
        avatar.ChangeOverallOutfit(outfit);

        // No exclusivity rule applies to a stored outfit, and what it lacks is taken off.
        Assert.Equal(("dr_01", "in_01"), (Showing(avatar.dress), Showing(avatar.inner)));
        Assert.Equal((null, null), (Showing(avatar.hat), Showing(avatar.bottom)));
        Assert.Equal(("ey_01", "ey_01"), (Showing(avatar.leftEye), Showing(avatar.rightEye)));
        // An unknown item hides its part but is still recorded; every key is recorded as stored, whatever the side buttons show.
        Assert.Null(Showing(avatar.glasses));
        Assert.Equal(outfit, Equipped);
        // The order is checked as well, because replaying the same entries in another order can
        // give another look.
        Assert.Equal(outfit.Keys, Equipped.Keys);
        // A look without a skin shows the default one, so it looks the same in every run.
        Assert.Equal("sk_00", Showing(avatar.skin));
    }

    [Fact]
    public void Worn_back_hair_hides_the_tail_hair_of_a_stored_look()
    {
        // Only an earlier version's side entry, left behind when back hair was chosen, puts both in one look.
        var outfit = new Dictionary<string, string> { ["th_2"] = "th_01", ["bh"] = "bh_01", ["th_0"] = "" };
        // Back hair wins on screen, but the record keeps th_01 under th_2: replaying copies the
        // look without correcting it.
        avatar.ChangeOverallOutfit(outfit);
        Assert.Equal(("bh_01", null, null), (Showing(avatar.backHair), Showing(avatar.leftTailHair), Showing(avatar.rightTailHair)));
        Assert.Equal(outfit, Equipped);

        // Tail hair chosen on one side then shows on that side only, and is recorded so.
        avatar.ChangeOutfit("th", "th_01", Right);
        Assert.Equal((null, null, "th_01"), (Showing(avatar.backHair), Showing(avatar.leftTailHair), Showing(avatar.rightTailHair)));
        // Choosing the right side blanks the both-sides entry and the back hair in place, drops
        // the left entry and adds th_1 at the end.
        Assert.Equal([new("th_2", ""), new("bh", ""), new KeyValuePair<string, string>("th_1", "th_01")], Equipped);
    }

    [Fact]
    public void Replaying_without_updating_leaves_the_equipped_state_alone()
    {
        // The images change but the record still describes the initial outfit, so with
        // isUpdateEquip false the two are meant to disagree.
        avatar.ChangeOverallOutfit(new Dictionary<string, string> { ["to"] = "to_02", ["ey_1"] = "ey_01" }, isUpdateEquip: false);
        Assert.Equal(("to_02", null, "ey_01"), (Showing(avatar.top), Showing(avatar.leftEye), Showing(avatar.rightEye)));
        Assert.Equal(["in", "bo", "sk"], Equipped.Keys);
    }

    [Fact]
    public void An_empty_outfit_means_the_initial_outfit()
    {
        avatar.ChangeOutfit("dr", "dr_01", Single);
        // An empty look is not taken as wearing nothing. It resets the avatar to its initial
        // outfit and drops the dr entry from the record.
        avatar.ChangeOverallOutfit(new Dictionary<string, string>());
        Assert.Equal((null, "in_00", "bo_00", "sk_00"), (Showing(avatar.dress), Showing(avatar.inner), Showing(avatar.bottom), Showing(avatar.skin)));
        Assert.Equal(["in", "bo", "sk"], Equipped.Keys);
    }

    [Fact]
    public void Taking_everything_off_keeps_the_skin_and_the_record()
    {
        // A skin other than the default is worn, so the check can tell a kept skin from a reset
        // one.
        avatar.ChangeSinglePart("sk", "sk_02");
        avatar.ChangeOutfit("ey", "ey_01", Both);
        avatar.TakeOffAll();
        Assert.Equal("sk_02", Showing(avatar.skin));
        Assert.All(avatar.singleParts.Values.Concat(avatar.pairsParts.Values.SelectMany(p => p)).Where(i => i != avatar.skin),
            image => Assert.Null(Showing(image)));
        Assert.Equal("ey_01", Equipped["ey_2"]);
    }

    [Fact]
    public void A_stored_key_with_an_unknown_part_or_side_is_skipped_with_a_log_line()
    {
        // One bad entry must not stop the rest: the unknown part and side 7 are each logged and
        // skipped, and ey_x after them is still drawn.
        avatar.ChangeOverallOutfit(new Dictionary<string, string> { ["zz_0"] = "ey_01", ["ey_7"] = "ey_01", ["ey_x"] = "ey_02" });
        // "ey_x" does not parse and counts as the left side.
        Assert.Equal(("ey_02", null), (Showing(avatar.leftEye), Showing(avatar.rightEye)));
        Assert.Contains(world.Logs.Errors, l => l.Contains("zz", StringComparison.Ordinal));
        Assert.Contains(world.Logs.Errors, l => l.Contains("Side 7", StringComparison.Ordinal));
    }

    [Fact]
    public void The_template_stacks_forty_centred_parts_and_mirrors_every_right_image()
    {
        // Child order is drawing order, so a position in this list tells what covers what.
        var images = avatar.Transform.Children.Select(c => c.SceneObject.GetComponent<Image>()!).ToList();
        Assert.Equal(40, images.Count);
        // A paired category has two images, hence the factor 2. The sum shows that the two
        // dictionaries account for as many images as the template holds.
        Assert.Equal(40, avatar.singleParts.Count + 2 * avatar.pairsParts.Count);
        foreach (var pair in avatar.pairsParts.Values)
        {
            Assert.Equal(1, pair[Left].Transform.LocalScale.X);
            // A scale of -1 on X flips the right image, so one sprite can serve both sides.
            Assert.Equal(-1, pair[Right].Transform.LocalScale.X);
        }
        Assert.All(images, i => Assert.False(i.raycastTarget));
        Assert.All(images, i => Assert.Equal(System.Numerics.Vector2.Zero, i.Transform.AnchoredPosition));
        // Back to front: wings behind everything, the hat on top, the skin below the clothes.
        Assert.Equal(avatar.leftWing, images[0]);
        Assert.Equal(avatar.hat, images[^1]);
        Assert.True(images.IndexOf(avatar.skin) < images.IndexOf(avatar.inner));
        Assert.True(images.IndexOf(avatar.dress) < images.IndexOf(avatar.top));
        Assert.True(images.IndexOf(avatar.frontHair) > images.IndexOf(avatar.leftEye));
    }
}
