namespace protocol;

[ProtoContract]
public sealed class MSGClientNewIconNtf : ProtoRecord
{
    public const uint MessageId = 10400;
}
