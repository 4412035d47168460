/*
 * Names the frame by id; avatars go through MSGClientEquipIconReq, which has the same fields.
 */
namespace protocol;

/// <summary>Chooses a frame.</summary>
[ProtoContract]
public sealed class MSGClientEquipIconFrameReq : ProtoRecord
{
    public const uint MessageId = 10394;

    [ProtoMember(1)] public ulong uid { get; set; }
    [ProtoMember(2)] public uint id { get; set; }
}
