/*
 * Plays two input scripts through the game, one run after the other on the same profile folder,
 * then compares their screenshots at two points of the hair. The first run colours the hair and
 * saves it into Slot0; the second loads Slot0 and takes its own picture. Play runs a script, and
 * IsShadeOf judges whether a drawn pixel is the typed colour under some shading.
 */
namespace Quilla.Desktop.Tests;

/// <summary>The colour picker in a real window: a typed colour reaches the worn hair and survives a save and a new run.</summary>
[Collection(WindowSession.Collection)]
public sealed class WindowColourPickerTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("quilla-colour-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    // Canvas points on the plain fill of the long back hair bh_02, left and right of the face.
    private static readonly (float X, float Y)[] HairPoints = [(345, 1000), (750, 1100)];

    [WindowFact]
    public void A_hex_colour_typed_and_entered_turns_the_worn_hair_that_colour_and_it_loads_back_in_a_new_run()
    {
        var before = Path.Combine(folder, "before.png");
        var typed = Path.Combine(folder, "typed.png");
        var loaded = Path.Combine(folder, "loaded.png");
        Play("pick.script", $"""
            30 tap "Canvas/MenuButtons/HeadMenu"
            70 tap "Canvas/ChoicePanel/Tabs/bh"
            80 tap "Canvas/ChoicePanel/ItemRow/Viewport/Content/bh_02_02"
            90 screenshot "{before}"
            100 tap "Canvas/ChoicePanel/PickColour"
            110 tap "Canvas/ColourPicker/HexField"
            120 type #3A7BD5
            121 key Enter
            130 screenshot "{typed}"
            140 tap "Canvas/ColourPicker/Done"
            150 tap "Canvas/ChoicePanel/Close"
            190 tap "Canvas/AvatarButtons/Save"
            230 tap "Canvas/SlotPanel/SlotRow/Viewport/Content/Slot0"
            270 quit
            """);
        // The runs share nothing but the profile folder, so the colour seen here must come from
        // what the first one stored there.
        Play("load.script", $"""
            30 tap "Canvas/AvatarButtons/Load"
            70 tap "Canvas/SlotPanel/SlotRow/Viewport/Content/Slot0"
            110 screenshot "{loaded}"
            111 quit
            """);

        var (brown, blue, again) = (Screenshot.Load(before), Screenshot.Load(typed), Screenshot.Load(loaded));
        foreach (var (x, y) in HairPoints)
        {
            // Rules out hair that was blue to begin with, which would let the next check pass
            // without the picker doing anything.
            Assert.False(IsShadeOf(brown.AtCanvas(x, y), (0x3A, 0x7B, 0xD5)), $"hair at {x},{y} was already blue");
            Assert.True(IsShadeOf(blue.AtCanvas(x, y), (0x3A, 0x7B, 0xD5)), $"hair at {x},{y} is {blue.AtCanvas(x, y)} after typing #3A7BD5");
            // Exact, unlike the shade check: the reloaded hair must have the very same bytes as in
            // the first run.
            Assert.Equal(blue.AtCanvas(x, y), again.AtCanvas(x, y));
        }
    }

    // The hair's fill is the colour times its shading, so compare it brought up to the colour's brightness.
    private static bool IsShadeOf((byte R, byte G, byte B) pixel, (byte R, byte G, byte B) colour)
    {
        // The brightest channels are brought level and the rest scaled alike. For a pixel of 19,
        // 41, 71 against 58, 123, 213 the scale is 3, giving 57, 123, 213 for Near to compare.
        var top = Math.Max(pixel.R, Math.Max(pixel.G, pixel.B));
        // Black has no brightness to scale up and would divide by zero, so it counts as no shade
        // of the colour.
        if (top == 0) return false;
        var scale = Math.Max(colour.R, Math.Max(colour.G, colour.B)) / (float)top;
        var lifted = ((byte)Math.Min(255, pixel.R * scale), (byte)Math.Min(255, pixel.G * scale), (byte)Math.Min(255, pixel.B * scale));
        return Screenshot.Near(lifted, colour);
    }

    private void Play(string name, string script)
    {
        var file = Path.Combine(folder, name);
        File.WriteAllText(file, script);
        var (run, _) = AppProcess.RunAndLoad(["--profile", Path.Combine(folder, "profile"), "--scene", "GamePlay", "--script", file,
            "--window", "540x960", "--no-vsync"], WindowSession.DisplayName, []);
        Assert.DoesNotContain("[error]", run.Log);
    }
}
