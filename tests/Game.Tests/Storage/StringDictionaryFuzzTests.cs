/*
 * Feeds damaged and deliberately costly streams to StringDictionaryReader and to SaveManager,
 * which loads through files. Seeds supplies genuine streams, Mutate damages them, and
 * HostileStreams adds shapes built for cost. Every answer must be either a dictionary or a refusal
 * with an error text, within bounds on memory, and in the large run on time too. The random
 * generators have fixed seeds, so a failing case comes back on the next run.
 */
using Quilla.Engine.Platform;
using Quilla.Storage;
using Quilla.Storage.BinaryDictionary;
using Xunit.Abstractions;

namespace Quilla.Game.Tests.Storage;

/// <summary>Damaged and hostile streams: the loader must answer every one without throwing, hanging or ballooning.</summary>
public sealed class StringDictionaryFuzzTests(ITestOutputHelper output) : IDisposable
{
    /// <summary>
    /// Compared with bytes allocated during one read, including those already collected, so it
    /// limits total churn and not peak memory.
    /// </summary>
    private const long AllocationBound = 16 * 1024 * 1024;

    private readonly StorageSandbox sandbox = new();

    public void Dispose() => sandbox.Dispose();

    /// <summary>
    /// The order matters, because other tests pick seeds by index: 0 is empty, 1 holds three short
    /// entries whose bytes HostileEdits patches, and 2 holds forty. The last has int values, so its
    /// type differs from the string dictionaries before it.
    /// </summary>
    private static List<byte[]> Seeds()
    {
        var outfit = Enumerable.Range(0, 40).ToDictionary(i => $"k{i}_{i % 3}", i => $"item_{i:00}");
        return
        [
            StringDictionaryWriter.Write(new Dictionary<string, string>()),
            StringDictionaryWriter.Write(new Dictionary<string, string> { ["hr"] = "hr_01", ["ey_2"] = "ey_05", ["sk"] = "" }),
            StringDictionaryWriter.Write(outfit),
            FormatterInterop.Serialize(new Dictionary<string, string>(StringComparer.InvariantCulture) { ["a"] = "b", ["c"] = "" }),
            FormatterInterop.Serialize(new Dictionary<string, string>(new ShoutingComparer()) { ["a"] = "b" }),
            FormatterInterop.Serialize(new ReorderedDictionary([new("x", "y"), new("z", "")])),
            FormatterInterop.Serialize(new Dictionary<string, int> { ["a"] = 1 }),
        ];
    }

    // Values that turn lengths, counts and ids into the awkward cases.
    private static readonly int[] Awkward = [0, 1, -1, 2, 3, 127, 128, 255, 256, 0x7FFF, 0xFFFF, int.MaxValue, int.MinValue, 0x7FFFFFF0, 1 << 24];

    /// <summary>
    /// Works on a copy, so seeds can be reused. It applies one to three edits, each at a position
    /// inside the current bytes, and stops early if an edit has emptied them.
    /// </summary>
    private static byte[] Mutate(byte[] seed, byte[] other, Random random)
    {
        var bytes = seed.ToList();
        var edits = random.Next(1, 4);
        for (var e = 0; e < edits && bytes.Count > 0; e++)
        {
            var at = random.Next(bytes.Count);
            switch (random.Next(7))
            {
                case 0: // truncate
                    bytes.RemoveRange(at, bytes.Count - at);
                    break;
                case 1: // flip bits
                    bytes[at] ^= (byte)(1 << random.Next(8));
                    break;
                case 2: // random byte
                    bytes[at] = (byte)random.Next(256);
                    break;
                case 3: // awkward 32-bit value
                    var value = BitConverter.GetBytes(Awkward[random.Next(Awkward.Length)]);
                    // The value is clipped at the end of the stream: two bytes before the end,
                    // only its first two bytes are written.
                    for (var i = 0; i < 4 && at + i < bytes.Count; i++) bytes[at + i] = value[i];
                    break;
                case 4: // drop a run
                    bytes.RemoveRange(at, Math.Min(random.Next(1, 32), bytes.Count - at));
                    break;
                case 5: // repeat a run
                    // The run is copied to a list first, because a lazy query over bytes would be
                    // read while the insertion changes it.
                    var run = bytes.Skip(at).Take(random.Next(1, 64)).ToList();
                    bytes.InsertRange(random.Next(bytes.Count), run);
                    break;
                default: // splice in part of another stream
                    var from = random.Next(other.Length);
                    bytes.InsertRange(at, other.Skip(from).Take(random.Next(1, 200)));
                    break;
            }
        }
        return bytes.ToArray();
    }

    [Fact]
    public async Task ThousandsOfMutatedStreamsAreAnsweredSafely()
    {
        var seeds = Seeds();
        var random = new Random(5);
        var cases = 0;
        var loaded = 0;
        var worstAllocation = (Bytes: 0L, Case: "");
        var slowest = (Time: TimeSpan.Zero, Case: "");

        // The allocation counter belongs to the current thread, which works because the read runs
        // synchronously between the two samples.
        void Answer(byte[] content, string name)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            var watch = System.Diagnostics.Stopwatch.StartNew();
            var ok = StringDictionaryReader.TryRead(content, out var result, out var error);
            watch.Stop();
            var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
            if (allocated > worstAllocation.Bytes) worstAllocation = (allocated, name);
            if (watch.Elapsed > slowest.Time) slowest = (watch.Elapsed, name);
            // Success and a non-null result must go together, and a refusal must explain itself.
            Assert.True(ok == (result != null), error);
            Assert.True(ok || error.Length > 0);
            if (ok) loaded++;
        }

