/*
 * Returns recorded frames as bytes, with the position they start from.
 */
namespace lockstep;

/// <summary>Answers <see cref="MSGRoomGetLeftRecordDataReq"/>.</summary>
[ProtoContract]
public sealed class MSGRoomGetLeftRecordDataRsp : ProtoRecord
{
    public const uint MessageId = 17;

    [ProtoMember(1)] public ulong room_id { get; set; }
    [ProtoMember(2)] public int start_pos { get; set; }
    [ProtoMember(3)] public byte[] frame_data { get; set; } = [];

    /// <summary>
    /// The codec calls this by name to leave an empty array out.
    /// </summary>
    public bool ShouldSerializeframe_data() => frame_data.Length > 0;
}
