/*
 * Turns the command line into one immutable record that the rest of the program reads its settings
 * from. Parse walks the arguments from left to right, and each flag replaces the record with a
 * copy that has its change. Flags with a value take the following argument through the local
 * function Value. The first problem ends the walk through Fail, which gives a message and a null
 * result; Program then prints that message with the usage text and exits with 2.
 */
using System.Globalization;

namespace Quilla.App;

/// <summary>The program's command line.</summary>
public sealed record AppOptions
{
    /// <summary>
    /// The defaults named in this text (Splash, 540x960) are typed by hand and must be changed
    /// together with the property initialisers below.
    /// </summary>
    public const string Usage = """
        Usage: Quilla [options]
          --headless           run the frame loop without a window (fixed 1/60 s steps)
          --scene NAME         first scene to load (default Splash)
          --frames N           quit after N frames
          --screenshot FILE    write a PNG of the last frame before quitting
          --profile DIR        keep the player's files and preferences under DIR
          --window WxH         window size in pixels (default 540x960, scaled for high-DPI desktops and fitted to the display)
          --script FILE        play an input script (see the README)
          --data DIR           read the game's data from DIR instead of the folder beside the program
          --fullscreen         start in fullscreen (F11 toggles)
          --no-vsync           do not wait for the display's refresh
          --debug-log          also log per-frame values (slider values, popup queue lengths)
          --seed N             draw random looks and shuffles from a generator seeded with N (repeatable runs)
          --install-desktop-entry    add the game to the Linux desktop's application menu (this user only)
          --uninstall-desktop-entry  take it out again
          --help               show this text
        """;

    public bool Headless { get; init; }
    public string Scene { get; init; } = "Splash";
    /// <summary>
    /// Null means no limit: the headless loop tests frame &gt;= Frames, which is false for null, so
    /// it runs until the game quits.
    /// </summary>
    public int? Frames { get; init; }
    public string? ScreenshotFile { get; init; }
    public string? Profile { get; init; }
    public int WindowWidth { get; init; } = 540;
    public int WindowHeight { get; init; } = 960;
    /// <summary>
    /// Tells an explicit --window 540x960 from the same default numbers. Without it a headless run
    /// keeps the canvas as its screen, and the window does not get ExactSize.
    /// </summary>
    public bool WindowSizeGiven { get; init; }
    public string? ScriptFile { get; init; }
    public string? DataFolder { get; init; }
    public bool Fullscreen { get; init; }
    public bool VSync { get; init; } = true;
    public bool DebugLog { get; init; }
    public int? Seed { get; init; }
    public bool Help { get; init; }
    public bool InstallDesktopEntry { get; init; }
    public bool UninstallDesktopEntry { get; init; }

    /// <summary>Reads the arguments; the first problem found is given in <paramref name="error"/>.</summary>
    public static AppOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        // Each change copies the record, so a repeated flag overwrites the earlier one: --frames 5
        // --frames 9 gives 9.
        var options = new AppOptions();
        error = null;
        for (var i = 0; i < args.Count; i++)
        {
            var flag = args[i];
            // Moves i past the value it returns, or the loop would read that value as the next
            // flag. An argument starting with two dashes counts as a missing value, so --scene
            // --headless yields null and leaves i alone; a single dash is accepted as a value.
            string? Value()
            {
                if (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal)) return args[++i];
                return null;
            }
            switch (flag)
            {
                case "--headless": options = options with { Headless = true }; break;
                case "--fullscreen": options = options with { Fullscreen = true }; break;
                case "--no-vsync": options = options with { VSync = false }; break;
                case "--debug-log": options = options with { DebugLog = true }; break;
                case "--help" or "-h": options = options with { Help = true }; break;
                case "--install-desktop-entry": options = options with { InstallDesktopEntry = true }; break;
                case "--uninstall-desktop-entry": options = options with { UninstallDesktopEntry = true }; break;
                case "--scene":
                    var scene = Value();
                    if (string.IsNullOrWhiteSpace(scene) || scene.IndexOfAny(['/', '\\']) >= 0 || scene.Contains("..", StringComparison.Ordinal))
                        return Fail(out error, "--scene needs a scene name (no folders)");
                    options = options with { Scene = scene };
                    break;
                case "--seed":
                    // NumberStyles.None admits digits alone, so "-1", "+5" and "1,000" fail, as do
                    // a missing value (null) and a number above int.MaxValue. Zero is a valid
                    // seed.
                    if (!int.TryParse(Value(), NumberStyles.None, CultureInfo.InvariantCulture, out var seed))
                        return Fail(out error, "--seed needs a whole number");
                    options = options with { Seed = seed };
                    break;
                case "--frames":
                    if (!int.TryParse(Value(), NumberStyles.None, CultureInfo.InvariantCulture, out var frames) || frames < 1)
                        return Fail(out error, "--frames needs a whole number of 1 or more");
                    options = options with { Frames = frames };
                    break;
                case "--window":
                    if (!TryParseSize(Value(), out var width, out var height))
                        return Fail(out error, "--window needs a size such as 540x960 (each side 64 to 8192)");
                    options = options with { WindowWidth = width, WindowHeight = height, WindowSizeGiven = true };
                    break;
                case "--screenshot" or "--profile" or "--script" or "--data":
                    var path = Value();
                    if (string.IsNullOrWhiteSpace(path)) return Fail(out error, $"{flag} needs a path");
                    // The last arm stands for --data, the one label left. A new path flag added to
                    // the case above needs its own arm here, or its path would land in DataFolder.
                    options = flag switch
                    {
                        "--screenshot" => options with { ScreenshotFile = path },
                        "--profile" => options with { Profile = path },
                        "--script" => options with { ScriptFile = path },
                        _ => options with { DataFolder = path },
                    };
                    break;
                default:
                    return Fail(out error, $"unknown argument \"{flag}\"");
            }
        }
        // Checked after the loop so that the order of the two flags does not matter.
        // DesktopEntryCommand looks at the uninstall flag first and would ignore the install
        // request.
        if (options.InstallDesktopEntry && options.UninstallDesktopEntry)
            return Fail(out error, "--install-desktop-entry and --uninstall-desktop-entry cannot be given together");
        return options;
    }

    /// <summary>
    /// "800X600" is lower-cased, split at the x and gives 800 and 600; "800x600x2" has three parts
    /// and fails, and null text fails the pattern. After a failure the out values may hold what was
    /// parsed so far, so callers must go by the result.
    /// </summary>
    private static bool TryParseSize(string? text, out int width, out int height)
    {
        width = height = 0;
        var parts = text?.ToLowerInvariant().Split('x');
        return parts is { Length: 2 }
               && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out width)
               && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out height)
               && width is >= 64 and <= 8192 && height is >= 64 and <= 8192;
    }

    /// <summary>
    /// Sets the message and returns null in one expression, which keeps Parse's rule that error is
    /// non-null exactly when the result is null.
    /// </summary>
    private static AppOptions? Fail(out string? error, string message)
    {
        error = message;
        return null;
    }
}
