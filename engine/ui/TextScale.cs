using Quilla.Engine.Platform;

namespace Quilla.Engine.UI;

/// <summary>
/// The player's text size: every label is drawn this much larger than its document says, as far as
/// its rectangle leaves room (see <see cref="Text.DrawnFontSize"/>). Kept in the preferences, and read
/// from them once per frame loop, on first use.
/// </summary>
public static class TextScale
{
    public const string PreferenceKey = "kTextSizePercent";
    public static readonly int[] Choices = [100, 125, 150];

    public static int Percent => State?.Percent ?? 100;

    public static float Factor => Percent / 100f;

    /// <summary>Bumped on every change, so labels measure themselves again.</summary>
    public static int Version => State?.Version ?? 0;

    private static ScaleState? State => GameLoop.CurrentOrNull?.GetService(static _ => new ScaleState());

    /// <summary>Reads the saved size; a value that is not one of the choices gives 100 %.</summary>
    public static void Load() => State?.Apply(Preferences.GetInt(PreferenceKey, 100));

    /// <summary>Sets and saves a size; one that is not a choice is logged and taken as 100 %.</summary>
    public static void Set(int percent)
    {
        State?.Apply(percent);
        Preferences.SetInt(PreferenceKey, Percent);
        Preferences.Save();
    }

    /// <summary>The choice after the current one, wrapping round to the first.</summary>
    public static int Next() => Choices[(Array.IndexOf(Choices, Percent) + 1) % Choices.Length];

    private sealed class ScaleState
    {
        public ScaleState() => Apply(Preferences.GetInt(PreferenceKey, 100));

        public int Percent { get; private set; } = 100;

        public int Version { get; private set; }

        public void Apply(int percent)
        {
            if (!Choices.Contains(percent))
            {
                Log.Error($"Text size {percent} % is not one of {string.Join(", ", Choices)}; using 100 %");
                percent = 100;
            }
            if (percent == Percent) return;
            Percent = percent;
            Version++;
        }
    }
}
