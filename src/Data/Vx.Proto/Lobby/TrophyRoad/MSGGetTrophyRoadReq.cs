namespace protocol;

[ProtoContract]
public sealed class MSGGetTrophyRoadReq : ProtoRecord
{
    public const uint MessageId = 10142;
}
