using Quilla.Engine;
using Quilla.Engine.Audio;

namespace Quilla.UI.Sound;

/// <summary>
/// Sounds that mark what a tap achieved (a panel opened, an avatar saved, something deleted, a picture
/// taken), played over the tap's own click, whatever the music setting.
/// </summary>
public sealed class UiSounds : Component
{
    public const string Open = "Sounds/Open";
    public const string Save = "Sounds/Save";
    public const string Delete = "Sounds/Delete";
    public const string Camera = "Sounds/Camera";
    public const float Volume = 0.2f;

    private static UiSounds? instance;
    private static readonly object lockObject = new();

    private AudioSource source = null!;

    private static UiSounds Instance
    {
        get
        {
            lock (lockObject)
            {
                if (instance == null)
                {
                    var obj = new SceneObject(nameof(UiSounds)) { HideFlags = HideFlags.HideInHierarchy | HideFlags.DontSave };
                    SceneObject.DontDestroyOnLoad(obj);
                    instance = obj.AddComponent<UiSounds>();
                }
                return instance;
            }
        }
    }

    protected override void Awake()
    {
        source = SceneObject.AddComponent<AudioSource>();
        source.playOnAwake = false;
        source.volume = Volume;
    }

    /// <summary>Plays the sound at a resource path once; a missing one is logged by the resource folder and stays silent.</summary>
    public static void Play(string path) => Instance.source.PlayOneShot(Resources.Load<AudioClip>(path));
}
