/*
 * Names the avatar by id; frames go through MSGClientEquipIconFrameReq, which has the same fields.
 */
namespace protocol;

/// <summary>Chooses an avatar.</summary>
[ProtoContract]
public sealed class MSGClientEquipIconReq : ProtoRecord
{
    public const uint MessageId = 10392;

    [ProtoMember(1)] public ulong uid { get; set; }
    [ProtoMember(2)] public uint id { get; set; }
}
