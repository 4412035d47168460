namespace protocol;

/// <summary>A running operation, and how many things in it await the player.</summary>
[ProtoContract]
public sealed class SCSOperation : ProtoRecord
{
    [ProtoMember(1)] public uint id { get; set; }
    [ProtoMember(2)] public uint endTime { get; set; }
    [ProtoMember(3)] public uint redPointCount { get; set; }
}
