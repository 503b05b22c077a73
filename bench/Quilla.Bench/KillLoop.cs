/*
 * Plays two roles with one program. Run, the parent, starts the program again through RunAndKill;
 * Child, in that new process, saves into the shared profile folder and writes a line to standard
 * output after a save returns. Run turns those lines into the newest number per slot, the newest
 * preferences number and a set of picture names, and Check reads the profile back against them.
 * Order matters in a round: kill, take in the lines, count leftovers, remove them, check.
 */
using System.Diagnostics;
using Quilla.Device.Desktop;
using Quilla.Engine;
using Quilla.Engine.Platform;
using Quilla.Storage;

namespace Quilla.Bench;

/// <summary>
/// Kills a saving process again and again and checks what each kill left: a child keeps saving slot
/// files, the preferences and pictures and says after each save that it returned; the parent kills it
/// (SIGKILL) at a random moment, runs the start-up clean-up as the next start of the game does, and
/// checks that no temporary file is left and that every file is whole, unmixed and at least as new as
/// the last save the child saw return.
///   dotnet run -c Release --project bench/Quilla.Bench -- kill-loop [KILLS]
/// </summary>
internal static class KillLoop
{
    /// <summary>
    /// Child writes this many entries and Check demands exactly as many, so both sides read the one
    /// constant.
    /// </summary>
    private const int Entries = 40;

    // The IEND chunk and its checksum: a PNG file that ends with them was written to its end.
    private static readonly byte[] PngEnd = [0x49, 0x45, 0x4E, 0x44, 0xAE, 0x42, 0x60, 0x82];
    /// <summary>
    /// Runs on over all kills: at most 20 fault messages are printed in a run, while Check goes on
    /// counting the rest.
    /// </summary>
    private static int faultsShown;

    public static int Run(string[] args)
    {
        // Program has already cut off "kill-loop", so a child sees "--child", the profile folder
        // and its first save number.
        if (args.Length == 3 && args[0] == "--child") return Child(args[1], int.Parse(args[2]));
        var kills = args.Length > 0 && int.TryParse(args[0], out var n) ? n : 300;
        var profile = BenchFolders.NewTemporary();
        var settings = Settings(profile);
        var random = new Random(16);
        // Kept across kills: a slot the latest child did not reach is still held to the number an
        // earlier child reported.
        var lastSlot = new Dictionary<string, int>();
        var lastPreferences = 0;
        var pictures = new HashSet<string>();
        int leftBehind = 0, removed = 0, faults = 0;
        Log.WriteToStandardError = false;
        try
        {
            for (var kill = 1; kill <= kills; kill++)
            {
                // Each child counts on from a start of its own, so a newer save always carries a larger number.
                var lines = RunAndKill(profile, kill * 1_000_000, random);
                foreach (var line in lines)
                {
                    // "slot 07 3000017" sets lastSlot["07"] to 3000017; the child's "ready" line
                    // matches no case and is passed over.
                    var parts = line.Split(' ');
                    switch (parts[0])
                    {
                        case "slot": lastSlot[parts[1]] = int.Parse(parts[2]); break;
                        case "preferences": lastPreferences = int.Parse(parts[1]); break;
                        case "picture": pictures.Add(parts[1]); break;
                    }
                }
                // Has to be counted before the clean-up, which takes away what the kill left.
                var before = Leftovers(settings).Length;
                if (before > 0) leftBehind++;
                removed += InterruptedSaves.RemoveLeftovers(settings);
                faults += Check(settings, lastSlot, lastPreferences, pictures);
            }
        }
        finally
        {
            Directory.Delete(profile, recursive: true);
        }
        Console.WriteLine($"{kills} kills while saving: {leftBehind} left temporary files ({removed} removed at the next start), " +
                          $"{faults} lost, mixed or damaged files, {pictures.Count} pictures stored");
        return faults == 0 ? 0 : 1;
    }

    /// <summary>
    /// The profile is what parent and child have in common; the first folder is requested anew at
    /// each call.
    /// </summary>
    private static ApplicationSettings Settings(string profile) =>
        ApplicationSettings.ForDesktop(BenchFolders.NewTemporary(), profile);

    /// <summary>
    /// Waits up to ten seconds for the child's first line and then 0 to 39 ms more, so that the
    /// kill falls among the saves and not in the child's start-up. A child that stays silent is
    /// killed all the same.
    /// </summary>
    private static List<string> RunAndKill(string profile, int firstGeneration, Random random)
    {
        var start = new ProcessStartInfo(Environment.ProcessPath!) { UseShellExecute = false, RedirectStandardOutput = true };
        foreach (var arg in Environment.GetCommandLineArgs()[0].EndsWith(".dll", StringComparison.Ordinal)
                     ? [Environment.GetCommandLineArgs()[0]] : Array.Empty<string>())
            start.ArgumentList.Add(arg);
        start.ArgumentList.Add("kill-loop");
        start.ArgumentList.Add("--child");
        start.ArgumentList.Add(profile);
        start.ArgumentList.Add(firstGeneration.ToString(System.Globalization.CultureInfo.InvariantCulture));
        var lines = new List<string>();
        using var ready = new ManualResetEventSlim();
        using var process = new Process { StartInfo = start };
        process.OutputDataReceived += (_, e) =>
        {
            if (e.Data == null) return;
            lock (lines) lines.Add(e.Data);
            ready.Set();
        };
        process.Start();
        process.BeginOutputReadLine();
        ready.Wait(TimeSpan.FromSeconds(10));
        Thread.Sleep(random.Next(0, 40));
        process.Kill();
        // Without a time limit, WaitForExit also waits until the redirected output has been handed
        // over, so the list holds what the child reported before it died.
        process.WaitForExit();
        lock (lines) return [.. lines];
    }

