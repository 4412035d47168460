/*
 * Has the same fields as MSGClientEquipIconFrameRsp, so only the message id tells avatar from
 * frame.
 */
namespace protocol;

/// <summary>Answers <see cref="MSGClientEquipIconReq"/>.</summary>
[ProtoContract]
public sealed class MSGClientEquipIconRsp : ProtoRecord
{
    public const uint MessageId = 10393;

    [ProtoMember(1)] public ulong uid { get; set; }
    [ProtoMember(2)] public uint id { get; set; }
    [ProtoMember(3)] public int res { get; set; }
}
