namespace Quilla.Engine;

/// <summary>What a routine waits for before it is resumed. Routines yield these.</summary>
public abstract class Wait
{
    private Wait() { }

    /// <summary>Resume in the next frame (never in the frame that yielded).</summary>
    public static readonly Wait NextFrame = new Frames(1);

    /// <summary>Resume at the end of this frame, after drawing.</summary>
    public static readonly Wait EndOfFrame = new EndOfFrameWait();

    public static Wait ForFrames(int count) => new Frames(Math.Max(1, count));

    public static Wait ForSeconds(float seconds) => new Seconds(seconds);

    /// <summary>Resume on the first later frame on which the condition holds.</summary>
    public static Wait Until(Func<bool> condition) => new Condition(condition);

    public static Wait While(Func<bool> condition) => new Condition(() => !condition());

    /// <summary>Resume once the other routine has ended.</summary>
    public static Wait For(Routine routine) => new RoutineWait(routine);

    internal sealed class Frames(int count) : Wait { public int Count { get; } = count; }
    internal sealed class Seconds(float duration) : Wait { public float Duration { get; } = duration; }
    internal sealed class Condition(Func<bool> test) : Wait { public Func<bool> Test { get; } = test; }
    internal sealed class RoutineWait(Routine routine) : Wait { public Routine Routine { get; } = routine; }
    internal sealed class EndOfFrameWait : Wait;
}
