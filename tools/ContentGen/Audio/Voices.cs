namespace Quilla.ContentGen.Audio;

/// <summary>
/// The instruments: sums of sine partials under soft envelopes (no square or saw waves), plus a
/// softened noise for the shaker. Each takes the time since the note began and the note's length.
/// </summary>
public static class Voices
{
    public static double Frequency(int midi) => 440 * Math.Pow(2, (midi - 69) / 12.0);

    private static double Sine(double f, double t) => Math.Sin(2 * Math.PI * f * t);

    // Fades out over the last 60 ms so a cut note never clicks.
    private static double Release(double t, double length) => Math.Clamp((length - t) / 0.06, 0, 1);

    /// <summary>A music-box bell: quick attack, long decay, upper partials dying first.</summary>
    public static Func<double, double> Bell(int midi, double length)
    {
        var f = Frequency(midi);
        return t => Math.Min(1, t / 0.004) * Math.Exp(-t * 3) * Release(t, length)
            * (Sine(f, t) + 0.3 * Sine(2 * f, t) * Math.Exp(-t * 5) + 0.1 * Sine(3.01 * f, t) * Math.Exp(-t * 9));
    }

    /// <summary>A soft flute: breathy attack, gentle vibrato that grows in, held to the end.</summary>
    public static Func<double, double> Flute(int midi, double length)
    {
        var f = Frequency(midi);
        const double rate = 5.2;
        return t =>
        {
            // The phase is the integral of a frequency wavering by up to 0.4 %, so the pitch never drifts.
            var depth = 0.004 * Math.Min(1, t / 0.4);
            var cycles = f * t - f * depth * Math.Cos(2 * Math.PI * rate * t) / (2 * Math.PI * rate);
            return Math.Min(1, t / 0.05) * (0.75 + 0.25 * Math.Exp(-t * 2)) * Release(t, length)
                * (Turn(cycles) + 0.18 * Turn(2 * cycles) + 0.06 * Turn(3 * cycles));
        };
    }

    private static double Turn(double cycles) => Math.Sin(2 * Math.PI * cycles);

    /// <summary>A warm pad for held chords: slow swell and fade, a faint detuned twin for width.</summary>
    public static Func<double, double> Pad(int midi, double length, double detune)
    {
        var f = Frequency(midi) * (1 + detune);
        return t =>
        {
            var swell = Math.Min(1, t / 0.35) * Math.Clamp((length - t) / 0.4, 0, 1);
            return swell * (Sine(f, t) + 0.25 * Sine(2 * f, t) + 0.08 * Sine(3 * f, t));
        };
    }

    /// <summary>A round plucked bass.</summary>
    public static Func<double, double> Bass(int midi, double length)
    {
        var f = Frequency(midi);
        return t => Math.Min(1, t / 0.008) * Math.Exp(-t * 2.2) * Release(t, length)
            * (Sine(f, t) + 0.35 * Sine(2 * f, t) * Math.Exp(-t * 4));
    }

    /// <summary>A soft kick: a sine sliding from 110 Hz down to 45 Hz.</summary>
    public static double Kick(double t)
    {
        // The phase is the integral of the falling frequency.
        var phase = 45 * t + 65 * (1 - Math.Exp(-t * 30)) / 30;
        return Math.Min(1, t / 0.003) * Math.Exp(-t * 14) * Math.Sin(2 * Math.PI * phase);
    }

    /// <summary>A shaker: seeded noise, high-passed and smoothed, with a short envelope.</summary>
    public static Func<double, double> Shaker(int seed)
    {
        var state = (uint)seed * 2654435761u | 1;
        double previous = 0, smooth = 0;
        return t =>
        {
            state ^= state << 13; state ^= state >> 17; state ^= state << 5;
            var noise = state / (double)uint.MaxValue * 2 - 1;
            var high = noise - previous;
            previous = noise;
            smooth += 0.5 * (high - smooth);
            return Math.Min(1, t / 0.002) * Math.Exp(-t * 60) * smooth;
        };
    }
}
