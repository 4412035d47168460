/*
 * Names the activity whose mode the room is for; the room's id comes in the reply.
 */
namespace protocol;

/// <summary>Opens a friendly room.</summary>
[ProtoContract]
public sealed class MSGClientCreateFriendlyRoomReq : ProtoRecord
{
    public const uint MessageId = 10126;

    [ProtoMember(1)] public uint match_mode_activity_id { get; set; }
}
