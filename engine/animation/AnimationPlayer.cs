using System.Numerics;
using Quilla.Engine.Platform;
using Quilla.Engine.UI;

namespace Quilla.Engine.Animation;

/// <summary>
/// Plays one of its named <see cref="clips"/> at a time on its object and the objects below it.
/// <see cref="Play"/> shows the clip's first frame at once; the clip then advances with the frame
/// time in the late update, starting the frame after it was asked for, and a clip that doesn't loop
/// applies its final values on its last frame and stops. An "alpha" curve sets
/// <see cref="CanvasGroup.alpha"/> on the animated object (adding a canvas group when there is none),
/// which fades every graphic under it.
/// </summary>
public sealed class AnimationPlayer : Component
{
    public List<AnimationClip> clips = [];

    /// <summary>Plays <see cref="defaultClip"/> whenever the player becomes enabled.</summary>
    public bool playAutomatically;

    /// <summary>Clip name for <see cref="playAutomatically"/>; the first clip when empty.</summary>
    public string defaultClip = "";

    private AnimationClip? playing;
    private float time;
    private long startedFrame;
    // Holds a curve's value between its keys; reused so that a playing clip allocates nothing a frame.
    private float[] scratch = new float[4];

    /// <summary>Whether any clip is playing.</summary>
    public bool IsPlaying => playing != null;

    /// <summary>The name of the clip that is playing, or null.</summary>
    public string? PlayingClipName => playing?.name;

    public bool isPlaying(string name) => playing != null && playing.name == name;

    public AnimationClip? GetClip(string name) => clips.FirstOrDefault(c => c != null && c.name == name);

    /// <summary>Stops what is playing and starts the named clip from its start; an unknown name plays nothing.</summary>
    public bool Play(string name)
    {
        var clip = GetClip(name);
        if (clip == null)
        {
            Log.Info($"{SceneObject.HierarchyPath} has no animation clip \"{name}\"");
            playing = null;
            return false;
        }
        foreach (var curve in clip.curves)
        {
            if (curve == null) continue;
            curve.keys.RemoveAll(static k => k == null || k.value == null);
            curve.keys.Sort(static (a, b) => a.time.CompareTo(b.time));
        }
        playing = clip;
        time = 0;
        startedFrame = Time.FrameCount;
        Apply(clip, 0);
        return true;
    }

    /// <summary>Stops the clip where it is.</summary>
    public void Stop() => playing = null;

    /// <summary>Jumps the playing clip to a time in seconds.</summary>
    public void Sample(float atTime)
    {
        if (playing == null) return;
        time = MathF.Max(0, atTime);
        Apply(playing, time);
    }

    protected internal override void OnEnable()
    {
        if (!playAutomatically) return;
        var name = defaultClip.Length > 0 ? defaultClip : clips.FirstOrDefault()?.name;
        if (name != null) Play(name);
    }

    protected internal override void OnDisable() => playing = null;

    protected internal override void LateUpdate()
    {
        var clip = playing;
        if (clip == null || Time.FrameCount == startedFrame) return;
        var duration = clip.Duration;
        time += Time.DeltaTime;
        if (time >= duration)
        {
            if (clip.loop && duration > 0)
            {
                time %= duration;
            }
            else
            {
                Apply(clip, duration);
                if (playing == clip) playing = null;
                return;
            }
        }
        Apply(clip, time);
    }

    private void Apply(AnimationClip clip, float at)
    {
        foreach (var curve in clip.curves)
        {
            if (curve == null || curve.keys == null || curve.keys.Count == 0) continue;
            var target = string.IsNullOrEmpty(curve.path) ? Transform : Transform.Find(curve.path);
            if (target == null) continue;
            var value = Evaluate(curve.keys, at, ref scratch);
            ApplyProperty(target, curve.property, value);
        }
    }

    private static void ApplyProperty(Transform target, string property, ReadOnlySpan<float> v)
    {
        if (v.Length == 0) return;
        switch (property)
        {
            case "position":
                var p = target.LocalPosition;
                target.LocalPosition = new Vector3(v[0], v.Length > 1 ? v[1] : p.Y, v.Length > 2 ? v[2] : p.Z);
                break;
            case "anchoredPosition":
                target.AnchoredPosition = new Vector2(v[0], v.Length > 1 ? v[1] : target.AnchoredPosition.Y);
                break;
            case "scale":
                target.LocalScale = new Vector3(v[0], v.Length > 1 ? v[1] : v[0], v.Length > 2 ? v[2] : 1);
                break;
            case "rotation":
                target.LocalEulerAngles = v.Length >= 3 ? new Vector3(v[0], v[1], v[2]) : new Vector3(0, 0, v[0]);
                break;
            case "alpha":
                var group = target.SceneObject.GetComponent<CanvasGroup>() ?? target.SceneObject.AddComponent<CanvasGroup>();
                group.alpha = Math.Clamp(v[0], 0, 1);
                break;
        }
    }

    /// <summary>Linear interpolation between the keys around <paramref name="at"/>; held flat outside them.</summary>
    private static ReadOnlySpan<float> Evaluate(List<Keyframe> keys, float at, ref float[] scratch)
    {
        var before = keys[0];
        if (at <= before.time || keys.Count == 1) return before.value;
        for (var i = 1; i < keys.Count; i++)
        {
            var after = keys[i];
            if (at > after.time) { before = after; continue; }
            var span = after.time - before.time;
            var t = span <= 0 ? 1 : (at - before.time) / span;
            var count = Math.Min(before.value.Length, after.value.Length);
            if (scratch.Length < count) scratch = new float[count];
            for (var c = 0; c < count; c++) scratch[c] = before.value[c] + (after.value[c] - before.value[c]) * t;
            return scratch.AsSpan(0, count);
        }
        return before.value;
    }
}
