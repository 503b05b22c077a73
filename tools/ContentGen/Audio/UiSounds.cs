namespace Quilla.ContentGen.Audio;

/// <summary>
/// The interface's short sounds, in the music's bell voice so they sit with it: mono, 44.1 kHz.
/// </summary>
public static class UiSounds
{
    /// <summary>File name (without extension) and the sound.</summary>
    public static IEnumerable<(string Name, Func<short[]> Render)> All =>
    [
        ("Click", Click),
        ("Open", Open),
        ("Save", Save),
        ("Delete", Delete),
        ("Camera", Camera),
    ];

    /// <summary>One short high bell.</summary>
    public static short[] Click() => Render(0.09, m => m.Add(0, Frames(0.09), 1, 0, Damped(Voices.Bell(88, 0.09), 40)));

    /// <summary>Two bells stepping up a fourth: a panel comes in.</summary>
    public static short[] Open() => Render(0.3, m =>
    {
        m.Add(0, Frames(0.2), 0.8, 0, Damped(Voices.Bell(79, 0.2), 14));
        m.Add(Frames(0.07), Frames(0.23), 0.9, 0, Damped(Voices.Bell(84, 0.23), 12));
    });

    /// <summary>A rising major arpeggio that rings: kept safe.</summary>
    public static short[] Save() => Render(0.6, m =>
    {
        int[] notes = [84, 88, 91, 96];
        for (var i = 0; i < notes.Length; i++)
        {
            var start = Frames(0.07 * i);
            m.Add(start, Frames(0.6) - start, 0.7, 0, Damped(Voices.Bell(notes[i], 0.6 - 0.07 * i), 6));
        }
    });

    /// <summary>Two soft bells falling away: something is gone.</summary>
    public static short[] Delete() => Render(0.35, m =>
    {
        m.Add(0, Frames(0.18), 0.8, 0, Damped(Voices.Bell(76, 0.18), 12));
        m.Add(Frames(0.09), Frames(0.26), 0.8, 0, Damped(Voices.Bell(69, 0.26), 10));
    });

    /// <summary>A shutter: two quick shaker ticks with a faint bell between them.</summary>
    public static short[] Camera() => Render(0.25, m =>
    {
        m.Add(0, Frames(0.05), 1, 0, Voices.Shaker(7));
        m.Add(Frames(0.09), Frames(0.06), 1.2, 0, Voices.Shaker(8));
        m.Add(Frames(0.02), Frames(0.23), 0.35, 0, Damped(Voices.Bell(93, 0.23), 16));
    });

    private static int Frames(double seconds) => (int)Math.Round(seconds * Mix.Rate);

    private static Func<double, double> Damped(Func<double, double> voice, double rate) => t => voice(t) * Math.Exp(-t * rate);

    // Short sounds are not loops: rendered into a longer buffer so nothing wraps, then cut to length.
    private static short[] Render(double seconds, Action<Mix> play)
    {
        var frames = Frames(seconds);
        var mix = new Mix(frames * 2);
        play(mix);
        var pcm = mix.ToPcm(0.7);
        var mono = new short[frames];
        for (var i = 0; i < frames; i++) mono[i] = pcm[2 * i];
        // The last few milliseconds fade to silence.
        var fade = Frames(0.01);
        for (var i = 0; i < fade; i++) mono[frames - 1 - i] = (short)Math.Round(mono[frames - 1 - i] * (double)i / fade);
        return mono;
    }
}
