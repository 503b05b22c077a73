using System.Text.Json;
using Quilla.Engine;
using Quilla.Engine.Platform;
using Quilla.Storage;

namespace Quilla.Wardrobe;

// The looks of the designs, so random outfits can pick designs that go together.
public sealed partial class DressupModel
{
    public const string LooksFile = "ClosetLooks.json";

    private readonly Dictionary<string, string> designLooks = new(StringComparer.Ordinal);

    /// <summary>The look of a design ("fh_03") or of a one-look item ("gl_02"); none when the file does not say.</summary>
    public string? LookOf(string designKey) => designLooks.GetValueOrDefault(designKey);

    /// <summary>Reads the looks; a missing or unreadable file leaves every design without one (random looks then mix freely).</summary>
    private void LoadLooks()
    {
        // The looks are optional: without them random looks only mix freely, so a missing file is no fault.
        if (!Application.IsAndroid && !File.Exists(StoragePaths.Streaming(LooksFile)))
        {
            Log.Info($"No {LooksFile}: random looks mix every design");
            return;
        }
        ClosetLooks? read = null;
        try
        {
            read = Util.LoadJson<ClosetLooks>(LooksFile);
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            Log.Error($"{LooksFile} could not be read: {e.Message}; random looks mix every design");
        }
        foreach (var (key, look) in read?.Looks ?? [])
            if (!string.IsNullOrEmpty(key) && !string.IsNullOrEmpty(look)) designLooks[key] = look;
    }
}
