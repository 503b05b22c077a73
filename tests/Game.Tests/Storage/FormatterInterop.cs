#pragma warning disable SYSLIB0011, SYSLIB0050, SYSLIB0051 // .NET's own formatter, used here only to check interoperation
using System.Runtime.Serialization;
using System.Runtime.Serialization.Formatters.Binary;

namespace Quilla.Game.Tests.Storage;

/// <summary>.NET's own binary formatter, the other side of every interoperation test.</summary>
internal static class FormatterInterop
{
    static FormatterInterop() =>
        AppContext.SetSwitch("System.Runtime.Serialization.EnableUnsafeBinaryFormatterSerialization", true);

    public static byte[] Serialize(object graph)
    {
        using var stream = new MemoryStream();
        new BinaryFormatter().Serialize(stream, graph);
        return stream.ToArray();
    }

    public static object Deserialize(byte[] content)
    {
        using var stream = new MemoryStream(content);
        return new BinaryFormatter().Deserialize(stream);
    }
}

/// <summary>A comparer class of this assembly: the stream names it with a library record of its own.</summary>
[Serializable]
public sealed class ShoutingComparer : IEqualityComparer<string>
{
    public int Shouts = 3;

    public bool Equals(string? x, string? y) => string.Equals(x, y, StringComparison.OrdinalIgnoreCase);

    public int GetHashCode(string obj) => StringComparer.OrdinalIgnoreCase.GetHashCode(obj);
}

/// <summary>Serialises as a dictionary of strings whose members come in another order.</summary>
[Serializable]
public sealed class ReorderedDictionary(IReadOnlyList<KeyValuePair<string, string>> pairs) : ISerializable
{
    public void GetObjectData(SerializationInfo info, StreamingContext context)
    {
        info.SetType(typeof(Dictionary<string, string>));
        info.AddValue("KeyValuePairs", pairs.ToArray(), typeof(KeyValuePair<string, string>[]));
        info.AddValue("HashSize", 7);
        info.AddValue("Comparer", StringComparer.Ordinal, typeof(IEqualityComparer<string>));
        info.AddValue("Version", 41);
    }
}
