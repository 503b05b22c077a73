using Quilla.Dressup;
using Quilla.Engine;
using Quilla.Engine.Platform;
using Quilla.Storage;

namespace Quilla.Wardrobe;

// The look in progress: what the dress-up screen showed last. It is kept in memory for the way back
// from the photo booth, and in its own file beside the slots (in the slot format) for the next run.
public sealed partial class DressupModel
{
    public const string LookInProgressFile = "look_in_progress.bin";

    /// <summary>The dress-up screen's undo steps of this run.</summary>
    public UndoHistory<DressupLook> LookHistory { get; } = new();

    /// <summary>A look code chosen on another screen (the gallery), put on when the dress-up screen opens next.</summary>
    public string? PendingLookCode { get; set; }

    /// <summary>The look the dress-up screen showed last in this run, or none before its first change.</summary>
    public DressupLook? LookInProgress { get; private set; }

    /// <summary>Remembers the look and writes it to its file in the background.</summary>
    public void KeepLook(DressupLook look)
    {
        LookInProgress = look;
        try
        {
            SaveManager.SaveDictionaryInBackground(look.EquippedMap(), LookInProgressFile);
        }
        catch (ArgumentException e)
        {
            // A text that the slot format cannot hold: the look stays kept in memory.
            Log.Error($"The look in progress could not be written: {e.Message}");
        }
    }

    /// <summary>The look written by an earlier run, or none (no file, or a damaged one: logged by the reader).</summary>
    public Dictionary<string, string>? LoadLookInProgress()
    {
        var entries = SaveManager.LoadDictionary<string>(LookInProgressFile);
        return entries is { Count: > 0 } ? entries : null;
    }

    public void ReplaceEquippedItems(IEnumerable<KeyValuePair<string, string>> entries)
    {
        _currentEquippedItems.Clear();
        foreach (var (key, value) in entries)
            if (key != null) _currentEquippedItems[key] = value ?? "";
    }
}
