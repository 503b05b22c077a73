using Quilla.Engine;
using Quilla.Engine.Audio;
using Quilla.Engine.Platform;

namespace Quilla;

/// <summary>The background music: one looped clip for the life of the process, switched by the player.</summary>
public sealed class BGMControl : Component
{
    public const string soundOnKeyName = "soundOffKeyName";
    public const string MusicPath = "Sounds/Bgm";

    private static BGMControl? instance;
    private static readonly object lockObject = new();

    public AudioSource source = null!;
    public AudioClip? sound;

    public static BGMControl Instance
    {
        get
        {
            lock (lockObject)
            {
                if (instance == null)
                {
                    var obj = new SceneObject(nameof(BGMControl)) { HideFlags = HideFlags.HideInHierarchy | HideFlags.DontSave };
                    SceneObject.DontDestroyOnLoad(obj);
                    instance = obj.AddComponent<BGMControl>();
                }
                return instance;
            }
        }
    }

    /// <summary>Music is off only when the stored setting is exactly 0; a missing key means on.</summary>
    public bool IsSoundOff => Preferences.GetInt(soundOnKeyName, 1) == 0;

    protected override void Awake()
    {
        sound = Resources.Load<AudioClip>(MusicPath);
        source = SceneObject.AddComponent<AudioSource>();
        source.clip = sound;
        source.playOnAwake = false;
        source.loop = true;
        source.volume = 0.2f;
        SceneObject.DontDestroyOnLoad(SceneObject);
    }

    protected override void Start()
    {
        if (!IsSoundOff) PlayBGM();
    }

    /// <summary>Turns the music on; a clip already playing goes on undisturbed.</summary>
    public void PlayBGM()
    {
        Remember(1);
        if (!source.isPlaying) source.Play();
    }

    /// <summary>Turns the music off; switching on again starts the clip from its beginning.</summary>
    public void Stop()
    {
        Remember(0);
        source.Stop();
    }

    // Written to the store without a save of its own: the next save of the store, or the host's save
    // when the program quits, keeps it.
    private static void Remember(int value) => Preferences.SetInt(soundOnKeyName, value);
}
