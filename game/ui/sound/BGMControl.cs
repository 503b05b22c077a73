using Quilla.Engine;
using Quilla.Engine.Audio;
using Quilla.Engine.Platform;

namespace Quilla.UI.Sound;

/// <summary>
/// The background music for the life of the process, switched by the player. Each scene names its
/// track (<see cref="SceneMusic"/>); a new track cross-fades with the one playing over
/// <see cref="FadeSeconds"/> at equal power, so the loudness holds through the change. A change in
/// the middle of a fade takes every track still heard down together, in proportion, while the new one
/// rises, so the sum stays at equal power then too. A scene that names the track already playing lets
/// it go on undisturbed.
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

    // The fade towards the wanted track: how far it has come (0 to 1, along the equal-power curve) and
    // the wanted track's power when it began (not 0 when it was still fading out).
    private float progress = 1;
    private float wantedPowerAtStart;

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
        var before = wanted;
        wanted = track;
        if (IsSoundOff) return;
        if (voices.Count == 0)
        {
            StartAlone(track);
            return;
        }
        if (before == track && voices.Exists(v => v.Clip == track)) return; // heard, or fading in: it goes on
        BeginFade(track);
    }

    /// <summary>Turns the music on; a track already playing goes on undisturbed.</summary>
    public void PlayBGM()
    {
        Remember(1);
        wanted ??= Resources.Load<AudioClip>(MusicPath);
        if (wanted == null || voices.Any(v => v.Clip == wanted && v.Source.isPlaying)) return;
        StopAll();
        StartAlone(wanted);
    }

    /// <summary>Turns the music off; switching on again starts the track from its beginning.</summary>
    public void Stop()
    {
        Remember(0);
        StopAll();
    }

    protected override void Update()
    {
        if (voices.Count == 0 || progress >= 1) return;
        progress = Math.Min(1, progress + Math.Min(Time.DeltaTime, LongestFadeStep) / FadeSeconds);
        Apply();
        if (progress < 1) return;
        // Backwards over the list in place: this runs every frame, and a filtered copy would be garbage each time.
        for (var i = voices.Count - 1; i >= 0; i--)
        {
            var gone = voices[i];
            if (gone.Clip == wanted) continue;
            gone.Source.Stop();
            voices.RemoveAt(i);
        }
    }

    private void StartAlone(AudioClip track)
    {
        voices.Add(new Voice(track, Source(), 1));
        progress = 1;
        wantedPowerAtStart = 1;
    }

    /// <summary>
    /// Starts a fade towards <paramref name="track"/> from whatever is heard now; a track that is fading
    /// out comes back from where it is, so it takes only the rest of a fade.
    /// </summary>
    private void BeginFade(AudioClip track)
    {
        foreach (var voice in voices) voice.PowerAtStart = voice.Power;
        var incoming = voices.Find(v => v.Clip == track);
        if (incoming == null) voices.Add(incoming = new Voice(track, Source(), 0));
        wantedPowerAtStart = Math.Clamp(incoming.Power, 0, 1);
        progress = MathF.Asin(MathF.Sqrt(wantedPowerAtStart)) * 2 / MathF.PI;
        Apply();
    }

    // Equal power: the wanted track's power rises along sin², and the others share what is left in the
    // proportions they had when the fade began, so the powers (squared volumes) add up to one throughout.
    private void Apply()
    {
        var rising = MathF.Sin(progress * MathF.PI / 2);
        var power = rising * rising;
        var restBefore = 1 - wantedPowerAtStart;
        foreach (var voice in voices)
        {
            voice.Power = voice.Clip == wanted ? power : restBefore <= 0 ? 0 : voice.PowerAtStart * (1 - power) / restBefore;
            voice.Source.volume = MusicVolume * MathF.Sqrt(voice.Power);
        }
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
        public Voice(AudioClip clip, AudioSource source, float power)
        {
            Clip = clip;
            Source = source;
            Power = power;
            source.clip = clip;
            source.volume = MusicVolume * MathF.Sqrt(power);
            source.Play();
        }

        public AudioClip Clip { get; }
        public AudioSource Source { get; }

        /// <summary>The track's share of the music's power now, 0 to 1 (its volume is the square root of it).</summary>
        public float Power { get; set; }

        /// <summary>Its share when the fade now running began.</summary>
        public float PowerAtStart { get; set; }
    }
}
