using System.Text;

namespace Engine;

/// <summary>The raw content of an address; also what loading gives for plain bytes or text.</summary>
public sealed record AssetFile(string Address, byte[] Bytes)
{
    public string Name => Path.GetFileNameWithoutExtension(Address);

    public string Text => Encoding.UTF8.GetString(Bytes);
}