    /// <summary>
    /// Skips folders that do not exist yet, since Directory.GetFiles throws on them, and looks at
    /// their top level without subfolders.
    /// </summary>
    private static string[] Leftovers(ApplicationSettings settings) =>
    [
        .. new[] { settings.PersistentDataPath, Path.GetDirectoryName(settings.PreferencesFile)!, DesktopGallery.FolderFor(settings) }
            .Where(Directory.Exists)
            .SelectMany(folder => Directory.GetFiles(folder, "*.tmp-*")),
    ];

    private static int Check(ApplicationSettings settings, Dictionary<string, int> lastSlot, int lastPreferences, HashSet<string> pictures)
    {
        var faults = 0;
        void Fault(string what)
        {
            faults++;
            if (faultsShown++ < 20) Console.WriteLine("FAULT: " + what);
        }
        foreach (var leftover in Leftovers(settings)) Fault($"{leftover} is still there after the start-up clean-up");

        // Capturing starts before GameLoop.Create, so errors logged while the loop is set up count
        // too. SaveManager and Preferences are called without settings, so the loop for this
        // profile has to be created before them.
        using var logs = Log.Capture();
        GameLoop.Create(settings);
        foreach (var (slot, generation) in lastSlot)
        {
            var entries = SaveManager.LoadDictionary<string>($"avatar_slot_id_{slot}.bin");
            if (entries == null) { Fault($"slot {slot} does not load"); continue; }
            var values = entries.Values.Distinct().ToArray();
            // One save gives all its entries the same value, so a second distinct value means that
            // two saves ended up in one file.
            if (entries.Count != Entries || values.Length != 1) { Fault($"slot {slot} holds a mixed file"); continue; }
            // "g3000017" gives 3000017. A number above the reported one passes, because the kill
            // can fall between a save and its line.
            if (int.Parse(values[0][1..]) < generation) Fault($"slot {slot} lost save {generation}");
        }
        if (Preferences.GetInt("generation", 0) < lastPreferences) Fault($"the preferences lost save {lastPreferences}");
        if (logs.Errors.FirstOrDefault() is { } error) Fault("loading logged " + error);

        var gallery = DesktopGallery.FolderFor(settings);
        foreach (var name in pictures)
            if (!File.Exists(Path.Combine(gallery, name))) Fault($"picture {name} is gone");
        if (Directory.Exists(gallery))
        {
            // Goes through the folder and not the reported names, so a picture stored just before
            // the kill, with no line written, is checked as well.
            foreach (var file in Directory.GetFiles(gallery))
            {
                var bytes = File.ReadAllBytes(file);
                if (!bytes.AsSpan().EndsWith(PngEnd) || !PngText.ReadText(bytes).ContainsKey("generation"))
                    Fault($"picture {file} is not whole");
            }
        }
        return faults;
    }

    /// <summary>Saves until it is killed, saying after each save that it returned.</summary>
    private static int Child(string profile, int firstGeneration)
    {
        Log.WriteToStandardError = false;
        var settings = Settings(profile);
        GameLoop.Create(settings);
        var gallery = new DesktopGallery(DesktopGallery.FolderFor(settings));
        var picture = PngEncoder.Encode(new byte[64 * 64 * 4], 64, 64);
        // AutoFlush hands a line to the pipe at once; text still buffered in the child would be
        // lost with the kill.
        var output = new StreamWriter(Console.OpenStandardOutput()) { AutoFlush = true };
        output.WriteLine("ready");
        for (var generation = firstGeneration; ; generation++)
        {
            var value = "g" + generation;
            // 3000017 goes to slot "07", so ten saves in a row touch ten different files.
            var slot = (generation % 10).ToString("00", System.Globalization.CultureInfo.InvariantCulture);
            SaveManager.SaveDictionary(Enumerable.Range(0, Entries).ToDictionary(i => $"c{i:00}", _ => value), $"avatar_slot_id_{slot}.bin");
            output.WriteLine($"slot {slot} {generation}");
            Preferences.SetInt("generation", generation);
            // The length moves between 2000 and 2099 characters, so the saved text differs in size
            // as well as in number: 3000017 gives 2017.
            Preferences.SetString("padding", new string('x', 2000 + generation % 100));
            Preferences.Save();
            output.WriteLine($"preferences {generation}");
            if (generation % 7 == 0)
            {
                var name = gallery.Store(PngText.AddText(picture, [new("generation", value)]), DateTime.Now);
                output.WriteLine($"picture {name}");
            }
        }
    }
}
