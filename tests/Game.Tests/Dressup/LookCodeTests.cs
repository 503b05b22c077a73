/*
 * Checks the text codes that carry a look from one player to another: reading them, refusing bad
 * ones with a message, the notice about unused parts, and writing. The table tests call LookCode
 * directly with a fixed item list and defaults, so they need no world. The round trip runs random
 * looks through a real avatar and DressupModel, which is shared state: NewAvatar replaces the
 * avatar, so each picture is taken before the next avatar is made.
 */
using Quilla.Dressup;
using Quilla.Engine;
using Quilla.Wardrobe;

namespace Quilla.Game.Tests.Dressup;

public sealed class LookCodeTests
{
    /// <summary>
    /// Item names alone decide what the wardrobe has; Read ignores the category it is asked about,
    /// so a mismatch such as "dr=bh_01" has to be caught by LookCode itself.
    /// </summary>
    private static readonly HashSet<string> Items = [.. DressupWorld.Wardrobe.Select(w => w.Name)];

    /// <summary>
    /// What a missing item of these three categories is replaced with. The round trip also uses the
    /// keys to know which parts may differ after reading.
    /// </summary>
    private static readonly Dictionary<string, string> Defaults = new() { ["in"] = "in_00", ["bo"] = "bo_00", ["sk"] = "sk_00" };

    private static LookCodeReading Read(string code) => LookCode.Read(code, (_, item) => Items.Contains(item), Defaults);

    /// <summary>
    /// Entries are joined in the order the look lists them, so comparing this text also checks the
    /// order. A refusal comes out as text too, and a failing case then shows its reason.
    /// </summary>
    private static string Describe(LookCodeReading reading) =>
        reading.Look == null ? "refused: " + reading.Refusal : string.Join(";", reading.Look.Select(e => $"{e.Key}={e.Value}"));

    /// <summary>Codes that are put on: the look they give, items left out, fields skipped.</summary>
    public static TheoryData<string, string, int, int> Accepted => new()
    {
        { "QL1;sk=sk_02;dr=dr_01;bh=bh_01;ey_2=ey_01", "sk=sk_02;dr=dr_01;bh=bh_01;ey_2=ey_01", 0, 0 },
        // Colours in either case, written before their item: they follow the items, upper case.
        { "QL1;bh#=#a1b2c3;bh=bh_01;ey_0=ey_02;ey#0=#FF0000", "bh=bh_01;ey_0=ey_02;bh#=#A1B2C3;ey#0=#FF0000", 0, 0 },
        // A taken-off side keeps its entry: it hides what an earlier entry drew there.
        { "QL1;ey_2=ey_01;ey_0=", "ey_2=ey_01;ey_0=", 0, 0 },
        // Pasted with spaces and a line break around it.
        { "  QL1;sk=sk_01\r\n", "sk=sk_01", 0, 0 },
        { "QL1;", "", 0, 0 },
        // A later version: its new fields are skipped, the known ones read.
        { "QL2;sk=sk_01;pose=wave;zz=5", "sk=sk_01", 0, 2 },
        // Items this wardrobe lacks: the inner wear and skin fall back to the defaults, an eye design to
        // nothing, and its colour goes with it.
        { "QL1;sk=sk_07;in=in_09;dr=dr_01;ey_2=ey_05;ey#2=#112233", "sk=sk_00;in=in_00;dr=dr_01;ey_2=", 3, 0 },
    };

    /// <summary>
    /// The two numbers are counted separately: leftOut is items the wardrobe lacks, skipped is
    /// unknown fields. In the last case three items are missing, and the colour dropped along with
    /// the eye design does not raise the count to four.
    /// </summary>
    [Theory]
    [MemberData(nameof(Accepted))]
    public void Accepted_codes_give_their_look(string code, string look, int leftOut, int skipped)
    {
        var reading = Read(code);
        Assert.Equal(look, Describe(reading));
        Assert.Equal((leftOut, skipped), (reading.LeftOutItems, reading.SkippedFields));
    }

