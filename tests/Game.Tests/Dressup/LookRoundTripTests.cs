using Quilla.Dressup;
using Quilla.Engine;
using Quilla.Wardrobe;

namespace Quilla.Game.Tests.Dressup;

/// <summary>
/// Whatever the player did, a look saved into a slot and loaded in a new run shows exactly what was on
/// screen, and saving it again unchanged writes the same file.
/// </summary>
public sealed class LookRoundTripTests
{
    private const int Sequences = 3000, EditSlots = 3, SavedSlot = 9, ResavedSlot = 8;

    [Fact]
    public void Random_edit_sequences_survive_a_save_a_new_run_and_a_load()
    {
        using var world = new DressupWorld(inMemory: true);
        var failures = new List<string>();
        for (var seed = 0; seed < Sequences && failures.Count < 40; seed++)
        {
            var edits = LookEditGenerator.Sequence(seed, EditSlots);
            if (RoundTrip(world, edits, seed) is null) continue;
            var shortest = Shrink(world, edits, seed);
            failures.Add($"seed {seed}: {RoundTrip(world, shortest, seed)}\n  {string.Join("\n  ", shortest)}");
        }
        Assert.True(failures.Count == 0, string.Join("\n", failures));
    }

    /// <summary>Seeds that once failed, with their edits cut down to the ones that mattered.</summary>
    public static TheoryData<int, string> FoundFaults => new()
    {
        // A one-side item came back on the side the buttons showed in the new run.
        { 0, "wear ey R ey_01" },
        { 13, "wear ey L ey_01" },
        // Back hair took the tail hair off under the buttons' side only.
        { 2, "wear bh N bh_01" },
        // Two designs, on both eyes and on the left, collapsed into one.
        { 0, "wear ey B ey_01\nwear ey L ey_02" },
        // A both-sides choice after a one-side one left the one-side entry showing over it.
        { 84, "wear ey B ey_02\nwear ey L ey_01\nwear ey B ey_02" },
        { 477, "wear th B th_01\nwear th L th_01\nwear bh N -" },
        // After an older look with back hair and stale tail hair, tail hair on one side showed the stale other side too.
        { 30, "old 0\nwear th L th_01" },
        // After an older look with a one-side entry before the both-sides one, a new choice on that side stayed covered.
        { 358, "old 1\nwear ey L ey_01" },
        // A look without a skin kept the skin chosen before it, which a new run does not have.
        { 32, "skin\nold 2" },
    };

    [Theory]
    [MemberData(nameof(FoundFaults))]
    public void Sequences_that_once_failed_now_survive(int seed, string edits)
    {
        using var world = new DressupWorld(inMemory: true);
        Assert.Null(RoundTrip(world, LookEdit.ParseAll(edits), seed));
    }

    /// <summary>Drops edits one at a time for as long as the sequence still fails, so a failure reads short.</summary>
    private static List<LookEdit> Shrink(DressupWorld world, List<LookEdit> edits, int seed)
    {
        for (var i = edits.Count - 1; i >= 0; i--)
        {
            List<LookEdit> shorter = [.. edits[..i], .. edits[(i + 1)..]];
            if (RoundTrip(world, shorter, seed) is not null) edits = shorter;
        }
        return edits;
    }

    /// <summary>
    /// Plays the edits from the initial outfit with no slot saved, saves, loads the file in a new run
    /// and saves it again; null when nothing differs, else what did.
    /// </summary>
    private static string? RoundTrip(DressupWorld world, List<LookEdit> edits, int seed)
    {
        var avatar = FreshStart(world, seed);
        foreach (var edit in edits) edit.Apply(avatar);
        var shown = DressupScreen.Layers(avatar);
        DressupModel.Instance.SaveAvatar(SavedSlot);

        world.Restart();
        avatar = NewAvatar(seed + 1);
        avatar.ChangeOverallOutfit(DressupModel.Instance.GetAvatar(SavedSlot), true);
        var loaded = DressupScreen.Layers(avatar);
        DressupModel.Instance.SaveAvatar(ResavedSlot);

        if (!File.ReadAllBytes(world.SlotFile(SavedSlot)).SequenceEqual(File.ReadAllBytes(world.SlotFile(ResavedSlot))))
            return $"saved again as {Describe(DressupModel.Instance.GetAvatar(ResavedSlot))}, first {Describe(DressupModel.Instance.GetAvatar(SavedSlot))}";
        var differing = shown.Where((layer, i) => layer != loaded[i]).Select(l => l.Part).ToList();
        return differing.Count == 0 ? null : $"loaded look differs in {string.Join(", ", differing)}; saved {Describe(DressupModel.Instance.GetAvatar(SavedSlot))}";
    }

    /// <summary>A start as a new run makes it, kept in the same frame loop for speed: no slot files, a new dress-up avatar alone.</summary>
    private static AvatarController FreshStart(DressupWorld world, int seed)
    {
        foreach (var root in world.Loop.Roots.Where(r => r.GetComponent<AvatarController>() != null).ToList()) SceneObject.DestroyImmediate(root);
        foreach (var slot in Enumerable.Range(0, 10)) File.Delete(world.SlotFile(slot));
        DressupModel.Instance.InitAllAvatarSlots();
        return NewAvatar(seed);
    }

    /// <summary>
    /// The dress-up avatar in its initial outfit; the side buttons are left anywhere, as a player may
    /// have set them before dressing or loading.
    /// </summary>
    private static AvatarController NewAvatar(int seed)
    {
        var avatar = Resources.Load<ObjectTemplate>("Dressup/Avatar")!.Instantiate().GetComponent<AvatarController>()!;
        avatar.BasicSetup();
        var random = new Random(seed);
        foreach (var code in DressupModel.Instance.PairedCategories) DressupModel.Instance.UpdateCurrentPairMode(code, random.Next(3));
        return avatar;
    }

    private static string Describe(IEnumerable<KeyValuePair<string, string>> outfit) =>
        string.Join(" ", outfit.Select(e => $"{e.Key}={(e.Value.Length == 0 ? "-" : e.Value)}"));
}
