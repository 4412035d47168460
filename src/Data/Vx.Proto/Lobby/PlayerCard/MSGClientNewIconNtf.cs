namespace protocol;

/// <summary>The player has a new avatar or frame.</summary>
[ProtoContract]
public sealed class MSGClientNewIconNtf : ProtoRecord
{
    public const uint MessageId = 10400;
}
