namespace protocol;

/// <summary>Claims a level's reward on one track of the battle pass.</summary>
[ProtoContract]
public sealed class MSGReceiveBattlePassReq : ProtoRecord
{
    public const uint MessageId = 10053;

    [ProtoMember(1)] public uint seasonId { get; set; }
    [ProtoMember(2)] public uint level { get; set; }
    [ProtoMember(3)] public bool isPlus { get; set; }
}
