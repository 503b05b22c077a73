namespace Quilla.Storage.BinaryDictionary;

/// <summary>The type and member names a string dictionary carries in a binary dictionary stream.</summary>
internal static class StringDictionaryNames
{
    private const string CoreLibrary = "mscorlib, Version=4.0.0.0, Culture=neutral, PublicKeyToken=b77a5c561934e089";
    private const string StringArgument = "[System.String, " + CoreLibrary + "]";

    public const string Dictionary = "System.Collections.Generic.Dictionary`2[" + StringArgument + "," + StringArgument + "]";
    public const string Comparer = "System.Collections.Generic.GenericEqualityComparer`1[" + StringArgument + "]";
    public const string Pair = "System.Collections.Generic.KeyValuePair`2[" + StringArgument + "," + StringArgument + "]";
    public const string PairArray = Pair + "[]";

    public const string VersionMember = "Version";
    public const string ComparerMember = "Comparer";
    public const string HashSizeMember = "HashSize";
    public const string PairsMember = "KeyValuePairs";
    public const string KeyMember = "key";
    public const string ValueMember = "value";

    /// <summary>
    /// Slot files are about 3 KB (some 60 entries at most); anything far larger is not one of ours.
    /// The decoder's work and memory grow with the records a stream holds, so this bound is what keeps
    /// the most hostile file (tens of thousands of nested records) quick and small to refuse.
    /// </summary>
    public const int MaxStreamBytes = 64 * 1024;
}
