using System.Security.Cryptography;
using NVorbis;

namespace Quilla.ContentGen.Audio;

/// <summary>
/// The music as Ogg Vorbis files. Each file carries a SHA-256 of the PCM it was encoded from in its
/// comments, so a check compares the tune that would be synthesised now with the one committed
/// without needing the encoder; an unchanged tune is not encoded again.
/// </summary>
public static class MusicFiles
{
    public const string HashTag = "PCM_SHA256";
    public const int Channels = 2;
    public const float Quality = 0.3f;

    /// <summary>SHA-256 of the interleaved 16-bit little-endian samples, as lowercase hex.</summary>
    public static string Hash(short[] pcm)
    {
        var bytes = new byte[pcm.Length * 2];
        for (var i = 0; i < pcm.Length; i++) (bytes[2 * i], bytes[2 * i + 1]) = ((byte)pcm[i], (byte)(pcm[i] >> 8));
        return Convert.ToHexStringLower(SHA256.HashData(bytes));
    }

    /// <summary>The PCM hash stored in an Ogg Vorbis file, or none when the file is missing, unreadable or has none.</summary>
    public static string? StoredHash(string path)
    {
        if (!File.Exists(path)) return null;
        try
        {
            using var reader = new VorbisReader(path);
            var value = reader.Tags.GetTagSingle(HashTag);
            return string.IsNullOrEmpty(value) ? null : value;
        }
        catch (Exception e) when (e is IOException or ArgumentException or InvalidDataException or InvalidOperationException or IndexOutOfRangeException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>
    /// Writes <paramref name="pcm"/> to <paramref name="path"/> unless the file there already holds it. Without the
    /// encoder library an existing file is kept and the reason printed; returns whether the file is current.
    /// </summary>
    public static bool Write(string path, string title, short[] pcm)
    {
        var hash = Hash(pcm);
        if (StoredHash(path) == hash) return true;
        if (!VorbisEncoder.Available)
        {
            Console.Error.WriteLine($"cannot encode {path}: libvorbisenc is not installed (Debian: apt-get install libvorbisenc2); "
                + (File.Exists(path) ? "the file there is kept, but it holds an older tune" : "the file is missing"));
            return false;
        }
        var bytes = VorbisEncoder.Encode(pcm, Channels, Mix.Rate, Quality,
            [("TITLE", title), ("ARTIST", "Quilla content generator"), (HashTag, hash)]);
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        File.WriteAllBytes(path, bytes);
        return true;
    }
}
