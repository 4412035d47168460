namespace protocol;

[ProtoContract]
public sealed class MSGNtfClientNewMail : ProtoRecord
{
    public const uint MessageId = 10319;
}