        // The reader cannot be interrupted, so it runs on another thread while the test waits with
        // a limit. An assertion failing inside the task is rethrown by the await.
        var run = Task.Run(() =>
        {
            // The costliest shapes a file of the largest accepted size can take, then mutations of real streams.
            foreach (var (name, stream) in HostileStreams.All(StringDictionaryNames.MaxStreamBytes)) Answer(stream, name);
            // The first stream rotates through the seeds while the splice source is drawn at
            // random, so each seed gets an almost equal share of the 6000 cases.
            for (; cases < 6000; cases++)
                Answer(Mutate(seeds[cases % seeds.Count], seeds[random.Next(seeds.Count)], random), $"mutation {cases}");
        });

        await run.WaitAsync(TimeSpan.FromSeconds(60)); // a hang fails here with a timeout
        Assert.True(worstAllocation.Bytes < AllocationBound, $"{worstAllocation.Case} took {worstAllocation.Bytes} bytes");
        // Without this check, a reader that refused everything, or mutations that damaged nothing,
        // would still pass.
        Assert.InRange(loaded, 1, cases - 1); // both outcomes were reached
        // Time is reported, not asserted: the slot reader benchmark measures it.
        output.WriteLine($"{cases} mutated and {HostileStreams.All(0).Count()} hostile streams, {loaded} loaded; slowest: {slowest.Case} " +
                         $"({slowest.Time.TotalMilliseconds:F2} ms); largest allocation: {worstAllocation.Case} ({worstAllocation.Bytes / 1024.0:F0} KB)");
    }

    [Fact]
    public void A_file_past_the_size_bound_is_refused_before_it_is_decoded_and_nothing_that_large_is_written()
    {
        foreach (var (name, stream) in HostileStreams.All(4 * 1024 * 1024))
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            Assert.False(StringDictionaryReader.TryRead(stream, out _, out var error), name);
            // The array claiming two billion nulls is 32 bytes long whatever size is asked for, so
            // it may be refused for another reason than its size.
            Assert.True(stream.Length <= StringDictionaryNames.MaxStreamBytes || error.Contains("more than a binary dictionary may hold"), name);
            // Streams near 4 MB would break this 1 MB limit if they were even copied once before
            // being refused.
            Assert.True(GC.GetAllocatedBytesForCurrentThread() - before < 1024 * 1024, name);
        }
        // 2000 keys of 8 characters and values of 40 make 96,000 characters before any record
        // overhead, which the writer must refuse.
        var huge = Enumerable.Range(0, 2000).ToDictionary(i => $"key_{i:0000}", _ => new string('v', 40));
        Assert.Throws<InvalidDataException>(() => StringDictionaryWriter.Write(huge));
        var largest = Enumerable.Range(0, 100).ToDictionary(i => $"ey_{i}", i => $"item_{i:00}_colour_{i % 7}");
        Assert.True(StringDictionaryReader.TryRead(StringDictionaryWriter.Write(largest), out var back, out _));
        Assert.Equal(largest, back);
    }

    [Fact]
    public void DamagedFilesGiveOneLogLineAndNothing()
    {
        var seeds = Seeds();
        var random = new Random(11);
        for (var i = 0; i < 300; i++)
        {
            // The range end is below the full length, so at least the last byte is missing.
            var content = seeds[1][..random.Next(seeds[1].Length)];
            if (i % 2 == 1) content = Mutate(seeds[2], seeds[0], random);
            sandbox.WritePersistent("avatar_slot_id_00.bin", content);
            using var log = Log.Capture();

            var result = SaveManager.LoadDictionary<string>("avatar_slot_id_00.bin");

            // A mutated stream may still be readable, in which case nothing may be logged. The
            // capture is opened anew in each round, so it counts the lines of one load.
            Assert.Equal(result == null ? 1 : 0, log.Lines.Count);
        }
    }

    /// <summary>
    /// Each row holds the bytes to find, their replacement of equal length, and the bytes that
    /// replace the final one. Numbers are little-endian: 00000040 is 1,073,741,824, and the null
    /// run FDFFFF3F is 1,073,741,821, which is that count less the three real pairs.
    /// </summary>
    public static TheoryData<string, string, string> HostileEdits => new()
    {
        // The pair array claims a billion elements: the three pairs, then one run of nulls.
        { "07 03000000 00 01000000 03000000", "07 03000000 00 01000000 00000040", "0E FDFFFF3F 0B" },
        // The pair array reference points back at the dictionary itself.
        { "09 03000000 04 02000000", "09 01000000 04 02000000", "0B" },
        // The array takes the comparer's record id.
        { "07 03000000", "07 02000000", "0B" },
    };

    [Theory]
    [MemberData(nameof(HostileEdits))]
    public void HostileStreamsAreRefusedQuickly(string find, string replace, string ending)
    {
        var content = Seeds()[1];
        var pattern = Convert.FromHexString(find.Replace(" ", ""));
        var at = content.AsSpan().IndexOf(pattern);
        // IndexOf gives -1 when the pattern is absent, so this fails if the writer's layout
        // changes, before a meaningless edit is tested.
        Assert.True(at > 0);
        Convert.FromHexString(replace.Replace(" ", "")).CopyTo(content, at);
        // Drops the closing byte and appends the ending, which brings its own 0B.
        content = [.. content.AsSpan(0, content.Length - 1), .. Convert.FromHexString(ending.Replace(" ", ""))];

        var before = GC.GetAllocatedBytesForCurrentThread();
        Assert.False(StringDictionaryReader.TryRead(content, out _, out var error));
        Assert.NotEqual("", error);
        output.WriteLine(error);
        Assert.True(GC.GetAllocatedBytesForCurrentThread() - before < AllocationBound);
    }
}
