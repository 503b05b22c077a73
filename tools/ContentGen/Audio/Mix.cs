namespace Quilla.ContentGen.Audio;

/// <summary>
/// A stereo loop being mixed. Sounds that run past the end wrap to the start, so the last sample leads
/// into the first one as smoothly as any two neighbours do and the loop has no seam.
/// </summary>
public sealed class Mix(int frames)
{
    public const int Rate = 44100;

    public double[] Left { get; } = new double[frames];
    public double[] Right { get; } = new double[frames];
    public int Frames => frames;

    /// <summary>Adds a sound starting at <paramref name="startFrame"/>, panned from -1 (left) to 1 (right) with equal power.</summary>
    public void Add(int startFrame, int length, double volume, double pan, Func<double, double> sound)
    {
        var angle = (Math.Clamp(pan, -1, 1) + 1) * Math.PI / 4;
        var (left, right) = (volume * Math.Cos(angle), volume * Math.Sin(angle));
        for (var i = 0; i < length; i++)
        {
            var v = sound((double)i / Rate);
            var at = ((startFrame + i) % frames + frames) % frames;
            Left[at] += left * v;
            Right[at] += right * v;
        }
    }

    /// <summary>Adds a quieter copy of <paramref name="source"/> later in time, wrapping like everything else.</summary>
    public void Echo(Mix source, int delayFrames, double gain, bool swapSides)
    {
        for (var i = 0; i < frames; i++)
        {
            var from = ((i - delayFrames) % frames + frames) % frames;
            Left[i] += gain * (swapSides ? source.Right[from] : source.Left[from]);
            Right[i] += gain * (swapSides ? source.Left[from] : source.Right[from]);
        }
    }

    public void AddAll(Mix other)
    {
        for (var i = 0; i < frames; i++)
        {
            Left[i] += other.Left[i];
            Right[i] += other.Right[i];
        }
    }

    /// <summary>Interleaved 16-bit samples, gently limited and scaled so the loudest peak sits at <paramref name="peak"/> of full scale.</summary>
    public short[] ToPcm(double peak = 0.8)
    {
        var limited = new double[frames * 2];
        for (var i = 0; i < frames; i++)
        {
            limited[2 * i] = Math.Tanh(Left[i]);
            limited[2 * i + 1] = Math.Tanh(Right[i]);
        }
        var loudest = limited.Max(Math.Abs);
        var gain = peak * short.MaxValue / Math.Max(loudest, 1e-9);
        return [.. limited.Select(v => (short)Math.Round(v * gain))];
    }
}
