namespace protocol;

[ProtoContract]
public sealed class MSGGetModeActivityReq : ProtoRecord
{
    public const uint MessageId = 10174;

    [ProtoMember(1, IsPacked = true)] public List<E_MATCH_MODE_CATEGORY> categorys { get; set; } = [];
}
