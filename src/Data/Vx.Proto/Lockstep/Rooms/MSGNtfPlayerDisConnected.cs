namespace lockstep;

/// <summary>A player has dropped out of the room.</summary>
[ProtoContract]
public sealed class MSGNtfPlayerDisConnected : ProtoRecord
{
    public const uint MessageId = 3;

    [ProtoMember(1)] public ulong room_id { get; set; }
    [ProtoMember(2)] public ulong uid { get; set; }
    [ProtoMember(3)] public int seat { get; set; }
}
