using ProtoBuf;
using ProtoBuf.Meta;

namespace Vx.Schema;

/// <summary>Base of every table row and message: keeps the fields that it does not know and writes them back.</summary>
public abstract class ProtoRecord : IExtensible
{
    private IExtension? _unknownFields;

    // Left to itself the codec spends two bytes on every empty packed list; our formats leave them out.
    static ProtoRecord() => RuntimeTypeModel.Default.SkipZeroLengthPackedArrays = true;

    public IExtension? GetExtensionObject(bool createIfMissing) =>
        Extensible.GetExtensionObject(ref _unknownFields, createIfMissing);
}
