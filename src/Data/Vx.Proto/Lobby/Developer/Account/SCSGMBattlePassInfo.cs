namespace protocol;

/// <summary>Gives or takes battle pass medals.</summary>
[ProtoContract]
public sealed class SCSGMBattlePassInfo : ProtoRecord
{
    [ProtoMember(1)] public uint value { get; set; }

    /// <summary>0 gives, 1 takes.</summary>
    [ProtoMember(2)] public uint opType { get; set; }
}
