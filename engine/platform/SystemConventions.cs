namespace Quilla.Engine.Platform;

public enum DesktopSystem { Linux, Windows, MacOS }

/// <summary>What the folder table reads from the running system. Tests give their own.</summary>
public sealed record SystemEnvironment
{
    public required DesktopSystem System { get; init; }

    public required string Home { get; init; }

    public Func<string, string?> Variable { get; init; } = Environment.GetEnvironmentVariable;

    /// <summary>Reads a small text file, or gives none when it is missing or unreadable.</summary>
    public Func<string, string?> ReadText { get; init; } = ReadTextIfPresent;

    /// <summary>Windows' Pictures known folder, which the player may have moved (to another drive, a cloud folder).</summary>
    public string? PicturesKnownFolder { get; init; }

    public static SystemEnvironment Current => new()
    {
        System = OperatingSystem.IsWindows() ? DesktopSystem.Windows : OperatingSystem.IsMacOS() ? DesktopSystem.MacOS : DesktopSystem.Linux,
        Home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile),
        PicturesKnownFolder = OperatingSystem.IsWindows() ? Environment.GetFolderPath(Environment.SpecialFolder.MyPictures) : null,
    };

    private static string? ReadTextIfPresent(string path)
    {
        try
        {
            return File.Exists(path) ? File.ReadAllText(path) : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }
}

/// <summary>
/// Where each desktop system keeps a game's per-user files and which program opens an address there:
/// XDG folders and xdg-open on Linux, the roaming and local application data folders, the Pictures
/// known folder and Explorer on Windows, Application Support, ~/Pictures and open on macOS.
/// </summary>
public sealed record SystemConventions
{
    public required DesktopSystem System { get; init; }

    /// <summary>The player's own files (avatar slots).</summary>
    public required string DataFolder { get; init; }

    public required string PreferencesFile { get; init; }

    /// <summary>The player's pictures folder; the game keeps its pictures in a folder of its own inside it.</summary>
    public required string PicturesFolder { get; init; }

    /// <summary>The program that opens a web page or a file with the player's chosen application, given it as its one argument.</summary>
    public required string Opener { get; init; }

    /// <summary>Where font files live, for a system without fontconfig to ask.</summary>
    public IReadOnlyList<string> FontFolders { get; init; } = [];

    /// <summary>Linux only: the XDG data folder that holds the player's menu entries and icon theme.</summary>
    public string? DesktopEntryRoot { get; init; }

    public static SystemConventions Current => For(SystemEnvironment.Current);

    public static SystemConventions For(SystemEnvironment environment) => environment.System switch
    {
        DesktopSystem.Windows => ForWindows(environment),
        DesktopSystem.MacOS => ForMacOS(environment),
        _ => ForLinux(environment),
    };

    /// <summary>$XDG_DATA_HOME, or ~/.local/share when it is unset or not an absolute path.</summary>
    public static string XdgDataHome(SystemEnvironment environment) =>
        XdgFolder(environment, "XDG_DATA_HOME", ".local", "share");

    private static SystemConventions ForLinux(SystemEnvironment environment)
    {
        var folder = ProductInfo.FolderName;
        var dataHome = XdgDataHome(environment);
        return new SystemConventions
        {
            System = DesktopSystem.Linux,
            DataFolder = Join(environment, dataHome, folder),
            PreferencesFile = Join(environment, XdgFolder(environment, "XDG_CONFIG_HOME", ".config"), folder, "preferences.json"),
            PicturesFolder = XdgPicturesFolder(environment),
            Opener = "xdg-open",
            DesktopEntryRoot = dataHome,
            FontFolders = ["/usr/share/fonts", "/usr/local/share/fonts", Join(environment, dataHome, "fonts"), Join(environment, environment.Home, ".fonts")],
        };
    }

