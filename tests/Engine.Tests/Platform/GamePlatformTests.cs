/*
 * Checks that state reached through static members, such as Application, Preferences and Log,
 * belongs to one game loop and not to the process. The first test runs two loops on two threads at
 * the same time and has each look for traces of the other; the second looks at quitting in two
 * worlds, one made after the other.
 */
using Quilla.Engine.Audio;
using Quilla.Engine.Platform;
using Quilla.Engine.UI;

namespace Quilla.Engine.Tests.Platform;

public sealed class GamePlatformTests
{
    [Fact]
    public void Two_loops_side_by_side_each_keep_their_own_settings_preferences_devices_and_log()
    {
        var root = Directory.CreateTempSubdirectory("quilla-platforms-").FullName;
        try
        {
            // The first barrier holds both threads until both loops exist, the second until both
            // have written. A shared store would then show the other's value to at least one of
            // them.
            using var bothMade = new Barrier(2);
            using var bothWrote = new Barrier(2);
            // Returns null when all is well and otherwise a text, because an assertion thrown on
            // the second thread would end the process instead of failing the test.
            string? Run(string name)
            {
                var settings = ApplicationSettings.ForDesktop(Path.Combine(root, name), Path.Combine(root, name, "profile"));
                var audio = new SilentAudioDevice();
                using var log = Log.Capture();
                using var loop = GameLoop.Create(new GamePlatform(settings) { Audio = audio });
                bothMade.SignalAndWait();
                Preferences.SetString("who", name);
                Log.Info($"hello from {name}");
                bothWrote.SignalAndWait();
                if (Application.StreamingDataPath != settings.StreamingDataPath) return $"{name} sees the data folder {Application.StreamingDataPath}";
                if (Preferences.GetString("who") != name) return $"{name} reads the preference {Preferences.GetString("who")}";
                if (AudioDevice.Current != audio) return $"{name} plays through another loop's device";
                if (TextMeasurer.Current != loop.Platform.TextMeasurer) return $"{name} measures with another loop's fonts";
                if (!log.Infos.SequenceEqual([$"hello from {name}"])) return $"{name} logged {string.Join(", ", log.Infos)}";
                return null;
            }
            // The starting text is not null, so a run that never returns a result cannot pass.
            string? first = "not run", second = "not run";
            var other = new Thread(() => second = Run("b"));
            other.Start();
            first = Run("a");
            // The result of the other thread may be read only after it has ended.
            other.Join();
            Assert.Null(first);
            Assert.Null(second);
            Assert.Null(GameLoop.CurrentOrNull);
        }
        finally
        {
            Directory.Delete(root, recursive: true);
        }
    }

    [Fact]
    public void A_quit_reaches_only_its_own_loop()
    {
        using var world = new TestWorld();
        var asked = 0;
        world.Loop.Platform.QuitRequested += () => asked++;
        Application.Quit();
        Application.Quit();
        // Quitting twice raises the event once.
        Assert.Equal(1, asked);
        Assert.True(Application.IsQuitting);
        using var next = new TestWorld();
        Assert.False(Application.IsQuitting);
    }
}
