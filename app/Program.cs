using Quilla.App;
using Quilla.Engine;
using Quilla.Engine.Desktop;
using Quilla.Engine.Platform;
using Quilla.Engine.Testing;

// Scene documents name the game's components; make them known before the first scene loads.
ComponentTypes.Register(Quilla.GameComponentTypes.All);

var options = AppOptions.Parse(args, out var error);
if (options == null)
{
    Log.Error($"{error}\n{AppOptions.Usage}");
    return 2;
}
if (options.Help)
{
    Console.WriteLine(AppOptions.Usage);
    return 0;
}

Log.DebugEnabled = options.DebugLog;
var dataFolder = options.DataFolder ?? Path.Combine(AppContext.BaseDirectory, "data");
if (options.InstallDesktopEntry || options.UninstallDesktopEntry)
    return DesktopEntryCommand.Run(options, dataFolder, SystemConventions.Current);
if (!Directory.Exists(dataFolder)) Log.Error($"Data folder {dataFolder} does not exist; nothing will load");
// The share button opens the pictures the game stored itself, so their folder may be opened too.
var settings = Quilla.Device.Desktop.DesktopGallery.AllowOpening(ApplicationSettings.ForDesktop(dataFolder, options.Profile));

// Saves that a crash or a kill cut short left temporary files; they are of no use now.
Quilla.Storage.InterruptedSaves.RemoveLeftovers(settings);

InputScript? script = null;
if (options.ScriptFile != null)
{
    script = InputScript.Load(options.ScriptFile);
    if (script == null) return 2;
}

// The game's platform: its settings and preference store, and the devices the window adds to it.
var platform = new GamePlatform(settings);
if (options.Seed is { } seed) platform.Random = new Random(seed);

GameLoop StartGame()
{
    var loop = GameLoop.Create(platform);
    loop.Scenes.LoadSceneAsync(options.Scene);
    return loop;
}

// The catalogue's reader is built while the window opens rather than in the first dress-up load.
_ = Task.Run(Quilla.Storage.CatalogueWarmUp.Run);

// A terminal's Ctrl+C, a hang-up or a polite kill end the game as its own quit does.
using var signals = QuitSignals.Listen();

var exitCode = options.Headless ? HeadlessRun.Run(options, script, StartGame) : DesktopHost.Run(new DesktopOptions
{
    Width = options.WindowWidth,
    Height = options.WindowHeight,
    ExactSize = options.WindowSizeGiven,
    VSync = options.VSync,
    Fullscreen = options.Fullscreen,
    Frames = options.Frames,
    ScreenshotFile = options.ScreenshotFile,
    Script = script,
    // A script's frame numbers then mean the same moment of the game on any machine.
    FixedStep = script != null,
    PagesDrawnFirst = () => ScenePages.DrawnFirst(dataFolder, options.Scene),
}, StartGame);

// Values the game set without saving (the music setting) are kept when the program quits cleanly.
try
{
    platform.Preferences.SaveIfChanged();
}
catch (Exception e) when (e is IOException or UnauthorizedAccessException)
{
    Log.Error($"Preferences could not be saved: {e.Message}");
}
// Player files are written in the background (the look in progress, slots); the last change must reach its file before the process ends.
GameLoop.CurrentOrNull?.Background.Finish();
// A game that quit because its data is broken says so to whoever started it.
return exitCode != 0 ? exitCode : platform.ExitCode;
