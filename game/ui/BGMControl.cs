using Quilla.Engine;
using Quilla.Engine.Audio;
using Quilla.Engine.Platform;

namespace Quilla;

/// <summary>
/// The background music for the life of the process, switched by the player. Each scene names its
/// track (<see cref="SceneMusic"/>); a new track cross-fades with the one playing over
/// <see cref="FadeSeconds"/> at equal power, so the loudness holds through the change. A scene that
/// names the track already playing lets it go on undisturbed.
/// </summary>
public sealed class BGMControl : Component
{
    public const string soundOnKeyName = "soundOffKeyName";

    /// <summary>Played when the music is switched on before any scene has named a track.</summary>
    public const string MusicPath = "Sounds/Title";

    public const float MusicVolume = 0.2f;
    public const float FadeSeconds = 1.5f;

    // A long frame (a scene load) moves a fade on by no more than this, so the fade is still heard.
    private const float LongestFadeStep = 0.1f;

    private readonly List<Voice> voices = [];
    private AudioClip? wanted;

    public static BGMControl Instance => Service<BGMControl>.Get();

    /// <summary>Music is off only when the stored setting is exactly 0; a missing key means on.</summary>
    public bool IsSoundOff => Preferences.GetInt(soundOnKeyName, 1) == 0;

    /// <summary>The track the music plays (or would play, when it is off).</summary>
    public AudioClip? Track => wanted;

    protected override void Start()
    {
        if (!IsSoundOff) PlayBGM();
    }

    /// <summary>Makes <paramref name="track"/> the music: faded in over the one playing, or started when none is.</summary>
    public void PlayTrack(AudioClip? track)
    {
        if (track == null) return;
        wanted = track;
        if (IsSoundOff) return;
        if (voices.Any(v => v.Clip == track)) return; // already heard, or fading out: it fades back in
        var audible = voices.Count > 0;
        voices.Add(new Voice(track, Source(), audible ? 0 : 1));
        Apply();
    }

    /// <summary>Turns the music on; a track already playing goes on undisturbed.</summary>
    public void PlayBGM()
    {
        Remember(1);
        wanted ??= Resources.Load<AudioClip>(MusicPath);
        if (wanted == null || voices.Any(v => v.Clip == wanted && v.Source.isPlaying)) return;
        StopAll();
        voices.Add(new Voice(wanted, Source(), 1));
        Apply();
    }

    /// <summary>Turns the music off; switching on again starts the track from its beginning.</summary>
    public void Stop()
    {
        Remember(0);
        StopAll();
    }

    protected override void Update()
    {
        if (voices.Count == 0) return;
        var step = Math.Min(Time.DeltaTime, LongestFadeStep) / FadeSeconds;
        foreach (var voice in voices)
            voice.Level = Math.Clamp(voice.Level + (voice.Clip == wanted ? step : -step), 0, 1);
        // Backwards over the list in place: this runs every frame, and a filtered copy would be garbage each time.
        for (var i = voices.Count - 1; i >= 0; i--)
        {
            var gone = voices[i];
            if (gone.Level != 0 || gone.Clip == wanted) continue;
            gone.Source.Stop();
            voices.RemoveAt(i);
        }
        Apply();
    }

    // Equal power: while one track's level falls as the other's rises, the squares of their volumes add up to one.
    private void Apply()
    {
        foreach (var voice in voices) voice.Source.volume = MusicVolume * MathF.Sin(voice.Level * MathF.PI / 2);
    }

    private void StopAll()
    {
        foreach (var voice in voices) voice.Source.Stop();
        voices.Clear();
    }

    // A source of its own for each track heard at once; idle ones are reused.
    private AudioSource Source()
    {
        var busy = voices.Select(v => v.Source).ToHashSet();
        var source = SceneObject.GetComponents<AudioSource>().FirstOrDefault(s => !busy.Contains(s)) ?? SceneObject.AddComponent<AudioSource>();
        source.playOnAwake = false;
        source.loop = true;
        return source;
    }

    // Written to the store without a save of its own: the next save of the store, or the host's save
    // when the program quits, keeps it.
    private static void Remember(int value) => Preferences.SetInt(soundOnKeyName, value);

    private sealed class Voice
    {
        public Voice(AudioClip clip, AudioSource source, float level)
        {
            Clip = clip;
            Source = source;
            Level = level;
            source.clip = clip;
            source.volume = MusicVolume * MathF.Sin(level * MathF.PI / 2);
            source.Play();
        }

        public AudioClip Clip { get; }
        public AudioSource Source { get; }

        /// <summary>How far the track has faded in, 0 to 1.</summary>
        public float Level { get; set; }
    }
}
