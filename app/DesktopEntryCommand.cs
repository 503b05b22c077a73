using Quilla.Engine.Desktop;
using Quilla.Engine.Platform;

namespace Quilla.App;

/// <summary>Adds the program to the Linux desktop's application menu, or takes it out.</summary>
public static class DesktopEntryCommand
{
    public static int Run(AppOptions options, string dataFolder, SystemConventions system)
    {
        if (system.DesktopEntryRoot is not { } root)
        {
            Log.Error("Desktop entries belong to Linux desktops; on this system start the program itself, or pin it to the taskbar or Dock");
            return 2;
        }
        if (options.UninstallDesktopEntry) return DesktopEntry.Uninstall(root) ? 0 : 1;
        var icon = Path.Combine(dataFolder, "Resources", "Icon.png");
        return DesktopEntry.Install(root, Command(options), ProductInfo.ProductName, size => AppIcon.Png(icon, size)) ? 0 : 1;
    }

    /// <summary>How the menu starts this same program: by its own path, with the folders it was told to use.</summary>
    public static IReadOnlyList<string> Command(AppOptions options)
    {
        var process = Environment.ProcessPath ?? Path.Combine(AppContext.BaseDirectory, "Quilla");
        List<string> command = [process];
        // Started through the dotnet host (dotnet Quilla.dll, as the tests do): the entry starts it that way too.
        if (Path.GetFileNameWithoutExtension(process) == "dotnet") command.Add(Path.Combine(AppContext.BaseDirectory, "Quilla.dll"));
        if (options.DataFolder != null) command.AddRange(["--data", Path.GetFullPath(options.DataFolder)]);
        if (options.Profile != null) command.AddRange(["--profile", Path.GetFullPath(options.Profile)]);
        return command;
    }
}
