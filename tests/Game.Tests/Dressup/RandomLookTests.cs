/*
 * Checks the random look maker from two sides: RandomLook called directly, often with small
 * made-up item lists, and the lock and random buttons on the dress-up screen. A look is a list of
 * key and value entries, where a suffix such as _2 gives the side and # marks a free colour. The
 * direct tests run over fixed seeds, so a failing look can be made again from its seed.
 */
using Quilla.Dressup;
using Quilla.Engine.Testing;
using Quilla.Engine.UI;
using Quilla.Wardrobe;

namespace Quilla.Game.Tests.Dressup;

public sealed class RandomLookTests
{
    /// <summary>
    /// Written out by hand so that the first test can hold the model's own list against it; the
    /// tests with made-up items pass it to RandomLook.
    /// </summary>
    private static readonly HashSet<string> Paired = ["gl", "ey", "ea", "so", "sh", "ch", "wi", "mh", "th", "eb", "hr", "ho", "ta"];

    [Fact]
    public void Ten_thousand_random_looks_keep_every_wardrobe_rule_and_every_lock()
    {
        using var screen = new DressupScreen(realWardrobe: true);
        var model = screen.Model;
        Assert.Equal(Paired, model.PairedCategories.ToHashSet());
        var items = Category.getAllBaseCategories().ToDictionary(c => c, c => model.GetItemsByCategory(c).Select(s => s.Name).ToList());
        // The last argument maps an item to its design: the palette's key where the item has a
        // colour set, otherwise the item itself. Colour variants thus count as one design.
        var maker = new RandomLook(code => items[code], model.PairedCategories,
            item => model.colorSets.TryGetValue(item, out var palette) ? palette.Key : item);
        var codes = Category.getAllBaseCategories();
        var look = model.CurrentEquipItems().ToList();
        var dresses = 0;
        for (var seed = 0; seed < 10_000; seed++)
        {
            var random = new Random(seed);
            // Each category is locked with a chance of 15 in 100. The maker gets its own Random
            // from the same seed, so the draws made here do not shift the ones it makes.
            var locked = codes.Where(_ => random.NextDouble() < 0.15).ToHashSet();
            // Each look is made from the one before, so locks also get to hold items that earlier
            // rounds chose.
            var before = look;
            look = maker.Make(before, locked, new Random(seed));
            var why = $"seed {seed}, locked {string.Join(",", locked)}: {string.Join(";", look.Select(e => $"{e.Key}={e.Value}"))}";

            Assert.True(look.Select(e => e.Key).Distinct().Count() == look.Count, why);
            // Entries of a locked category must match in key, value and order.
            foreach (var code in locked)
                Assert.True(before.Where(e => RandomLook.CategoryOf(e.Key) == code).SequenceEqual(look.Where(e => RandomLook.CategoryOf(e.Key) == code)), why);
            // An unlocked paired category may only appear under its both-sides key, such as ey_2,
            // and a single one under its bare code. This also rules out left-over colour entries
            // such as bh#, and an empty value fails because it is not among the items.
            foreach (var (key, value) in look.Where(e => !locked.Contains(RandomLook.CategoryOf(e.Key))))
            {
                var code = RandomLook.CategoryOf(key);
                Assert.True(key == (Paired.Contains(code) ? code + "_2" : code), why);
                Assert.Contains(value, items[code]);
            }
            // An entry with an empty value counts as not worn.
            bool Wears(string code) => look.Any(e => RandomLook.CategoryOf(e.Key) == code && e.Value.Length > 0);
            Assert.True(look.Count(e => e.Key == "sk" && e.Value.Length > 0) == 1, why);
            // Either a dress or the inner and bottom pair. A dress alone gives true against false
            // and passes; a dress over both gives true against true, and neither gives false
            // against false, so both fail.
            Assert.True(Wears("dr") != (Wears("in") && Wears("bo")), why);
            Assert.True(Wears("dr") || (Wears("in") && Wears("bo")), why);
            Assert.False(Wears("bh") && Wears("th"), why);
            Assert.True(RandomLook.Accessories.Count(Wears) <= RandomLook.MaxAccessories, why);
            // Counts the different colours among the worn hair parts; items without a known colour
            // are left out.
            var hairColours = look.Where(e => RandomLook.HairParts.Contains(RandomLook.CategoryOf(e.Key)))
                .Select(e => RandomLook.ColourOf(e.Value)).Where(c => c != null).Distinct().Count();
            var lockedHair = RandomLook.HairParts.Count(locked.Contains);
            // Unlocked hair shares one colour, but locked parts keep theirs. With no lock or one
            // the limit is 1, with three locked parts it is 3.
            Assert.True(hairColours <= Math.Max(1, lockedHair), why);
            // A locked face category is exempt because it stays as it was, worn or not.
            foreach (var face in new[] { "ey", "eb", "mo" })
                Assert.True(locked.Contains(face) || Wears(face), why);
            if (Wears("dr")) dresses++;
        }
        // Both kinds of clothes come up often.
        Assert.InRange(dresses, 1000, 9000);
    }

