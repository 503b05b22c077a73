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
/// Application services: data folders, platform, product settings, opening addresses and quitting.
/// The host configures them once at start-up (tests configure their own).
/// </summary>
public static class Application
{
    private static ApplicationSettings settings = ApplicationSettings.ForDesktop(Path.Combine(AppContext.BaseDirectory, "data"), null);

    public static ApplicationSettings Settings => settings;

    public static void Configure(ApplicationSettings value)
    {
        settings = value;
        Preferences.Use(new PreferenceStore(value.PreferencesFile));
        IsQuitting = false;
    }

    /// <summary>The read-only folder of raw files shipped with the game.</summary>
    public static string StreamingDataPath => settings.StreamingDataPath;

    /// <summary>The resource folder, inside the streaming data folder.</summary>
    public static string ResourcesPath => Path.Combine(settings.StreamingDataPath, "Resources");

    /// <summary>The writable per-user folder for the player's files.</summary>
    public static string PersistentDataPath
    {
        get
        {
            Directory.CreateDirectory(settings.PersistentDataPath);
            return settings.PersistentDataPath;
        }
    }

    public static RuntimePlatform Platform => settings.Platform;

    public static bool IsAndroid => settings.Platform == RuntimePlatform.Android;

    public static IUrlLoader? UrlLoader => settings.UrlLoader;

    public static string Version => settings.Version;

    public static string PackageIdentifier => settings.PackageIdentifier;

    public static string ProductName => settings.ProductName;

    public static bool IsQuitting { get; private set; }

    /// <summary>Raised once when the game asks to quit; the host ends the frame loop.</summary>
    public static event Action? QuitRequested;

    public static void Quit()
    {
        if (IsQuitting) return;
        IsQuitting = true;
        Log.Info("Application quit requested");
        QuitRequested?.Invoke();
    }

    /// <summary>
    /// Opens an http or https address, or a file inside the game's own data folder, with the
    /// system's handler. Anything else is refused with a log line.
    /// </summary>
    public static bool OpenUrl(string address)
    {
        if (!UrlPolicy.TryAccept(address, settings.StreamingDataPath, settings.ExtraOpenableFolders, out var uri, out var reason))
        {
            Log.Error($"Refused to open \"{address}\": {reason}");
            return false;
        }
        try
        {
            settings.UrlOpener.Open(uri);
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

    /// <summary>
    /// Desktop settings: the player's files and preferences go under <paramref name="profile"/> when
    /// given, otherwise under the XDG data and configuration folders.
    /// </summary>
    public static ApplicationSettings ForDesktop(string streamingDataPath, string? profile)
    {
        var folder = ProductInfo.FolderName;
        string persistent, preferences;
        if (profile != null)
        {
            persistent = Path.Combine(Path.GetFullPath(profile), "data");
            preferences = Path.Combine(Path.GetFullPath(profile), "config", "preferences.json");
        }
        else
        {
            persistent = Path.Combine(XdgFolders.DataHome, folder);
            preferences = Path.Combine(XdgFolders.ConfigHome, folder, "preferences.json");
        }
        return new ApplicationSettings
        {
            StreamingDataPath = Path.GetFullPath(streamingDataPath),
            PersistentDataPath = persistent,
            PreferencesFile = preferences,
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

public static class XdgFolders
{
    private static string Home => Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);

    public static string DataHome => FromEnvironment("XDG_DATA_HOME", Path.Combine(Home, ".local", "share"));

    public static string ConfigHome => FromEnvironment("XDG_CONFIG_HOME", Path.Combine(Home, ".config"));

    private static string FromEnvironment(string name, string fallback)
    {
        var value = Environment.GetEnvironmentVariable(name);
        return !string.IsNullOrEmpty(value) && Path.IsPathRooted(value) ? value : fallback;
    }
}

/// <summary>Starts the desktop's own handler for an address, without a shell.</summary>
public sealed class SystemUrlOpener : IUrlOpener
{
    public void Open(Uri address)
    {
        var opener = OperatingSystem.IsWindows() ? "explorer.exe" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        var start = new ProcessStartInfo(opener) { UseShellExecute = false };
        start.ArgumentList.Add(address.IsFile ? address.LocalPath : address.AbsoluteUri);
        using var process = Process.Start(start);
    }
}
