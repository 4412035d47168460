namespace protocol;

/// <summary>The outcome of raising a card, with the lord's experience afterwards and the share just gained.</summary>
[ProtoContract]
public sealed class MSGCardUpgradeRsp : ProtoRecord
{
    public const uint MessageId = 10149;

    [ProtoMember(1)] public ECSCardGroupResult result { get; set; }
    [ProtoMember(2)] public uint dazezeziExp { get; set; }
    [ProtoMember(3)] public uint dazezeziDiffExp { get; set; }
}