    /// <summary>Codes that are refused, and the words the player reads.</summary>
    public static TheoryData<string, string> Refused => new()
    {
        { "", LookCodeReading.EmptyMessage },
        { " \n", LookCodeReading.EmptyMessage },
        { "ql1;sk=sk_01", LookCodeReading.HeaderMessage },
        { "QL0;sk=sk_01", LookCodeReading.HeaderMessage },
        { "QL01;sk=sk_01", LookCodeReading.HeaderMessage },
        { "QL1", LookCodeReading.HeaderMessage },
        { "QLX;sk=sk_01", LookCodeReading.HeaderMessage },
        { "Hello there", LookCodeReading.HeaderMessage },
        { "QL1;sk", "Field 1 of the look code is damaged: \"sk\"." },
        { "QL1;sk=sk_01;;dr=dr_01", "Field 2 of the look code is damaged: \"\"." },
        { "QL1;sk=sk_01;", "Field 2 of the look code is damaged: \"\"." },
        { "QL1;=sk_01", "Field 1 of the look code is damaged: \"=sk_01\"." },
        { "QL1;SK=sk_01", "Field 1 of the look code is damaged: \"SK=sk_01\"." },
        { "QL1;dr=bh_01", "Field 1 of the look code is damaged: \"dr=bh_01\"." },
        { "QL1;sk=sk 01", "Field 1 of the look code is damaged: \"sk=sk 01\"." },
        { "QL1;bh=bh_01;bh#=#12345", "Field 2 of the look code is damaged: \"bh#=#12345\"." },
        { "QL1;bh#=#123456", "Field 1 of the look code gives a colour to \"bh#\", which the code does not wear." },
        { "QL1;sk=sk_01;sk=sk_02", "The look code names \"sk\" twice." },
        { "QL1;zz=1", "The look code has a field this game does not know: \"zz\"." },
        { "QL1;ey=ey_01", "The look code has a field this game does not know: \"ey\"." },
        { "QL1;in_2=in_01", "The look code has a field this game does not know: \"in_2\"." },
        { "QL1;sk=sk_01\u0007", LookCodeReading.CharacterMessage },
        { "QL1;sk=sk\u200B_01", LookCodeReading.CharacterMessage },
        { "QL1;sk=sk_01\nQL1;dr=dr_01", LookCodeReading.CharacterMessage },
        { "QL1;sk=\u017Fk_01", LookCodeReading.CharacterMessage },
        { "QL2;zz=" + new string('a', LookCode.MaxLength - 6), LookCodeReading.TooLongMessage },
    };

    /// <summary>
    /// Fields are numbered from 1 after the header, so the closing semicolon of "QL1;sk=sk_01;"
    /// makes an empty field 2, while a bare "QL1;" is an accepted empty look. An unknown field is
    /// refused under QL1 but only skipped under QL2. The last code is seven characters plus
    /// MaxLength - 6, one over the limit.
    /// </summary>
    [Theory]
    [MemberData(nameof(Refused))]
    public void Refused_codes_say_why_in_words(string code, string message)
    {
        var reading = Read(code);
        Assert.Null(reading.Look);
        Assert.Equal(message, reading.Refusal);
    }

    [Fact]
    public void A_code_of_exactly_the_longest_length_is_read()
    {
        // The prefix "QL2;zz=" has seven characters, so the padding brings the code to MaxLength
        // exactly. The header must be QL2, as QL1 would refuse the unknown field.
        var code = "QL2;zz=" + new string('a', LookCode.MaxLength - 7);
        Assert.Equal(LookCode.MaxLength, code.Length);
        Assert.Equal(1, Read(code).SkippedFields);
    }

    /// <summary>
    /// With both counts zero the notice is null, not an empty text. One item takes the singular
    /// wording, and the two sentences are joined by a line break.
    /// </summary>
    [Theory]
    [InlineData(0, 0, null)]
    [InlineData(1, 0, "1 item is not in this wardrobe and was left out.")]
    [InlineData(2, 3, "2 items are not in this wardrobe and were left out.\nThe code comes from a newer game: 3 fields this game does not know were skipped.")]
    public void The_notice_counts_what_was_not_used(int leftOut, int skipped, string? notice) =>
        Assert.Equal(notice, new LookCodeReading([], null, leftOut, skipped).Notice);

    /// <summary>
    /// The value of "dr" holds a semicolon and would read as a second field, so it is dropped;
    /// "dr#" goes with it although its colour is well formed, because reading refuses a colour for
    /// something not worn. The empty "ey_0" stays, since an empty side means something.
    /// </summary>
    [Fact]
    public void Writing_keeps_the_map_order_and_leaves_out_what_no_code_can_carry()
    {
        var outfit = new OrderedDictionary<string, string>
        {
            ["sk"] = "sk_01", ["ey_2"] = "ey_01", ["ey_0"] = "", ["bad key"] = "x", ["dr"] = "dr_01;in=in_01",
            ["ey#2"] = "#aabbcc", ["dr#"] = "#112233", ["bh#"] = "red",
        };
        Assert.Equal("QL1;sk=sk_01;ey_2=ey_01;ey_0=;ey#2=#AABBCC", LookCode.Write(outfit));
    }

