namespace protocol;

/// <summary>Merges the goods of a plot into those of the base plot.</summary>
[ProtoContract]
public sealed class MSGGardenSynthReq : ProtoRecord
{
    public const uint MessageId = 10331;

    [ProtoMember(1)] public uint baseSlotIdx { get; set; }
    [ProtoMember(2)] public uint mergeSlotIdx { get; set; }
}
