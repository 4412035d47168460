/*
 * Delivers a room's frames as raw bytes.
 */
namespace lockstep;

/// <summary>Frames that a room has played.</summary>
[ProtoContract]
public sealed class MSGNtfFrameData : ProtoRecord
{
    public const uint MessageId = 15;

    [ProtoMember(1)] public ulong room_id { get; set; }
    [ProtoMember(2)] public byte[] frame_data { get; set; } = [];

    /// <summary>
    /// The codec finds this by name and skips an empty array.
    /// </summary>
    public bool ShouldSerializeframe_data() => frame_data.Length > 0;
}
