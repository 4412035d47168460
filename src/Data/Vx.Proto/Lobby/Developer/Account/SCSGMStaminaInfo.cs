namespace protocol;

/// <summary>Gives or takes stamina.</summary>
[ProtoContract]
public sealed class SCSGMStaminaInfo : ProtoRecord
{
    [ProtoMember(1)] public uint lastRecoverTime { get; set; }
    [ProtoMember(2)] public uint value { get; set; }

    /// <summary>0 gives, 1 takes.</summary>
    [ProtoMember(3)] public uint opType { get; set; }
}
