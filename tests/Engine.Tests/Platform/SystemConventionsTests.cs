/*
 * Checks which folders and which opening program the game uses on Linux, Windows and macOS.
 * Nothing is asked of the real machine: a SystemEnvironment describes a made-up system, with its
 * home, variables and files, and SystemConventions.For works out the paths from it, so all rows
 * run on any system. Further tests carry those paths into ApplicationSettings and look at the
 * process start that SystemUrlOpener prepares, without running it.
 */
using Quilla.Engine.Platform;

namespace Quilla.Engine.Tests.Platform;

public class SystemConventionsTests
{
    /// <summary>
    /// Variables and files come from dictionaries, and a name that is not in them reads as null,
    /// the same as unset or missing. Within this class the name Environment means this helper, not
    /// the class in System.
    /// </summary>
    private static SystemEnvironment Environment(DesktopSystem system, string home, Dictionary<string, string>? variables = null,
        Dictionary<string, string>? files = null, string? knownPictures = null) => new()
    {
        System = system,
        Home = home,
        Variable = name => variables?.GetValueOrDefault(name),
        ReadText = path => files?.GetValueOrDefault(path),
        PicturesKnownFolder = knownPictures,
    };

    /// <summary>
    /// Each row holds a label, the environment, then the expected data folder, preferences file,
    /// pictures folder and opener. A path that is not absolute for its system falls back to the
    /// default: XDG_CONFIG_HOME "conf" gives /home/ann/.config, and on Windows APPDATA
    /// "/tmp/roaming" gives AppData\Roaming below the home folder. The user-dirs.dirs file is
    /// looked up in the configuration folder, so it is read from /cfg when XDG_CONFIG_HOME says so.
    /// A pictures entry that names the home folder itself also falls back, to Pictures.
    /// </summary>
    public static TheoryData<string, SystemEnvironment, string, string, string, string> Systems => new()
    {
        {
            "Linux, nothing set",
            Environment(DesktopSystem.Linux, "/home/ann"),
            "/home/ann/.local/share/quilla-fashion-dressup", "/home/ann/.config/quilla-fashion-dressup/preferences.json",
            "/home/ann/Pictures", "xdg-open"
        },
        {
            "Linux, XDG variables set; a relative one is ignored",
            Environment(DesktopSystem.Linux, "/home/ann", new() { ["XDG_DATA_HOME"] = "/data/ann", ["XDG_CONFIG_HOME"] = "conf", ["XDG_PICTURES_DIR"] = "/media/pics" }),
            "/data/ann/quilla-fashion-dressup", "/home/ann/.config/quilla-fashion-dressup/preferences.json",
            "/media/pics", "xdg-open"
        },
        {
            "Linux, a localised pictures folder from user-dirs.dirs",
            Environment(DesktopSystem.Linux, "/home/jörg", files: new() { ["/home/jörg/.config/user-dirs.dirs"] = "# written by xdg-user-dirs-update\nXDG_DESKTOP_DIR=\"$HOME/Schreibtisch\"\nXDG_PICTURES_DIR=\"$HOME/Bilder\"\n" }),
            "/home/jörg/.local/share/quilla-fashion-dressup", "/home/jörg/.config/quilla-fashion-dressup/preferences.json",
            "/home/jörg/Bilder", "xdg-open"
        },
        {
            "Linux, user-dirs.dirs switches pictures off (the home folder) or gives a relative path",
            Environment(DesktopSystem.Linux, "/home/ann", new() { ["XDG_CONFIG_HOME"] = "/cfg" }, new() { ["/cfg/user-dirs.dirs"] = "XDG_PICTURES_DIR=\"$HOME/\"\nXDG_PICTURES_DIR=\"Pictures\"\n" }),
            "/home/ann/.local/share/quilla-fashion-dressup", "/cfg/quilla-fashion-dressup/preferences.json",
            "/home/ann/Pictures", "xdg-open"
        },
        {
            "Windows, variables and a moved Pictures folder",
            Environment(DesktopSystem.Windows, @"C:\Users\Ann", new() { ["APPDATA"] = @"D:\Profiles\Ann\Roaming", ["LOCALAPPDATA"] = @"C:\Users\Ann\AppData\Local", ["SystemRoot"] = @"C:\WINDOWS" },
                knownPictures: @"C:\Users\Ann\OneDrive\Pictures"),
            @"D:\Profiles\Ann\Roaming\Quilla Fashion Dress-up", @"C:\Users\Ann\AppData\Local\Quilla Fashion Dress-up\preferences.json",
            @"C:\Users\Ann\OneDrive\Pictures", @"C:\WINDOWS\explorer.exe"
        },
        {
            "Windows, nothing set and Unix-looking variables refused",
            Environment(DesktopSystem.Windows, @"C:\Users\Ann", new() { ["APPDATA"] = "/tmp/roaming", ["SystemRoot"] = "relative" }),
            @"C:\Users\Ann\AppData\Roaming\Quilla Fashion Dress-up", @"C:\Users\Ann\AppData\Local\Quilla Fashion Dress-up\preferences.json",
            @"C:\Users\Ann\Pictures", @"C:\Windows\explorer.exe"
        },
        {
            "macOS, XDG variables mean nothing there",
            Environment(DesktopSystem.MacOS, "/Users/ann", new() { ["XDG_DATA_HOME"] = "/data", ["XDG_PICTURES_DIR"] = "/pics" }),
            "/Users/ann/Library/Application Support/com.quilla.fashiondressup", "/Users/ann/Library/Application Support/com.quilla.fashiondressup/preferences.json",
            "/Users/ann/Pictures", "/usr/bin/open"
        },
    };