    [Fact]
    public void A_locked_item_keeps_its_free_colour_and_an_unlocked_one_loses_it()
    {
        // Only bh and ey have an item on offer, and it is the one already worn. The eye's colour
        // must therefore go even when the same design is drawn again.
        var maker = new RandomLook(code => code is "bh" or "ey" ? [code + "_01"] : [], Paired, item => item);
        List<KeyValuePair<string, string>> worn = [new("bh", "bh_01"), new("ey_0", "ey_01"), new("bh#", "#112233"), new("ey#0", "#445566")];
        var look = maker.Make(worn, new HashSet<string> { "bh" }, new Random(1));
        Assert.Contains(new KeyValuePair<string, string>("bh#", "#112233"), look);
        Assert.DoesNotContain(look, e => e.Key == "ey#0");
    }

    [Fact]
    public void A_design_with_many_colours_comes_up_no_more_often_than_one_with_a_single_colour()
    {
        // Four items but two designs: to_01 in three colours and to_02 in one.
        string[] tops = ["to_01_00", "to_01_01", "to_01_02", "to_02"];
        var maker = new RandomLook(code => code == "to" ? tops : [], Paired, item => item.StartsWith("to_01", StringComparison.Ordinal) ? "to_01" : item);
        // Looks without a top add nothing here, so the share below is taken among tops actually
        // worn.
        var worn = Enumerable.Range(0, 4000).Select(seed => maker.Make([], new HashSet<string>(), new Random(seed)))
            .SelectMany(look => look.Where(e => e.Key == "to").Select(e => e.Value)).ToList();
        // Drawing by item would give to_02 one in four, 0.25; drawing by design gives about 0.5,
        // and the range separates the two.
        Assert.InRange(worn.Count(t => t == "to_02") / (double)worn.Count, 0.4, 0.6);
        Assert.All(tops, top => Assert.Contains(top, worn));
    }

    [Fact]
    public void With_the_designs_looks_known_a_random_look_keeps_to_one_theme_beside_everyday_designs()
    {
        // Every category offers one design of each look, but the tails have only a fantasy one.
        var themes = RandomLook.Themes;
        // The number in a made-up name is the index of its theme, so to_01 belongs to themes[1].
        // LookOf reads it back from position 3, after the two-letter code and the underscore.
        var items = Category.getAllBaseCategories().ToDictionary(c => c,
            c => c == "ta" ? ["ta_00"] : themes.Select((_, i) => $"{c}_{i:D2}").ToList());
        string? LookOf(string design) => design == "ta_00" ? "fantasy" : themes[int.Parse(design[3..], System.Globalization.CultureInfo.InvariantCulture)];
        var maker = new RandomLook(code => items[code], Paired, item => item, LookOf);
        var (tails, seen) = (0, new HashSet<string>());
        for (var seed = 0; seed < 3000; seed++)
        {
            var look = maker.Make([], new HashSet<string>(), new Random(seed));
            // Leaves out everyday designs, which go with any theme, and the one tail design, which
            // may appear beside another theme. What remains must be of one theme at most.
            var mixed = look.Where(e => e.Value != "ta_00").Select(e => LookOf(e.Value)!).Where(l => l != "everyday").Distinct().ToList();
            Assert.True(mixed.Count <= 1, $"seed {seed} mixes {string.Join(", ", mixed)}");
            seen.UnionWith(mixed);
            if (look.Any(e => e.Value == "ta_00")) tails++;
        }
        // Skips the first theme, everyday, because it was filtered out above; each of the others
        // must have come up at least once.
        Assert.Equal(themes.Skip(1).ToHashSet(), seen);
        // A category with no design of the look's theme still offers its own.
        Assert.True(tails > 0);
    }

