namespace protocol;

[ProtoContract]
public sealed class MSGGetOfflineArenaSelfRankReq : ProtoRecord
{
    public const uint MessageId = 10438;
}
