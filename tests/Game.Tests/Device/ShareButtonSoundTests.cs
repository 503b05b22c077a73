using Quilla.Engine;
using Quilla.Engine.Audio;
using Quilla.Engine.UI;
using Quilla.Game.Tests.PhotoBooth;
using Quilla.Game.Tests.UI;

namespace Quilla.Game.Tests.Device;

public sealed class ShareButtonSoundTests
{
    [Theory]
    [InlineData(true)]  // as in the game's scenes: the click sound sits before the share button
    [InlineData(false)]
    public void A_tap_on_the_share_button_clicks_once_and_shares_whichever_component_woke_first(bool soundFirst)
    {
        var audio = new RecordingAudioDevice();
        var previous = AudioDevice.Current;
        AudioDevice.Current = audio;
        try
        {
            using var world = new DeviceWorld(BoothWorld.RepositoryData);
            var holder = new SceneObject("Share");
            holder.AddComponent<Image>();
            var button = holder.AddComponent<Button>();
            var click = soundFirst ? holder.AddComponent<ButtonSound>() : null;
            holder.AddComponent<ShareButton>();
            click ??= holder.AddComponent<ButtonSound>();
            click.sound = Resources.Load<AudioClip>("Sounds/Click");

            button.onClick.Invoke();
            world.Loop.Step(2);

            Assert.Single(audio.Started, s => s.Clip == "Click");
            Assert.Single(world.Capture.Frames);
        }
        finally
        {
            AudioDevice.Current = previous;
        }
    }
}
