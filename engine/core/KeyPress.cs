namespace Quilla.Engine;

/// <summary>A key with the modifiers held, written and read as "Ctrl+Shift+Z".</summary>
public readonly record struct KeyPress(InputKey Key, KeyModifiers Modifiers = KeyModifiers.None)
{
    public bool Ctrl => (Modifiers & KeyModifiers.Ctrl) != 0;
    public bool Shift => (Modifiers & KeyModifiers.Shift) != 0;
    public bool Alt => (Modifiers & KeyModifiers.Alt) != 0;

    /// <summary>Whether this is exactly the given key with exactly the given modifiers.</summary>
    public bool Is(InputKey key, KeyModifiers modifiers = KeyModifiers.None) => Key == key && Modifiers == modifiers;

    public override string ToString()
    {
        var prefix = (Ctrl ? "Ctrl+" : "") + (Alt ? "Alt+" : "") + (Shift ? "Shift+" : "");
        return prefix + Key;
    }

    /// <summary>Reads "Enter", "ctrl+z" or "Ctrl+Shift+Z": modifiers in any order, the key last, case ignored.</summary>
    public static bool TryParse(string text, out KeyPress press)
    {
        press = default;
        var parts = text.Split('+');
        if (parts.Any(p => p.Length == 0)) return false;
        var modifiers = KeyModifiers.None;
        foreach (var part in parts[..^1])
        {
            var modifier = part.ToLowerInvariant() switch
            {
                "ctrl" or "control" => KeyModifiers.Ctrl,
                "shift" => KeyModifiers.Shift,
                "alt" => KeyModifiers.Alt,
                _ => KeyModifiers.None,
            };
            if (modifier == KeyModifiers.None || (modifiers & modifier) != 0) return false;
            modifiers |= modifier;
        }
        var name = parts[^1];
        // A leading letter keeps a bare number from naming a key by its position in the list.
        if (!char.IsAsciiLetter(name[0]) || !name.All(char.IsAsciiLetterOrDigit) || !Enum.TryParse<InputKey>(name, ignoreCase: true, out var key) || !Enum.IsDefined(key)) return false;
        press = new KeyPress(key, modifiers);
        return true;
    }
}
