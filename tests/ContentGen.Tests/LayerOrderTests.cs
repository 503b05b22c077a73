/*
 * Checks that the layer codes in the wardrobe catalog stand in the same order as the child objects
 * of the avatar template. The test walks up from its own folder to the repository, reads the
 * template's children in file order and turns their names into codes through a table. Names the
 * table lacks are passed over, so a new part in the template is compared only once the table has
 * it.
 */
using System.Text.Json;
using Quilla.ContentGen.Wardrobe;

namespace Quilla.ContentGen.Tests;

public class LayerOrderTests
{
    private static readonly Dictionary<string, string> CodeOfPart = new()
    {
        ["Wing"] = "wi", ["Tail"] = "ta", ["BackHair"] = "bh", ["TailHair"] = "th", ["Skin"] = "sk", ["Sock"] = "so", ["Shoe"] = "sh",
        ["Inner"] = "in", ["Bottom"] = "bo", ["Dress"] = "dr", ["Top"] = "to", ["Hand"] = "gl", ["Neck"] = "ne", ["BodyAcc"] = "ba",
        ["FacePaint"] = "fp", ["Cheek"] = "ch", ["Mouth"] = "mo", ["Eye"] = "ey", ["Eyebrow"] = "eb", ["Glasses"] = "gs",
        ["FaceCover"] = "fa", ["Earring"] = "ea", ["MidHair"] = "mh", ["FrontHair"] = "fh", ["HairRibbon"] = "hr", ["Horn"] = "ho", ["Hat"] = "ha",
    };

    [Fact]
    public void The_contact_sheets_stack_the_layers_in_the_order_of_the_avatars_images()
    {
        var root = new DirectoryInfo(AppContext.BaseDirectory);
        while (root != null && !File.Exists(Path.Combine(root.FullName, "Quilla.slnx"))) root = root.Parent;
        Assert.NotNull(root);
        using var doc = JsonDocument.Parse(File.ReadAllBytes(Path.Combine(root.FullName, "data", "Resources", "Dressup", "Avatar.template.json")));
        var order = new List<string>();
        foreach (var child in doc.RootElement.GetProperty("root").GetProperty("children").EnumerateArray())
        {
            var part = child.GetProperty("name").GetString()!;
            // Both sides of a pair share one code: LeftHand and RightHand each become Hand, then
            // gl.
            part = part.StartsWith("Left", StringComparison.Ordinal) ? part[4..] : part.StartsWith("Right", StringComparison.Ordinal) ? part[5..] : part;
            // Only neighbours with the same code merge into one entry. A code that returns after a
            // different one is added again, and the comparison then fails.
            if (CodeOfPart.TryGetValue(part, out var code) && (order.Count == 0 || order[^1] != code)) order.Add(code);
        }
        Assert.Equal(WardrobeCatalog.Layers, order);
    }
}
