namespace Quilla.Engine.Animation;

/// <summary>
/// A named clip of keyframed properties, written in template documents as plain JSON:
/// <c>{ "name": "SlideUp", "length": 0.3, "loop": false, "curves": [ { "property": "position",
/// "path": "", "keys": [ { "time": 0, "value": [0, -2000] }, { "time": 0.3, "value": [0, 0] } ] } ] }</c>.
/// </summary>
public sealed class AnimationClip
{
    public string name = "";

    /// <summary>Seconds; when 0 or less the last key's time is used.</summary>
    public float length;

    public bool loop;

    public List<AnimationCurve> curves = [];

    /// <summary>The clip's length in seconds, never negative.</summary>
    public float Duration
    {
        get
        {
            if (length > 0) return length;
            var last = 0f;
            foreach (var curve in curves)
                foreach (var key in curve.keys)
                    last = MathF.Max(last, key.time);
            return last;
        }
    }
}

/// <summary>
/// One animated property of the object at <see cref="path"/> below the player ("" for the player's own
/// object): "position" (local, [x, y] or [x, y, z]), "anchoredPosition" (from the object's anchors,
/// [x, y], so a slide follows its anchors when the canvas changes shape), "scale" ([x, y] or [x, y, z]), "rotation"
/// (degrees about the screen's axis, [z]; or [x, y, z]) or "alpha" ([a], on the object's canvas group).
/// </summary>
public sealed class AnimationCurve
{
    public string property = "";
    public string path = "";
    public List<Keyframe> keys = [];
}

public sealed class Keyframe
{
    public float time;
    public float[] value = [];
}
