namespace protocol;

/// <summary>The steps claimed, and at the same positions their awards.</summary>
[ProtoContract]
public sealed class MSGGetBattleRoadRewardRsp : ProtoRecord
{
    public const uint MessageId = 10260;

    [ProtoMember(1)] public ECSBattleRoadResult result { get; set; }
    [ProtoMember(2)] public List<SCSBattleRoadNode> battleRoadNode { get; set; } = [];
    [ProtoMember(3)] public List<SCSAwardDetail> award_detail { get; set; } = [];
}
