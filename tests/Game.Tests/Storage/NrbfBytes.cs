using System.Text;

namespace Quilla.Game.Tests.Storage;

/// <summary>Builds an expected stream by hand, field by field, in the wire's little-endian order.</summary>
internal sealed class NrbfBytes
{
    private readonly List<byte> bytes = [];

    public NrbfBytes Hex(string hex)
    {
        bytes.AddRange(Convert.FromHexString(hex.Replace(" ", "")));
        return this;
    }

    /// <summary>A length-prefixed string whose prefix is given by hand (7 bits per byte, low group first).</summary>
    public NrbfBytes Text(string prefixHex, string text)
    {
        Hex(prefixHex);
        bytes.AddRange(Encoding.UTF8.GetBytes(text));
        return this;
    }

    public byte[] ToArray() => bytes.ToArray();
}
