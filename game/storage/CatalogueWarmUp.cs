using System.Text.Json;
using Quilla.Wardrobe;

namespace Quilla.Storage;

/// <summary>
/// Reads an empty catalogue record of each kind on a worker at program start. The JSON mapping
/// builds its reader for a record type on first use (over 10 ms for the catalogue's); built here
/// while the window opens, the dress-up screen's first load on the main thread finds it ready.
/// </summary>
public static class CatalogueWarmUp
{
    public static void Run()
    {
        try
        {
            JsonMapping.Parse<ClosetMaster>("""{"Paids": [{"ItemList": ["a"]}], "Free": ["a"]}"""u8);
            JsonMapping.Parse<GachaMaster>("""{"Gachas": [{"ImageName": "a"}]}"""u8);
        }
        catch (JsonException)
        {
            // Only the head start is lost.
        }
    }
}
