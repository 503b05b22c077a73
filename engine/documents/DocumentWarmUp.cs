using System.Text.Json;
using Quilla.Engine.Animation;

namespace Quilla.Engine;

/// <summary>
/// Reads one tiny document of each kind the first scene load reads, on a worker at program start.
/// The JSON serializer builds its readers on first use (about 10 ms, on whichever thread comes
/// first); built here, the scene load on the main thread finds them ready. Reads nothing from disk.
/// </summary>
public static class DocumentWarmUp
{
    public static void Run()
    {
        try
        {
            JsonSerializer.Deserialize("""{"pages": [], "sprites": [{"name": "a", "border": [0, 0, 0, 0], "tint": "#FFFFFF"}]}"""u8, AtlasJson.Default.AtlasFile);
            JsonSerializer.Deserialize("""{"name": "a", "curves": [{"property": "alpha", "keys": [{"time": 0, "value": [1]}]}]}""", typeof(AnimationClip), FieldValues.RecordOptions);
            SceneDocument.Parse("""{"objects": [{"name": "a", "rect": {"anchor": "center", "size": [1, 1]}, "components": [{"type": "Canvas"}], "children": []}]}""", "warm-up");
        }
        catch (Exception e) when (e is JsonException or DocumentException or InvalidOperationException)
        {
            // Only the head start is lost; the real documents report their own faults.
        }
    }
}
