namespace Quilla.Wardrobe;

/// <summary>
/// What reading a look code gave: the look to put on, or the refusal in words for the player; and how
/// many items were left out and how many fields of a later version were skipped.
/// </summary>
public sealed record LookCodeReading(OrderedDictionary<string, string>? Look, string? Refusal, int LeftOutItems = 0, int SkippedFields = 0)
{
    public const string EmptyMessage = "There is no look code to put on.";
    public const string TooLongMessage = "This look code is too long: a code has at most 4096 characters.";
    public const string CharacterMessage = "This look code holds a character a code cannot have: a control or invisible character, or one outside plain letters, digits and signs.";
    public const string HeaderMessage = "This is not a look code: a code starts with QL1;";

    public bool IsRefused => Look == null;

    /// <summary>What the player is told once the look is on; none when everything was used.</summary>
    public string? Notice
    {
        get
        {
            var lines = new List<string>();
            if (LeftOutItems == 1) lines.Add("1 item is not in this wardrobe and was left out.");
            else if (LeftOutItems > 1) lines.Add($"{LeftOutItems} items are not in this wardrobe and were left out.");
            if (SkippedFields == 1) lines.Add("The code comes from a newer game: 1 field this game does not know was skipped.");
            else if (SkippedFields > 1) lines.Add($"The code comes from a newer game: {SkippedFields} fields this game does not know were skipped.");
            return lines.Count == 0 ? null : string.Join("\n", lines);
        }
    }

    public static LookCodeReading Refused(string message) => new(null, message);

    public static LookCodeReading Damaged(int field, string text) =>
        Refused($"Field {field} of the look code is damaged: \"{Shorten(text)}\".");

    public static string TwiceMessage(string key) => $"The look code names \"{key}\" twice.";

    public static string UnknownFieldMessage(string key) => $"The look code has a field this game does not know: \"{Shorten(key)}\".";

    public static string LonelyColourMessage(int field, string key) =>
        $"Field {field} of the look code gives a colour to \"{key}\", which the code does not wear.";

    private static string Shorten(string text) => text.Length <= 40 ? text : text[..37] + "...";
}
