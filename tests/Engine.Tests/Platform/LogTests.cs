/*
 * Checks that debug lines are dropped by default and, once switched on, are captured with their
 * own level.
 */
using Quilla.Engine.Platform;

namespace Quilla.Engine.Tests.Platform;

public sealed class LogTests
{
    [Fact]
    public void Debug_lines_are_dropped_unless_asked_for_and_then_carry_their_level()
    {
        Log.WriteToStandardError = false;
        using var capture = Log.Capture();
        Log.Debug("per frame");
        Log.Info("scene loaded");
        Assert.Equal([new LogLine(LogLevel.Info, "scene loaded")], capture.Lines);

        Log.DebugEnabled = true;
        try
        {
            Log.Debug("per frame");
        }
        finally
        {
            // The switch is static, so it is put back even if the call fails, or later tests would
            // capture debug lines too.
            Log.DebugEnabled = false;
        }
        Assert.Equal(new LogLine(LogLevel.Debug, "per frame"), capture.Lines[^1]);
        Assert.DoesNotContain("per frame", capture.Infos);
    }
}
