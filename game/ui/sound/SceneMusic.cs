using Quilla.Engine;

namespace Quilla.UI.Sound;

/// <summary>Names the track its scene plays; when the scene starts, the music changes to it.</summary>
public sealed class SceneMusic : Component
{
    public AudioClip? music;

    protected override void Start() => BGMControl.Instance.PlayTrack(music);
}
