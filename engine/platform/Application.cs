using System.Diagnostics;
using System.Reflection;

namespace Quilla.Engine.Platform;

public enum RuntimePlatform { Desktop, Android }

/// <summary>Fetches a file inside the app package by address (the streaming folder on Android).</summary>
public interface IUrlLoader
{
    /// <summary>Blocks until the whole file is fetched; a missing file fetches as empty text.</summary>
    string FetchText(string address);
}

/// <summary>Opens an address with the system's handler.</summary>
public interface IUrlOpener
{
    void Open(Uri address);
}

/// <summary>
/// Application services: data folders, platform, product settings, opening addresses and quitting,
/// read from the platform of the current frame loop (the settings beside the program when none runs).
/// </summary>
public static class Application
{
    private static readonly ApplicationSettings WithoutLoop =
        ApplicationSettings.ForDesktop(Path.Combine(AppContext.BaseDirectory, "data"), null);

    public static ApplicationSettings Settings => GameLoop.CurrentOrNull?.Platform.Settings ?? WithoutLoop;

    /// <summary>The read-only folder of raw files shipped with the game.</summary>
    public static string StreamingDataPath => Settings.StreamingDataPath;

    /// <summary>The resource folder, inside the streaming data folder.</summary>
    public static string ResourcesPath => Path.Combine(Settings.StreamingDataPath, "Resources");

    /// <summary>The writable per-user folder for the player's files.</summary>
    public static string PersistentDataPath
    {
        get
        {
            Directory.CreateDirectory(Settings.PersistentDataPath);
            return Settings.PersistentDataPath;
        }
    }

    public static RuntimePlatform Platform => Settings.Platform;

    public static bool IsAndroid => Settings.Platform == RuntimePlatform.Android;

    public static IUrlLoader? UrlLoader => Settings.UrlLoader;

    public static string Version => Settings.Version;

    public static string PackageIdentifier => Settings.PackageIdentifier;

    public static string ProductName => Settings.ProductName;

    public static bool IsQuitting => GameLoop.CurrentOrNull?.Platform.IsQuitting ?? false;

    /// <summary>The process exit code the current game asks for: 0, or non-zero once it quit because something failed.</summary>
    public static int ExitCode => GameLoop.CurrentOrNull?.Platform.ExitCode ?? 0;

    // A signal asks the whole process to quit, so it is kept for every loop, including one set up after it.
    private static volatile string? quitAskedBy;

    public const string BrokenDataMessage = "Data is broken!";

    /// <summary>Quits with a non-zero exit code, after logging why (once, however many faults follow).</summary>
    public static void QuitWithError(string reason, int exitCode = 1)
    {
        if (GameLoop.CurrentOrNull is { } loop) loop.Platform.QuitWithError(reason, exitCode);
        else Log.Error(reason);
    }

    /// <summary>
    /// The game's data cannot be used: <paramref name="fault"/> (naming the file and the place in it)
    /// goes to the log, then "Data is broken!", and the game quits with a non-zero exit code.
    /// </summary>
    public static void QuitOnBrokenData(string fault)
    {
        Log.Error(fault);
        QuitWithError(BrokenDataMessage);
    }

    /// <summary>
    /// Asks for a quit from any thread (a signal handler's); the frame loop quits at the start of
    /// its next frame, on its own thread, as if the game had asked. Answers false when a quit was asked already.
    /// </summary>
    public static bool AskToQuit(string reason)
    {
        if (quitAskedBy != null) return false;
        quitAskedBy = reason;
        return true;
    }

    /// <summary>Quits now if another thread asked for it; called by the frame loop.</summary>
    internal static void QuitIfAsked()
    {
        if (quitAskedBy is not { } reason || IsQuitting) return;
        Log.Info($"{reason}: quitting");
        Quit();
    }

    /// <summary>Asks the current loop's host to quit (see <see cref="GamePlatform.QuitRequested"/>).</summary>
    public static void Quit()
    {
        if (GameLoop.CurrentOrNull is { } loop) loop.Platform.Quit();
        else Log.Info("Application quit requested with no game running");
    }