    [Fact]
    public void The_game_reads_the_designs_looks()
    {
        using var screen = new DressupScreen(realWardrobe: true);
        // An item that is not in the wardrobe, zz_00, has no look and gives null.
        Assert.Equal(("everyday", "winter", "fantasy", null), (screen.Model.LookOf("fh_00"), screen.Model.LookOf("ha_09"), screen.Model.LookOf("ta_00"), screen.Model.LookOf("zz_00")));
    }

    [Fact]
    public void Random_changes_the_avatar_but_not_a_locked_category_and_undo_takes_it_back_in_one_step()
    {
        using var screen = new DressupScreen();
        var menu = screen.Find("GamePlay").GetComponent<DressupMenuControl>()!;
        // A fixed seed makes the twenty taps below the same in each run.
        menu.random = new Random(3);
        screen.OpenMenu("HeadMenu");
        screen.TapItem("fh_01");
        // Locks the category whose items are on show, here the front hair just chosen.
        screen.Tap("Canvas/ChoicePanel/Lock");
        var lockImage = screen.Find("Canvas/ChoicePanel/Lock").GetComponent<Image>()!;
        Assert.Equal("btn_lock", lockImage.sprite!.Name);
        Assert.Equal("Locked", lockImage.SceneObject.GetComponentInChildren<Text>()!.text);

        var history = screen.Find("GamePlay").GetComponent<DressupHistory>()!;
        var changes = 0;
        for (var i = 0; i < 20; i++)
        {
            var before = screen.Avatar.CaptureLook();
            screen.Tap("Canvas/AvatarButtons/Random");
            Assert.Equal("fh_01", DressupScreen.Showing(screen.Avatar.frontHair));
            var after = screen.Avatar.CaptureLook();
            // A draw may repeat the worn look. Such a round is skipped, because there is no change
            // for the undo check to take back.
            if (after.Equals(before)) continue;
            changes++;
            history.Undo();
            Assert.Equal(before, screen.Avatar.CaptureLook());
            // Puts the random look on again, so the next round starts from it and not from the
            // look before.
            history.Redo();
        }
        // Leaves room for a few repeats but fails if the loop skipped most of its checks.
        Assert.True(changes >= 15, $"only {changes} of 20 random looks changed anything");
    }

    [Fact]
    public void Locks_are_remembered_in_a_new_run_and_a_random_look_saves_and_loads_as_shown()
    {
        using var screen = new DressupScreen();
        screen.OpenMenu("FaceMenu");
        // The face menu opens on the eyes, so this locks ey and leaves eb free, as checked after
        // the restart.
        screen.Tap("Canvas/ChoicePanel/Lock");
        screen.Find("GamePlay").GetComponent<DressupMenuControl>()!.OnRandom();
        var shown = screen.Avatar.CaptureLook();
        screen.Model.SaveAvatar(4);

        screen.World.Restart();
        var driver = new TestDriver(screen.World.Loop);
        Quilla.Engine.SceneManager.LoadSceneAsync("GamePlay");
        driver.Step(2);
        Assert.True(screen.Model.IsLocked("ey"));
        Assert.False(screen.Model.IsLocked("eb"));
        var avatar = screen.Find("Canvas/Stage/Avatar").GetComponent<AvatarController>()!;
        avatar.ChangeOverallOutfit(screen.Model.GetAvatar(4), true);
        // Compares sprite names layer by layer, because the new run has its own avatar; an empty
        // layer compares as null.
        Assert.Equal(shown.Layers.Select(l => l?.Name), avatar.CaptureLook().Layers.Select(l => l?.Name));
    }
}
