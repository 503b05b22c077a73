/*
 * Plays keyframe clips by name on scene transforms. Play picks a clip and applies its first frame,
 * LateUpdate advances the clock, and Apply writes the values that Sample interpolates. A non-null
 * current is what counts as playing, so code waiting for a clip to end simply polls IsPlaying.
 */
using System.Numerics;

namespace Quilla.Engine.Animation;

/// <summary>One key of a curve: a time in seconds and the property's value there.</summary>
public sealed class AnimationKey
{
    public float time;
    public List<float> value = [];
}

/// <summary>Animates one property ("position", "scale", "rotation" or "alpha") of the object at <see cref="path"/>.</summary>
public sealed class AnimationCurve
{
    public string property = "position";
    public string path = "";
    public List<AnimationKey> keys = [];
}

public sealed class AnimationClip
{
    public string name = "";
    public float length;
    public bool loop;
    public List<AnimationCurve> curves = [];
}

/// <summary>Plays named clips on its object; a clip's last frame applies its final values.</summary>
public sealed class AnimationPlayer : Component
{
    public List<AnimationClip> clips = [];
    public bool playAutomatically;
    public string defaultClip = "";

    private AnimationClip? current;
    private float elapsed;

    public bool IsPlaying => current != null;

    public bool isPlaying(string name) => current != null && current.name == name;

    public void Play(string name)
    {
        // An unknown name leaves current null, which ends any running clip and lets waiting
        // callers finish; among duplicate names the first clip wins.
        current = clips.FirstOrDefault(c => c.name == name);
        elapsed = 0;
        if (current != null) Apply(current, 0);
    }

    public void Stop() => current = null;

    protected override void Start()
    {
        if (playAutomatically && defaultClip.Length > 0) Play(defaultClip);
    }

    protected override void LateUpdate()
    {
        if (current == null) return;
        elapsed += Time.DeltaTime;
        var clip = current;
        if (elapsed >= clip.length)
        {
            // The overshoot carries into the next round: a 1 s loop at 1.25 s resumes at 0.25 s. A
            // zero-length loop ends like a plain clip, as the remainder would be NaN.
            if (clip.loop && clip.length > 0) elapsed %= clip.length;
            else
            {
                Apply(clip, clip.length);
                current = null;
                return;
            }
        }
        Apply(clip, elapsed);
    }

    private void Apply(AnimationClip clip, float at)
    {
        foreach (var curve in clip.curves)
        {
            if (curve.keys.Count == 0) continue;
            var target = curve.path.Length == 0 ? Transform : Transform.Find(curve.path);
            if (target == null) continue;
            var v = Sample(curve.keys, at);
            switch (curve.property)
            {
                case "position": target.LocalPosition = new Vector3(At(v, 0), At(v, 1), At(v, 2)); break;
                // A key with only x and y keeps z at 1, where At would flatten it to 0.
                case "scale": target.LocalScale = new Vector3(At(v, 0), At(v, 1), v.Length > 2 ? v[2] : 1); break;
                case "rotation": target.LocalEulerAngles = new Vector3(0, 0, At(v, 0)); break;
            }
        }
    }

    private static float At(float[] v, int i) => i < v.Length ? v[i] : 0;

    /// <summary>
    /// Keys must be in ascending time and not empty. Times outside their range hold the first or
    /// last value.
    /// </summary>
    private static float[] Sample(List<AnimationKey> keys, float at)
    {
        if (at <= keys[0].time) return [.. keys[0].value];
        for (var i = 1; i < keys.Count; i++)
        {
            if (at > keys[i].time) continue;
            var a = keys[i - 1];
            var b = keys[i];
            var span = b.time - a.time;
            // Linear blend: with values 0 at 1 s and 10 at 3 s, time 2 s gives t = 0.5 and the
            // result 5.
            var t = span <= 0 ? 1 : (at - a.time) / span;
            var n = Math.Min(a.value.Count, b.value.Count);
            var result = new float[n];
            for (var k = 0; k < n; k++) result[k] = a.value[k] + (b.value[k] - a.value[k]) * t;
            return result;
        }
        return [.. keys[^1].value];
    }
}
