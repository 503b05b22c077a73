namespace Quilla.ContentGen.Audio;

/// <summary>
/// Plays a <see cref="Tune"/> into a loop: pad chords, a plucked bass, a quiet bell arpeggio, a soft
/// kick and shaker, and a melody written from the chords (chord tones on strong beats, steps between,
/// phrases that come home to the root), with a short echo on the melody.
/// </summary>
public static class Composer
{
    private static readonly int[] Major = [0, 2, 4, 5, 7, 9, 11];

    // Rhythms of one bar in eighths: (onset, length).
    private static readonly (int At, int Length)[][] Rhythms =
    [
        [(0, 2), (2, 2), (4, 2), (6, 2)],
        [(0, 3), (3, 1), (4, 4)],
        [(0, 1), (1, 1), (2, 2), (4, 2), (6, 2)],
        [(0, 2), (2, 1), (3, 1), (4, 4)],
        [(0, 4), (4, 2), (6, 2)],
        [(0, 2), (2, 2), (4, 1), (5, 1), (6, 2)],
    ];

    private static readonly (int At, int Length)[] Cadence = [(0, 2), (2, 2), (4, 4)];

    public static short[] Render(Tune tune)
    {
        var frames = tune.Frames;
        var band = new Mix(frames);
        var melody = new Mix(frames);
        var beat = tune.FramesPerBeat;
        var eighth = beat / 2;
        var melodies = new Dictionary<string, List<Note>>();
        var bar = 0;
        foreach (var section in tune.Form)
        {
            var bridge = section.StartsWith('B');
            var progression = bridge ? tune.Bridge : tune.Verse;
            var bars = section is "intro" or "outro" ? 4 : 8;
            var offset = section == "outro" ? 4 : 0;
            for (var b = 0; b < bars; b++)
                Accompany(band, tune, progression[offset + b], (bar + b) * 4 * beat, beat, section is "intro" or "outro", bar + b);
            if (bars == 8)
            {
                var notes = MelodyFor(tune, section, progression, melodies);
                foreach (var n in notes)
                {
                    var start = bar * 4 * beat + n.At * eighth;
                    var length = n.Length * eighth + eighth;
                    var voice = tune.Lead == Lead.Bell ? Voices.Bell(n.Midi, length / (double)Mix.Rate) : Voices.Flute(n.Midi, length / (double)Mix.Rate);
                    melody.Add(start, length, tune.Lead == Lead.Bell ? 0.3 : 0.32, -0.1, voice);
                }
            }
            bar += bars;
        }
        band.AddAll(melody);
        band.Echo(melody, 3 * eighth, 0.28, swapSides: true);
        return band.ToPcm();
    }

    private readonly record struct Note(int At, int Length, int Midi);

    private static int Pitch(Tune tune, int step) =>
        tune.Tonic + 12 * Math.DivRem(step, 7, out var degree) + Major[degree];

    private static int[] ChordSteps(int degree) => [degree, degree + 2, degree + 4];

