/*
 * Types text in several scripts into a photo booth speech bubble and checks that it leaves visible
 * marks. Each case plays the same script twice, once without typing and once with it, and compares
 * the two screenshots over the middle of the bubble. The comparison shows that something was
 * drawn, not that the letters are right.
 */
using Quilla.UI.Popups;

namespace Quilla.Desktop.Tests;

/// <summary>Text in other scripts typed into a photo booth bubble, in a real window.</summary>
[Collection(WindowSession.Collection)]
public sealed class ScriptsInBubbleWindowTests : IDisposable
{
    private readonly string folder = Directory.CreateTempSubdirectory("quilla-scripts-").FullName;

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [WindowTheory]
    [InlineData("hebrew", "שלום עולם")]
    [InlineData("arabic", "مرحبا بالعالم")]
    [InlineData("hindi", "नमस्ते दुनिया")]
    [InlineData("japanese", "こんにちは世界")]
    [InlineData("emoji", "👩‍👩‍👧 👍🏽")]
    public void Typed_text_shows_in_the_bubble(string name, string text)
    {
        // The different name gives this play its own profile, script and picture, so nothing it
        // stores reaches the second one.
        var empty = Play(name + "-empty", "");
        var typed = Play(name, text);
        // Ink where the text goes: pixels that differ from the empty bubble, inside the bubble's middle.
        var changed = 0;
        for (var x = 300; x <= 780; x += 4)
            for (var y = 880; y <= 1080; y += 4)
                if (!Screenshot.Near(typed.AtCanvas(x, y), empty.AtCanvas(x, y), 40)) changed++;
        // The grid has 121 by 51 points, 6171 in all, and a point counts when some channel differs
        // by more than 40.
        Assert.True(changed > 40, $"{name}: only {changed} points changed in the bubble; the text came out blank");
    }

    private Screenshot Play(string name, string text)
    {
        var profile = Path.Combine(folder, name + "-profile");
        var shot = Path.Combine(folder, name + ".png");
        var script = Path.Combine(folder, name + ".script");
        // Ends in its own line break because it is placed directly before the Enter line; when
        // empty, that line simply starts with 301.
        var typing = text.Length > 0 ? $"300 type \"{text}\"\n" : "";
        File.WriteAllText(script, $"""
            90 tap "CommonPopup_Instance/CommonPopup/Card/MiddleButton"
            130 tap "Canvas/ButtonMenu/Emoticons"
            170 tap "Canvas/DecoPanel/Switch"
            240 tap "Canvas/DecoPanel/Row/Viewport/Content/txtB_shout"
            280 tap 540,880
            {typing}301 key Enter
            320 screenshot "{shot}"
            """);
        var (run, shots) = AppProcess.RunAndLoad(["--profile", profile, "--scene", "PhotoBooth", "--frames", "322", "--script", script,
            "--window", "540x960", "--no-vsync"], WindowSession.DisplayName, [shot]);
        Assert.DoesNotContain("could not be drawn", run.Log);
        return shots[0];
    }
}
