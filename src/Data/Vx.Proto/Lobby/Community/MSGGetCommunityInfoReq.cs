namespace protocol;

/// <summary>Asks which community links were followed.</summary>
[ProtoContract]
public sealed class MSGGetCommunityInfoReq : ProtoRecord
{
    public const uint MessageId = 10306;
}
