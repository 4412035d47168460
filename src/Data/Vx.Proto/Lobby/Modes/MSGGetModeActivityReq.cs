namespace protocol;

/// <summary>Asks for the open activities of some categories.</summary>
[ProtoContract]
public sealed class MSGGetModeActivityReq : ProtoRecord
{
    public const uint MessageId = 10174;

    [ProtoMember(1, IsPacked = true)] public List<E_MATCH_MODE_CATEGORY> categorys { get; set; } = [];
}
