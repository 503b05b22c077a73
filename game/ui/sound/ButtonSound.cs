using Quilla.Engine;
using Quilla.Engine.Audio;
using Quilla.Engine.UI;

namespace Quilla.UI.Sound;

/// <summary>Plays a click on every tap of the button on its object, whatever the music setting.</summary>
public sealed class ButtonSound : Component
{
    public AudioSource se = null!;
    public AudioClip? sound;

    protected override void Awake()
    {
        se = SceneObject.AddComponent<AudioSource>();
        GetComponent<Button>()?.onClick.AddListener(PlaySound);
        se.playOnAwake = false;
        se.clip = sound;
        se.volume = 0.2f;
    }

    /// <summary>A one-shot, so quick taps overlap their clicks.</summary>
    public void PlaySound() => se.PlayOneShot(sound);
}