    private static SystemConventions ForWindows(SystemEnvironment environment)
    {
        // Saved avatars follow the player between machines (roaming); settings of this machine stay local.
        var folder = SafeName(ProductInfo.ProductName);
        var roaming = Rooted(environment, environment.Variable("APPDATA")) ?? Join(environment, environment.Home, "AppData", "Roaming");
        var local = Rooted(environment, environment.Variable("LOCALAPPDATA")) ?? Join(environment, environment.Home, "AppData", "Local");
        var windows = Rooted(environment, environment.Variable("SystemRoot")) ?? @"C:\Windows";
        return new SystemConventions
        {
            System = DesktopSystem.Windows,
            DataFolder = Join(environment, roaming, folder),
            PreferencesFile = Join(environment, local, folder, "preferences.json"),
            PicturesFolder = Rooted(environment, environment.PicturesKnownFolder) ?? Join(environment, environment.Home, "Pictures"),
            // Explorer by its full path: a program of that name earlier on the search path is never started instead.
            Opener = Join(environment, windows, "explorer.exe"),
            FontFolders = [Join(environment, windows, "Fonts"), Join(environment, local, "Microsoft", "Windows", "Fonts")],
        };
    }

    private static SystemConventions ForMacOS(SystemEnvironment environment)
    {
        var support = Join(environment, environment.Home, "Library", "Application Support", ProductInfo.PackageIdentifier);
        return new SystemConventions
        {
            System = DesktopSystem.MacOS,
            DataFolder = support,
            PreferencesFile = Join(environment, support, "preferences.json"),
            PicturesFolder = Join(environment, environment.Home, "Pictures"),
            Opener = "/usr/bin/open",
            FontFolders = ["/System/Library/Fonts", "/Library/Fonts", Join(environment, environment.Home, "Library", "Fonts")],
        };
    }

    private static string XdgFolder(SystemEnvironment environment, string variable, params string[] fallbackUnderHome) =>
        Rooted(environment, environment.Variable(variable)) ?? Join(environment, [environment.Home, .. fallbackUnderHome]);

    // $XDG_PICTURES_DIR itself, then the user-dirs.dirs file the desktop writes (a localised name such as
    // ~/Bilder lives there), then ~/Pictures.
    private static string XdgPicturesFolder(SystemEnvironment environment)
    {
        if (Rooted(environment, environment.Variable("XDG_PICTURES_DIR")) is { } fromVariable) return fromVariable;
        var userDirs = environment.ReadText(Join(environment, XdgFolder(environment, "XDG_CONFIG_HOME", ".config"), "user-dirs.dirs"));
        foreach (var line in (userDirs ?? "").Split('\n'))
        {
            var text = line.Trim();
            if (!text.StartsWith("XDG_PICTURES_DIR=", StringComparison.Ordinal)) continue;
            var value = text["XDG_PICTURES_DIR=".Length..].Trim('"');
            if (value.StartsWith("$HOME", StringComparison.Ordinal)) value = environment.Home + value["$HOME".Length..];
            var folder = Rooted(environment, value)?.TrimEnd('/');
            // A pictures folder equal to the home folder means the player switched it off.
            if (folder != null && folder != environment.Home.TrimEnd('/')) return folder;
        }
        return Join(environment, environment.Home, "Pictures");
    }

    private static string? Rooted(SystemEnvironment environment, string? path)
    {
        if (string.IsNullOrEmpty(path)) return null;
        if (environment.System != DesktopSystem.Windows) return path.StartsWith('/') ? path : null;
        var driveRoot = path.Length >= 3 && char.IsAsciiLetter(path[0]) && path[1] == ':' && path[2] is '\\' or '/';
        return driveRoot || path.StartsWith(@"\\", StringComparison.Ordinal) ? path : null;
    }

    // Each system's own separator, so the table gives the same answer whichever system the tests run on.
    private static string Join(SystemEnvironment environment, params string[] parts)
    {
        var separator = environment.System == DesktopSystem.Windows ? '\\' : '/';
        return string.Join(separator, parts.Select((part, i) => i == 0 ? part.TrimEnd('/', '\\') : part.Trim('/', '\\')));
    }

    private static string SafeName(string name)
    {
        var cleaned = new string([.. name.Select(c => c is '<' or '>' or ':' or '"' or '/' or '\\' or '|' or '?' or '*' || char.IsControl(c) ? '_' : c)]).Trim().Trim('.');
        return cleaned.Length == 0 ? ProductInfo.FolderName : cleaned;
    }
}
