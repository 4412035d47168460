namespace protocol;

/// <summary>
/// A message of our own: a room that was shared in chat has closed, so that the lines that share it can be shut where
/// they are shown. Older peers ignore it.
/// </summary>
[ProtoContract]
public sealed class MSGNtfSharedRoomClosed : ProtoRecord
{
    public const uint MessageId = 10521;

    [ProtoMember(1)] public ulong room_id { get; set; }

    /// <summary>The room's stamp, as the lines that share it carry it.</summary>
    [ProtoMember(2)] public ulong room_stamp { get; set; }
}
