namespace protocol;

/// <summary>Joins a friendly room.</summary>
[ProtoContract]
public sealed class MSGClientPlayerJoinReq : ProtoRecord
{
    public const uint MessageId = 10116;

    [ProtoMember(1)] public ulong room_id { get; set; }

    /// <summary>
    /// A field of our own: the room's stamp from the shared line that leads there, so that an old line does not lead
    /// into a later room of the same number. 0 (a typed number, or an older game) joins whatever room has the number.
    /// </summary>
    [ProtoMember(100)] public ulong room_stamp { get; set; }
}
