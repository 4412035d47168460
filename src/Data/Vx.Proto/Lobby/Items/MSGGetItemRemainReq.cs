namespace protocol;

/// <summary>Asks how many of some items the player has.</summary>
[ProtoContract]
public sealed class MSGGetItemRemainReq : ProtoRecord
{
    public const uint MessageId = 10322;

    [ProtoMember(1)] public SCSItemInfo? itemInfo { get; set; }
}
