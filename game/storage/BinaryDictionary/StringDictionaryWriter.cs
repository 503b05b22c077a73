using System.Text;

namespace Quilla.Storage.BinaryDictionary;

/// <summary>
/// Writes a dictionary of strings as a binary dictionary stream: the serialisation header, the
/// dictionary as a core-library class with its Version, Comparer, HashSize and KeyValuePairs members,
/// the default string comparer, the array of pairs, then the message end. Records are laid out and
/// numbered as .NET's own formatter lays them out for a dictionary built by adding the entries in order.
/// </summary>
internal static class StringDictionaryWriter
{
    private const byte SerializedStreamHeader = 0;
    private const byte ClassWithId = 1;
    private const byte SystemClassWithMembersAndTypes = 4;
    private const byte BinaryObjectString = 6;
    private const byte BinaryArray = 7;
    private const byte MemberReference = 9;
    private const byte MessageEnd = 11;

    private const byte BinaryTypePrimitive = 0;
    private const byte BinaryTypeString = 1;
    private const byte BinaryTypeSystemClass = 3;
    private const byte PrimitiveInt32 = 8;
    private const byte ArraySingle = 0;

    private const int RootId = 1;
    private const int ComparerId = 2;
    private const int PairsId = 3;

    // Strings that cannot be encoded (a lone surrogate) fail the save instead of being altered.
    private static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    /// <exception cref="ArgumentException">A value is null, or a text cannot be encoded.</exception>
    /// <exception cref="InvalidDataException">The stream would be larger than a binary dictionary may be.</exception>
    public static byte[] Write(IEnumerable<KeyValuePair<string, string>> entries)
    {
        var pairs = entries.ToList();
        for (var i = 0; i < pairs.Count; i++)
        {
            if (pairs[i].Key == null) throw new ArgumentException("A dictionary key is null");
            if (pairs[i].Value == null) throw new ArgumentException($"The value of \"{pairs[i].Key}\" is null");
        }

        using var buffer = new MemoryStream();
        using (var writer = new BinaryWriter(buffer, StrictUtf8, leaveOpen: true))
        {
            WriteHeader(writer);
            WriteDictionary(writer, pairs);
            WriteComparer(writer);
            if (pairs.Count > 0) WritePairs(writer, pairs);
            writer.Write(MessageEnd);
        }
        if (buffer.Length > StringDictionaryNames.MaxStreamBytes)
            throw new InvalidDataException($"The dictionary needs {buffer.Length} bytes, more than the {StringDictionaryNames.MaxStreamBytes} a binary dictionary may hold");
        return buffer.ToArray();
    }

    private static void WriteHeader(BinaryWriter writer)
    {
        writer.Write(SerializedStreamHeader);
        writer.Write(RootId);
        writer.Write(-1); // header id
        writer.Write(1); // major version
        writer.Write(0); // minor version
    }

    private static void WriteDictionary(BinaryWriter writer, List<KeyValuePair<string, string>> pairs)
    {
        // A dictionary that never held an entry has no buckets and carries no pairs member.
        var withPairs = pairs.Count > 0;
        writer.Write(SystemClassWithMembersAndTypes);
        writer.Write(RootId);
        writer.Write(StringDictionaryNames.Dictionary);
        writer.Write(withPairs ? 4 : 3);
        writer.Write(StringDictionaryNames.VersionMember);
        writer.Write(StringDictionaryNames.ComparerMember);
        writer.Write(StringDictionaryNames.HashSizeMember);
        if (withPairs) writer.Write(StringDictionaryNames.PairsMember);

        writer.Write(BinaryTypePrimitive);
        writer.Write(BinaryTypeSystemClass);
        writer.Write(BinaryTypePrimitive);
        if (withPairs) writer.Write(BinaryTypeSystemClass);
        writer.Write(PrimitiveInt32);
        writer.Write(StringDictionaryNames.Comparer);
        writer.Write(PrimitiveInt32);
        if (withPairs) writer.Write(StringDictionaryNames.PairArray);

        writer.Write(pairs.Count); // change counter: one change per entry added
        writer.Write(MemberReference);
        writer.Write(ComparerId);
        writer.Write(BucketCount(pairs));
        if (withPairs)
        {
            writer.Write(MemberReference);
            writer.Write(PairsId);
        }
    }

    private static void WriteComparer(BinaryWriter writer)
    {
        writer.Write(SystemClassWithMembersAndTypes);
        writer.Write(ComparerId);
        writer.Write(StringDictionaryNames.Comparer);
        writer.Write(0); // no members
    }

    private static void WritePairs(BinaryWriter writer, List<KeyValuePair<string, string>> pairs)
    {
        writer.Write(BinaryArray);
        writer.Write(PairsId);
        writer.Write(ArraySingle);
        writer.Write(1); // rank
        writer.Write(pairs.Count);
        writer.Write(BinaryTypeSystemClass);
        writer.Write(StringDictionaryNames.Pair);

        // Each pair is a value type: its record gets a negative id, and the pairs after the first
        // refer to the first one's member list. Ids count up across pairs and strings alike.
        var nextId = PairsId + 1;
        var firstPairId = -nextId;
        for (var i = 0; i < pairs.Count; i++)
        {
            var pairId = -nextId++;
            if (i == 0)
            {
                writer.Write(SystemClassWithMembersAndTypes);
                writer.Write(pairId);
                writer.Write(StringDictionaryNames.Pair);
                writer.Write(2);
                writer.Write(StringDictionaryNames.KeyMember);
                writer.Write(StringDictionaryNames.ValueMember);
                writer.Write(BinaryTypeString);
                writer.Write(BinaryTypeString);
            }
            else
            {
                writer.Write(ClassWithId);
                writer.Write(pairId);
                writer.Write(firstPairId);
            }
            WriteString(writer, nextId++, pairs[i].Key);
            WriteString(writer, nextId++, pairs[i].Value);
        }
    }

    private static void WriteString(BinaryWriter writer, int id, string value)
    {
        writer.Write(BinaryObjectString);
        writer.Write(id);
        writer.Write(value);
    }

    /// <summary>The bucket count of a dictionary built by adding these entries one by one.</summary>
    private static int BucketCount(List<KeyValuePair<string, string>> pairs)
    {
        if (pairs.Count == 0) return 0;
        var built = new Dictionary<string, string>();
        foreach (var (key, value) in pairs) built.Add(key, value);
        return built.EnsureCapacity(0);
    }
}
