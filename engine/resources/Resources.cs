using Quilla.Engine.Platform;

namespace Quilla.Engine;

/// <summary>
/// The resource folder: loads by path templates, sprite atlases, textures, audio clips and texts.
/// A path "Room/RoomAtlas" names a file under the streaming data folder's "Resources" directory with the
/// extension of its kind (.template.json, .atlas.json, .png, .ogg or .wav, .txt). Loaded resources are kept
/// for the life of the frame loop. A missing resource gives none and one log line.
/// </summary>
public static class Resources
{
    public static T? Load<T>(string path) where T : class => (T?)Load(typeof(T), path);

    public static object? Load(Type type, string path)
    {
        var loop = GameLoop.CurrentOrNull;
        var cache = loop?.ResourceCache;
        if (cache != null && cache.TryGet(type, path, out var cached)) return cached;
        var loaded = LoadUncached(type, path);
        cache?.Store(type, path, loaded);
        return loaded;
    }

    /// <summary>
    /// Forgets a loaded resource, so that it can go once nothing holds it any more (the backend then frees
    /// its picture); a later load reads the file again.
    /// </summary>
    public static void Unload<T>(string path) where T : class => GameLoop.CurrentOrNull?.ResourceCache.Remove(typeof(T), path);

    /// <summary>The file a resource path names, or none when the path leaves the resource folder.</summary>
    public static string? FileFor(string path, string extension)
    {
        if (string.IsNullOrWhiteSpace(path) || Path.IsPathRooted(path)) return null;
        var parts = path.Replace('\\', '/').Split('/');
        if (parts.Any(p => p is "" or "." or "..")) return null;
        return Path.Combine(Application.ResourcesPath, Path.Combine(parts) + extension);
    }

    public static string ExtensionFor(Type type) => type switch
    {
        _ when type == typeof(ObjectTemplate) => ".template.json",
        _ when type == typeof(SpriteAtlas) => ".atlas.json",
        _ when type == typeof(Texture) => ".png",
        _ when type == typeof(AudioClip) => ".wav",
        _ when type == typeof(TextAsset) => ".txt",
        _ => throw new ArgumentException($"{type.Name} is not a resource kind", nameof(type)),
    };

    private static object? LoadUncached(Type type, string path)
    {
        var file = FileFor(path, ExtensionFor(type));
        // Music comes as Ogg Vorbis, short sounds as WAV.
        if (type == typeof(AudioClip) && FileFor(path, ".ogg") is { } ogg && File.Exists(ogg)) file = ogg;
        if (file == null)
        {
            Log.Error($"Resource path \"{path}\" is not a path inside the resource folder");
            return null;
        }
        if (!File.Exists(file))
        {
            Log.Error($"Resource {type.Name} \"{path}\" not found ({file})");
            return null;
        }
        object? loaded = type switch
        {
            _ when type == typeof(ObjectTemplate) => ObjectTemplate.LoadFile(file, path),
            _ when type == typeof(SpriteAtlas) => SpriteAtlas.LoadFile(file, path),
            _ when type == typeof(Texture) => Texture.FromPngFile(file),
            _ when type == typeof(AudioClip) && file.EndsWith(".ogg", StringComparison.Ordinal) => AudioClip.FromOggFile(file),
            _ when type == typeof(AudioClip) => AudioClip.FromWavFile(file),
            _ => new TextAsset(Path.GetFileName(path), File.ReadAllText(file)),
        };
        // Documents report their own faults, with the place inside the file.
        if (loaded == null && type != typeof(ObjectTemplate) && type != typeof(SpriteAtlas))
            Log.Error($"Resource {type.Name} \"{path}\" could not be read");
        return loaded;
    }
}

internal sealed class ResourceCache
{
    private readonly Dictionary<(Type, string), object?> entries = [];

    public bool TryGet(Type type, string path, out object? value) => entries.TryGetValue((type, path), out value);

    public void Store(Type type, string path, object? value) => entries[(type, path)] = value;

    public void Remove(Type type, string path) => entries.Remove((type, path));
}
