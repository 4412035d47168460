using System.Text;

namespace Engine;

/// <summary>The raw content of an address; also what loading gives for plain bytes or text.</summary>
public sealed record AssetFile(string Address, byte[] Bytes)
{
    public string Name => Path.GetFileNameWithoutExtension(Address);

    public string Text => Encoding.UTF8.GetString(Bytes);

    /// <summary>
    /// A check of a file's bytes, which tells within the run whether a file read again from the disk is still the one
    /// read before: a build or an install may have put another in its place meanwhile.
    /// </summary>
    public static int CheckOf(ReadOnlySpan<byte> bytes)
    {
        var check = new HashCode();
        check.AddBytes(bytes);
        return check.ToHashCode();
    }
}
