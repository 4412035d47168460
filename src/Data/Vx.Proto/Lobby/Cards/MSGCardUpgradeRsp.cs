namespace protocol;

/// <summary>Answers <see cref="MSGCardUpgradeReq"/>.</summary>
[ProtoContract]
public sealed class MSGCardUpgradeRsp : ProtoRecord
{
    public const uint MessageId = 10149;

    [ProtoMember(1)] public ECSCardGroupResult result { get; set; }
    [ProtoMember(2)] public uint dazezeziExp { get; set; }
    [ProtoMember(3)] public uint dazezeziDiffExp { get; set; }
}
