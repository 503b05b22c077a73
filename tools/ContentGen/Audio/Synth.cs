namespace Quilla.ContentGen.Audio;

/// <summary>
/// A small music-box tune and a soft click, synthesised sample by sample. Notes are mixed into a
/// circular buffer, so tails that run past the end wrap to the start and the loop has no seam.
/// </summary>
public static class Synth
{
    public const int Rate = 22050;
    private const double Beat = 0.5; // 120 beats a minute
    private const int Bars = 16;

    public static short[] Music()
    {
        var length = (int)(Bars * 4 * Beat * Rate);
        var mix = new double[length];
        // I - vi - IV - V in C major, two bars each, twice; the melody changes on the second round.
        int[][] chords = [[60, 64, 67], [57, 60, 64], [53, 57, 60], [55, 59, 62]];
        int[] tuneA = [76, 79, 81, 79, 76, 74, 72, 74, 72, 76, 74, 72, 69, 72, 74, 76, 77, 76, 74, 72, 74, 72, 69, 67, 71, 74, 79, 77, 76, 74, 72, 71];
        int[] tuneB = [72, 76, 79, 84, 83, 79, 76, 79, 81, 79, 76, 72, 74, 76, 77, 79, 81, 77, 74, 72, 77, 76, 74, 72, 74, 76, 74, 71, 72, 0, 67, 0];
        for (var bar = 0; bar < Bars; bar++)
        {
            var chord = chords[bar / 2 % 4];
            var start = bar * 4 * Beat;
            // Soft bass on beats 1 and 3, broken chord in eighths.
            Note(mix, start, chord[0] - 12, 1.8, 0.22, Bass);
            Note(mix, start + 2 * Beat, chord[0] - 12, 1.8, 0.18, Bass);
            for (var e = 0; e < 8; e++) Note(mix, start + e * Beat / 2, chord[e % 3] + (e >= 4 ? 12 : 0), 0.9, 0.06, Bell);
            var tune = bar < 8 ? tuneA : tuneB;
            for (var q = 0; q < 4; q++)
            {
                var pitch = tune[(bar % 8) * 4 + q];
                if (pitch > 0) Note(mix, start + q * Beat, pitch, 1.4, 0.2, Bell);
            }
        }
        var peak = mix.Max(Math.Abs);
        var gain = 0.8 * short.MaxValue / Math.Max(peak, 1e-9);
        return [.. mix.Select(v => (short)Math.Round(v * gain))];
    }

    public static short[] Click()
    {
        var length = (int)(0.07 * Rate);
        var samples = new short[length];
        for (var i = 0; i < length; i++)
        {
            var t = (double)i / Rate;
            var f = 1400 - 700 * t / 0.07;
            var env = Math.Min(1, t / 0.002) * Math.Exp(-t * 70);
            samples[i] = (short)Math.Round(0.45 * short.MaxValue * env * Math.Sin(2 * Math.PI * f * t));
        }
        return samples;
    }

    private static double Frequency(int midi) => 440 * Math.Pow(2, (midi - 69) / 12.0);

    private static void Note(double[] mix, double start, int midi, double seconds, double volume, Func<double, double, double> voice)
    {
        var f = Frequency(midi);
        var first = (int)Math.Round(start * Rate);
        var count = (int)(seconds * Rate);
        for (var i = 0; i < count; i++)
        {
            var t = (double)i / Rate;
            var release = Math.Min(1, (count - i) / (0.05 * Rate));
            mix[(first + i) % mix.Length] += volume * release * voice(f, t);
        }
    }

    private static double Bell(double f, double t) =>
        Math.Min(1, t / 0.004) * Math.Exp(-t * 3.2) * (Math.Sin(2 * Math.PI * f * t) + 0.35 * Math.Sin(2 * Math.PI * 2 * f * t) * Math.Exp(-t * 6) + 0.12 * Math.Sin(2 * Math.PI * 3.01 * f * t) * Math.Exp(-t * 9));

    private static double Bass(double f, double t)
    {
        var phase = f * t % 1;
        var triangle = 4 * Math.Abs(phase - 0.5) - 1;
        return Math.Min(1, t / 0.01) * Math.Exp(-t * 1.5) * triangle;
    }
}
