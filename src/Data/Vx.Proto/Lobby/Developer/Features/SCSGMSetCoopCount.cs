namespace protocol;

/// <summary>Sets how many co-operative fights and helps are used.</summary>
[ProtoContract]
public sealed class SCSGMSetCoopCount : ProtoRecord
{
    [ProtoMember(1)] public uint battleCount { get; set; }
    [ProtoMember(2)] public uint helpCount { get; set; }
}