    [Theory]
    [MemberData(nameof(Systems))]
    public void Each_system_keeps_the_players_files_in_its_own_folders_and_opens_with_its_own_program(
        string _, SystemEnvironment environment, string data, string preferences, string pictures, string opener)
    {
        var conventions = SystemConventions.For(environment);
        // Compared as one tuple, so a failure shows all four values side by side.
        Assert.Equal((data, preferences, pictures, opener),
            (conventions.DataFolder, conventions.PreferencesFile, conventions.PicturesFolder, conventions.Opener));
        // A root for desktop entries exists on Linux alone and must be null on the other two.
        Assert.Equal(environment.System == DesktopSystem.Linux, conventions.DesktopEntryRoot != null);
    }

    [Fact]
    public void Desktop_settings_take_the_systems_folders_unless_a_profile_is_given()
    {
        var system = SystemConventions.For(Environment(DesktopSystem.Linux, "/home/ann"));
        // Null means that no profile is given, so the paths are those of the system.
        var perUser = ApplicationSettings.ForDesktop("/opt/quilla/data", null, system);
        Assert.Equal(("/home/ann/.local/share/quilla-fashion-dressup", "/home/ann/.config/quilla-fashion-dressup/preferences.json", "/home/ann/Pictures"),
            (perUser.PersistentDataPath, perUser.PreferencesFile, perUser.PicturesPath));
        Assert.Equal("xdg-open", Assert.IsType<SystemUrlOpener>(perUser.UrlOpener).Opener);

        // A profile replaces all three places: data, configuration and pictures move below /tmp/p,
        // and nothing of /home/ann remains in them.
        var profiled = ApplicationSettings.ForDesktop("/opt/quilla/data", "/tmp/p", system);
        Assert.Equal(("/tmp/p/data", "/tmp/p/config/preferences.json", "/tmp/p/Pictures"),
            (profiled.PersistentDataPath, profiled.PreferencesFile, profiled.PicturesPath));
    }

    /// <summary>
    /// A web address goes over in its escaped form, where the spaces become %20 and signs such as
    /// &amp; and ; stay as they are. A file address becomes a plain path with %20 turned back into
    /// spaces.
    /// </summary>
    [Theory]
    [InlineData("https://example.com/a?x=1&y=$(rm -rf ~);z", "https://example.com/a?x=1&y=$(rm%20-rf%20~);z")]
    [InlineData("file:///tmp/My%20Pictures/a%20b.png", "/tmp/My Pictures/a b.png")]
    public void The_opener_gets_the_address_as_its_one_argument_without_a_shell(string address, string argument)
    {
        var start = new SystemUrlOpener("/usr/bin/open").StartInfo(new Uri(address));
        Assert.Equal("/usr/bin/open", start.FileName);
        // No shell reads the command line, so characters like $( and ; have no special meaning on
        // the way to the opener.
        Assert.False(start.UseShellExecute);
        // ArgumentList hands over each item as one argument, so the spaces in "/tmp/My Pictures/a
        // b.png" do not split it.
        Assert.Equal([argument], start.ArgumentList);
    }
}
