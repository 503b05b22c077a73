namespace Quilla.Engine;

/// <summary>The time of one frame, advanced by the frame loop before the frame runs.</summary>
public readonly record struct FrameTime(long FrameCount, float DeltaTime, double TimeSinceStart)
{
    public FrameTime Advance(float deltaTime) => new(FrameCount + 1, deltaTime, TimeSinceStart + deltaTime);
}

/// <summary>The current frame's time, as the components see it.</summary>
public static class Time
{
    /// <summary>Duration of the last frame in seconds.</summary>
    public static float DeltaTime => GameLoop.CurrentOrNull?.Time.DeltaTime ?? 0f;

    /// <summary>Number of the frame being run; the first frame is 1.</summary>
    public static long FrameCount => GameLoop.CurrentOrNull?.Time.FrameCount ?? 0;

    public static double TimeSinceStart => GameLoop.CurrentOrNull?.Time.TimeSinceStart ?? 0;
}
