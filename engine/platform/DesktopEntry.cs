using System.Text;

namespace Quilla.Engine.Platform;

/// <summary>
/// The game's entry in a Linux desktop's application menu: a .desktop file and the icon in the sizes
/// the icon theme looks for, kept in the player's own XDG data folder (nothing system-wide).
/// </summary>
public static class DesktopEntry
{
    /// <summary>The application icon sizes of the hicolor theme.</summary>
    public static readonly IReadOnlyList<int> IconSizes = [16, 24, 32, 48, 64, 128, 256];

    /// <summary>The desktop file id and icon name: the reverse-domain identifier that desktop menus expect.</summary>
    public static string Id => ProductInfo.PackageIdentifier;

    public static string EntryFile(string dataHome) => Path.Combine(dataHome, "applications", Id + ".desktop");

    public static string IconFile(string dataHome, int size) =>
        Path.Combine(dataHome, "icons", "hicolor", $"{size}x{size}", "apps", Id + ".png");

    /// <summary>The entry's text; <paramref name="command"/> is the program and its arguments, one item each.</summary>
    public static string Text(IReadOnlyList<string> command, string productName) => new StringBuilder()
        .Append("[Desktop Entry]\n")
        .Append("Type=Application\n")
        .Append("Version=1.5\n")
        .Append("Name=").Append(Escape(productName)).Append('\n')
        .Append("Comment=Dress a paper doll and pose her in a photo booth\n")
        .Append("Exec=").Append(Escape(string.Join(' ', command.Select(QuoteArgument)))).Append('\n')
        .Append("Icon=").Append(Id).Append('\n')
        .Append("Terminal=false\n")
        .Append("Categories=Game;KidsGame;\n")
        .Append("StartupWMClass=").Append(Escape(Path.GetFileName(command[0]))).Append('\n')
        .ToString();

    /// <summary>
    /// Writes the entry and the icons (<paramref name="iconPng"/> gives the PNG of one size). Each file is
    /// replaced whole; an earlier entry is overwritten, so installing again after moving the game mends it.
    /// </summary>
    public static bool Install(string dataHome, IReadOnlyList<string> command, string productName, Func<int, byte[]> iconPng)
    {
        if (command.Count == 0 || command.Any(part => part.Length == 0 || part.Any(char.IsControl)))
        {
            Log.Error("Desktop entry not installed: the program's path cannot be written into an entry");
            return false;
        }
        try
        {
            foreach (var size in IconSizes) AtomicFile.WriteAllBytes(IconFile(dataHome, size), iconPng(size));
            AtomicFile.WriteAllBytes(EntryFile(dataHome), Encoding.UTF8.GetBytes(Text(command, productName)));
            Log.Info($"Desktop entry installed as {EntryFile(dataHome)}, with icons under {Path.Combine(dataHome, "icons", "hicolor")}");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Desktop entry not installed: {e.Message}");
            return false;
        }
    }

    /// <summary>Removes the entry and the icons that <see cref="Install"/> wrote; nothing else is touched.</summary>
    public static bool Uninstall(string dataHome)
    {
        var ok = true;
        foreach (var file in IconSizes.Select(size => IconFile(dataHome, size)).Prepend(EntryFile(dataHome)))
        {
            try
            {
                File.Delete(file);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Error($"Could not remove {file}: {e.Message}");
                ok = false;
            }
        }
        if (ok) Log.Info($"Desktop entry removed from {Path.Combine(dataHome, "applications")}");
        return ok;
    }

    // Every argument in double quotes, with the four characters that stay special inside them escaped;
    // a percent sign would start a field code.
    private static string QuoteArgument(string argument)
    {
        var quoted = new StringBuilder("\"");
        foreach (var c in argument)
        {
            if (c is '"' or '`' or '$' or '\\') quoted.Append('\\');
            quoted.Append(c == '%' ? "%%" : c.ToString());
        }
        return quoted.Append('"').ToString();
    }

    // The general rule for string values: a backslash is written twice.
    private static string Escape(string value) => value.Replace("\\", "\\\\", StringComparison.Ordinal);
}