    /// <summary>
    /// Opens an http or https address, or a file inside the game's own data folder, with the
    /// system's handler. Anything else is refused with a log line.
    /// </summary>
    public static bool OpenUrl(string address)
    {
        if (!UrlPolicy.TryAccept(address, Settings.StreamingDataPath, Settings.ExtraOpenableFolders, out var uri, out var reason))
        {
            Log.Error($"Refused to open \"{address}\": {reason}");
            return false;
        }
        try
        {
            Settings.UrlOpener.Open(uri);
            return true;
        }
        catch (Exception e) when (e is InvalidOperationException or System.ComponentModel.Win32Exception or IOException)
        {
            Log.Error($"Could not open {uri}: {e.Message}");
            return false;
        }
    }
}

public sealed record ApplicationSettings
{
    public required string StreamingDataPath { get; init; }
    public required string PersistentDataPath { get; init; }
    public string? PreferencesFile { get; init; }
    public RuntimePlatform Platform { get; init; } = RuntimePlatform.Desktop;
    public IUrlLoader? UrlLoader { get; init; }
    public IUrlOpener UrlOpener { get; init; } = new SystemUrlOpener();
    public string Version { get; init; } = ProductInfo.Version;
    public string PackageIdentifier { get; init; } = ProductInfo.PackageIdentifier;
    public string ProductName { get; init; } = ProductInfo.ProductName;
    /// <summary>Folders besides the data folder whose files may be opened (the player's saved pictures).</summary>
    public IReadOnlyList<string> ExtraOpenableFolders { get; init; } = [];

    /// <summary>The system's pictures folder, or the profile's; the gallery keeps the game's pictures in a folder inside it.</summary>
    public string? PicturesPath { get; init; }

    /// <summary>
    /// Desktop settings: the player's files, preferences and pictures go under <paramref name="profile"/>
    /// when given, otherwise where the running system keeps them (<see cref="SystemConventions"/>).
    /// </summary>
    public static ApplicationSettings ForDesktop(string streamingDataPath, string? profile, SystemConventions? system = null)
    {
        system ??= SystemConventions.Current;
        var root = profile == null ? null : Path.GetFullPath(profile);
        return new ApplicationSettings
        {
            StreamingDataPath = Path.GetFullPath(streamingDataPath),
            PersistentDataPath = root == null ? system.DataFolder : Path.Combine(root, "data"),
            PreferencesFile = root == null ? system.PreferencesFile : Path.Combine(root, "config", "preferences.json"),
            PicturesPath = root == null ? system.PicturesFolder : Path.Combine(root, "Pictures"),
            UrlOpener = new SystemUrlOpener(system.Opener),
        };
    }
}

/// <summary>Product settings, read from the assembly attributes that Directory.Build.props sets.</summary>
public static class ProductInfo
{
    private static readonly Assembly Entry = Assembly.GetEntryAssembly() ?? typeof(ProductInfo).Assembly;

    public static string ProductName { get; } =
        typeof(ProductInfo).Assembly.GetCustomAttribute<AssemblyProductAttribute>()?.Product ?? "Quilla Fashion Dress-up";

    public static string Version { get; } =
        (typeof(ProductInfo).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "1.0.0")
            .Split('+')[0];

    public static string PackageIdentifier => "com.quilla.fashiondressup";

    /// <summary>The folder name used under the per-user folders.</summary>
    public static string FolderName => "quilla-fashion-dressup";

    internal static string EntryName => Entry.GetName().Name ?? "Quilla";
}

/// <summary>Starts the system's own handler for an address: one program, the address as its one argument, no shell.</summary>
public sealed class SystemUrlOpener(string opener) : IUrlOpener
{
    public SystemUrlOpener() : this(SystemConventions.Current.Opener)
    {
    }

    public string Opener { get; } = opener;

    public void Open(Uri address)
    {
        using var process = Process.Start(StartInfo(address));
    }

    public ProcessStartInfo StartInfo(Uri address)
    {
        var start = new ProcessStartInfo(Opener) { UseShellExecute = false };
        start.ArgumentList.Add(address.IsFile ? address.LocalPath : address.AbsoluteUri);
        return start;
    }
}
