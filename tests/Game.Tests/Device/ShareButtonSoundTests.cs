/*
 * Checks that a press on the share button plays the click and the shutter once each and takes one
 * picture, however the button's components are ordered. The object is built from a template
 * written for each case, so the components are set up through the same loading path as a scene
 * document.
 */
using Quilla.Engine;
using Quilla.Engine.Audio;
using Quilla.Engine.UI;
using Quilla.Game.Tests.PhotoBooth;
using Quilla.Game.Tests.UI;

namespace Quilla.Game.Tests.Device;

public sealed class ShareButtonSoundTests
{
    private const string Sound = """{"type": "ButtonSound", "sound": "Sounds/Click"}""";
    private const string Share = """{"type": "ShareButton"}""";
    private const string PlainButton = """{"type": "Button"}""";
    /// <summary>
    /// Here the button itself calls PlaySound on the ButtonSound beside it, which would give two
    /// clicks if the component also played on its own.
    /// </summary>
    private const string BoundButton = """{"type": "Button", "onClick": [{"target": "Share", "type": "ButtonSound", "method": "PlaySound"}]}""";

    [Theory]
    [InlineData(PlainButton, Sound, Share)] // as in the game's scenes: the click sound sits before the share button
    [InlineData(PlainButton, Share, Sound)]
    [InlineData(BoundButton, Sound, Share)] // the document plays the click itself
    public void A_tap_on_the_share_button_clicks_and_sounds_the_shutter_once_and_shares(string button, string first, string second)
    {
        var audio = new RecordingAudioDevice();
        using var world = new DeviceWorld();
        world.Audio = audio;
        var resources = Engine.Platform.Application.ResourcesPath;
        Directory.CreateDirectory(Path.Combine(resources, "Sounds"));
        // The clips must be in the world's resources folder before the button is pressed.
        foreach (var sound in new[] { "Click.wav", "Camera.wav" })
            File.Copy(Path.Combine(BoothWorld.RepositoryData, "Resources", "Sounds", sound), Path.Combine(resources, "Sounds", sound));
        // The two components follow the button in the order of the case, so the order of set-up
        // differs between the first two rows.
        File.WriteAllText(Path.Combine(resources, "Share.template.json"),
            "{\"root\": {\"name\": \"Share\", \"components\": [{\"type\": \"Image\"}, " + string.Join(", ", button, first, second) + "]}}");
        var share = Resources.Load<ObjectTemplate>("Share")!.Instantiate();

        share.GetComponent<Button>()!.onClick.Invoke();
        // Two frames pass before counting, so a sound or capture repeated in the second one is
        // caught.
        world.Loop.Step(2);

        Assert.Single(audio.Started, s => s.Clip == "Click");
        Assert.Single(audio.Started, s => s.Clip == "Camera");
        Assert.Single(world.Capture.Frames);
    }
}
