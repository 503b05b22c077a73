namespace Quilla.ContentGen.Audio;

/// <summary>Which instrument carries the melody.</summary>
public enum Lead { Bell, Flute }

/// <summary>
/// One looping piece of music: a major key, an eight-bar chord progression for the verse and one for the
/// bridge (scale degrees from 0, one chord a bar), the form as a list of sections, and a seed for the
/// melodies. The form starts and ends on the bare accompaniment, so the loop's join is the calmest moment.
/// </summary>
public sealed record Tune(string Name, int Bpm, int Tonic, int[] Verse, int[] Bridge, Lead Lead, bool KickOnEveryBeat, int Seed)
{
    public static readonly string[] ShortForm = ["intro", "A", "A2", "B", "A", "outro"];
    public static readonly string[] LongForm = ["intro", "A", "A2", "B", "B2", "A2", "outro"];

    public string[] Form { get; init; } = ShortForm;

    public int FramesPerBeat => (int)Math.Round(Mix.Rate * 60.0 / Bpm);

    public int Bars => Form.Sum(s => s is "intro" or "outro" ? 4 : 8);

    public int Frames => Bars * 4 * FramesPerBeat;

    public double Seconds => (double)Frames / Mix.Rate;
}

/// <summary>The game's three pieces.</summary>
public static class Tunes
{
    public static readonly Tune Title = new("Title", 92, 65, [0, 4, 5, 3, 0, 2, 3, 4], [5, 3, 0, 4, 5, 3, 1, 4], Lead.Flute, false, 11);

    public static readonly Tune Dressup = new("Dressup", 112, 60, [0, 5, 3, 4, 0, 5, 1, 4], [3, 4, 2, 5, 3, 4, 0, 4], Lead.Bell, false, 23)
    {
        Form = Tune.LongForm,
    };

    public static readonly Tune PhotoBooth = new("PhotoBooth", 104, 62, [0, 3, 0, 4, 5, 3, 1, 4], [3, 0, 4, 5, 3, 0, 1, 4], Lead.Flute, true, 37)
    {
        Form = Tune.LongForm,
    };

    public static readonly Tune[] All = [Title, Dressup, PhotoBooth];
}
