namespace protocol;

[ProtoContract]
public sealed class MSGNtfOperationUpdate : ProtoRecord
{
    public const uint MessageId = 10274;
}