    [Fact]
    public void Any_look_written_as_a_code_and_read_back_shows_the_same_layers_and_colours()
    {
        using var world = new DressupWorld(inMemory: true);
        var failures = new List<string>();
        // Failures are gathered with their seed so a case can be run again, and no new seed starts
        // once ten are listed.
        for (var seed = 0; seed < 400 && failures.Count < 10; seed++)
        {
            // One generator feeds the pair modes, the number of colourings and the colours, so
            // adding or moving a draw changes the look that a seed stands for.
            var random = new Random(seed);
            var avatar = NewAvatar(world, random);
            foreach (var edit in LookEditGenerator.Sequence(seed, slots: 2)) edit.Apply(avatar);
            foreach (var _ in Enumerable.Range(0, random.Next(4))) ColourSomething(avatar, random);
            var shown = Picture(avatar);
            // A copy, because the fallback check below needs the first look's items after the
            // second avatar has been dressed.
            var source = new Dictionary<string, string>(DressupModel.Instance.CurrentEquipItems());
            var code = LookCode.Write(source);

            var reading = DressupModel.Instance.ReadLookCode(code);
            // This destroys the first avatar and draws new pair modes, so the code has to give the
            // same picture whichever modes the receiving side was in.
            var other = NewAvatar(world, random);
            if (reading.Look == null)
            {
                failures.Add($"seed {seed}: {code} refused: {reading.Refusal}");
                continue;
            }
            other.ChangeOverallOutfit(reading.Look, true);
            var put = Picture(other);
            // An inner wear, bottom or skin the wardrobe lacks shows the default instead of nothing.
            var fallback = Defaults.Keys.Where(k => source.TryGetValue(k, out var item) && item.Length > 0
                && !DressupModel.Instance.IsInWardrobe(k, item)).ToHashSet();
            // Layers are matched by position, which relies on Picture listing the parts in the
            // same order for both avatars. Only single parts can be excused, as paired ones are
            // named "ey left" and never equal a key of Defaults.
            var differing = shown.Where((layer, i) => layer != put[i] && !fallback.Contains(layer.Part)).Select(l => l.Part).ToList();
            if (differing.Count > 0) failures.Add($"seed {seed}: {code} differs in {string.Join(", ", differing)}");
            // The look written again from what it became is the same code, unless items were left out.
            if (reading.LeftOutItems == 0 && LookCode.Write(DressupModel.Instance.CurrentEquipItems()) != code)
                failures.Add($"seed {seed}: {code} written again as {LookCode.Write(DressupModel.Instance.CurrentEquipItems())}");
        }
        Assert.True(failures.Count == 0, string.Join("\n", failures));
    }

    private static AvatarController NewAvatar(DressupWorld world, Random random)
    {
        // The list is copied with ToList because destroying a root changes the roots being walked.
        // Old avatars go first, so only the new one is there to be dressed.
        foreach (var root in world.Loop.Roots.Where(r => r.GetComponent<AvatarController>() != null).ToList()) SceneObject.DestroyImmediate(root);
        var avatar = Resources.Load<ObjectTemplate>("Dressup/Avatar")!.Instantiate().GetComponent<AvatarController>()!;
        avatar.BasicSetup();
        foreach (var code in DressupModel.Instance.PairedCategories) DressupModel.Instance.UpdateCurrentPairMode(code, random.Next(3));
        return avatar;
    }

    /// <summary>
    /// A paired category gets side 0, 1 or 2, any other NoSide. Each channel is a whole number of
    /// 255ths, which two hex digits hold exactly: 51 / 255 is 33, so no rounding can make the
    /// pictures differ.
    /// </summary>
    private static void ColourSomething(AvatarController avatar, Random random)
    {
        var categories = Category.getAllBaseCategories();
        var category = categories[random.Next(categories.Count)];
        var side = Category.PairedCategories.Contains(category) ? random.Next(3) : Category.NoSide;
        avatar.ChangeColour(category, side, new Color(random.Next(256) / 255f, random.Next(256) / 255f, random.Next(256) / 255f));
    }

    /// <summary>Every part image's item and the free colour it shows in.</summary>
    private static List<(string Part, string? Item, Color? Colour)> Picture(AvatarController avatar) =>
    [
        .. avatar.singleParts.Select(p => Layer(p.Key, p.Value)),
        .. avatar.pairsParts.SelectMany(p => new[] { Layer(p.Key + " left", p.Value[0]), Layer(p.Key + " right", p.Value[1]) }),
    ];

    /// <summary>
    /// A part that shows nothing reports no colour, so a shade left on an empty image does not
    /// count as a difference.
    /// </summary>
    private static (string, string?, Color?) Layer(string part, Engine.UI.Image image)
    {
        var item = DressupScreen.Showing(image);
        return (part, item, item == null ? null : image.shadeColor);
    }
}