    private static void Accompany(Mix mix, Tune tune, int degree, int start, int beat, bool bare, int barIndex)
    {
        var bar = 4 * beat;
        // Pad: the triad in the octave below the melody, held a little past the bar so chords overlap.
        foreach (var step in ChordSteps(degree))
        {
            var midi = Pitch(tune, step) - 12;
            var length = bar + beat / 2;
            mix.Add(start, length, 0.05, -0.6, Voices.Pad(midi, length / (double)Mix.Rate, -0.0015));
            mix.Add(start, length, 0.05, 0.6, Voices.Pad(midi, length / (double)Mix.Rate, 0.0015));
        }
        // Bass: the root on beat one, the fifth (or root) on beat three.
        var root = Pitch(tune, degree % 7) - 24;
        mix.Add(start, 2 * beat, 0.26, 0, Voices.Bass(root, 2 * beat / (double)Mix.Rate));
        var third = barIndex % 2 == 0 ? Pitch(tune, degree % 7 + 4) - 24 : root;
        mix.Add(start + 2 * beat, 2 * beat, 0.22, 0, Voices.Bass(third, 2 * beat / (double)Mix.Rate));
        // Arpeggio: chord tones climbing in eighths, alternating sides.
        int[] order = [0, 1, 2, 3, 2, 1, 2, 3];
        var chord = ChordSteps(degree);
        for (var e = 0; e < 8; e++)
        {
            var index = order[e];
            var midi = index == 3 ? Pitch(tune, chord[0]) + 12 : Pitch(tune, chord[index]);
            mix.Add(start + e * beat / 2, beat, bare ? 0.09 : 0.06, e % 2 == 0 ? -0.45 : 0.45, Voices.Bell(midi, beat / (double)Mix.Rate));
        }
        // The beat: soft kicks, shakers on the off-beats.
        for (var q = 0; q < 4; q++)
        {
            if (tune.KickOnEveryBeat || q % 2 == 0) mix.Add(start + q * beat, beat, q == 0 ? 0.24 : 0.18, 0, Voices.Kick);
            var shaker = Voices.Shaker(tune.Seed * 1000 + barIndex * 8 + q);
            mix.Add(start + q * beat + beat / 2, beat / 2, 0.12, 0.3, shaker);
        }
    }

    private static List<Note> MelodyFor(Tune tune, string section, int[] progression, Dictionary<string, List<Note>> written)
    {
        // A second verse or bridge repeats the first and answers its last phrase differently.
        var first = section.TrimEnd('2');
        if (section.EndsWith('2') && written.TryGetValue(first, out var original))
        {
            var ending = Compose(tune, progression, tune.Seed + section.GetHashCodeStable() + 1);
            return [.. original.Where(n => n.At < 48), .. ending.Where(n => n.At >= 48)];
        }
        if (written.TryGetValue(section, out var again)) return again;
        var notes = Compose(tune, progression, tune.Seed + section.GetHashCodeStable());
        written[section] = notes;
        return notes;
    }

    private static int GetHashCodeStable(this string text) => text.Aggregate(17, (h, c) => h * 31 + c);

    private static List<Note> Compose(Tune tune, int[] progression, int seed)
    {
        var random = new Random(seed);
        var notes = new List<Note>();
        var step = 9; // the third above the tonic, an octave up
        var motif = Rhythms[random.Next(Rhythms.Length)];
        for (var bar = 0; bar < 8; bar++)
        {
            var rhythm = bar is 3 or 7 ? Cadence : bar % 2 == 0 ? motif : Rhythms[random.Next(Rhythms.Length)];
            var chord = ChordSteps(progression[bar]);
            for (var i = 0; i < rhythm.Length; i++)
            {
                var (at, length) = rhythm[i];
                var last = i == rhythm.Length - 1;
                if (bar is 3 or 7 && last) step = Nearest(step, [chord[0]], 0);
                else if (at is 0 or 4) step = Nearest(step, chord, random.Next(2));
                else
                {
                    var roll = random.NextDouble();
                    var move = roll < 0.7 ? 1 : roll < 0.9 ? 2 : 0;
                    // Lean back toward the middle of the range.
                    var down = step > 11 ? random.NextDouble() < 0.7 : step < 8 ? random.NextDouble() < 0.3 : random.NextDouble() < 0.5;
                    step += down ? -move : move;
                }
                step = Math.Clamp(step, 6, 14);
                notes.Add(new Note(bar * 8 + at, length, Pitch(tune, step)));
            }
        }
        return notes;
    }

    // The chord tone (in any octave) nearest to the current step; pick 1 takes the second nearest.
    private static int Nearest(int current, int[] chord, int pick)
    {
        var candidates = new List<int>();
        foreach (var c in chord)
            for (var octave = 0; octave <= 3; octave++) candidates.Add(c % 7 + 7 * octave);
        return candidates.Where(c => c is >= 6 and <= 14).OrderBy(c => Math.Abs(c - current)).ThenBy(c => c).Skip(pick).First();
    }
}
