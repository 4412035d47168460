/*
 * Carries the player and frame ids beside res, a plain int, so it can be read without the request.
 */
namespace protocol;

/// <summary>Answers <see cref="MSGClientEquipIconFrameReq"/>.</summary>
[ProtoContract]
public sealed class MSGClientEquipIconFrameRsp : ProtoRecord
{
    public const uint MessageId = 10395;

    [ProtoMember(1)] public ulong uid { get; set; }
    [ProtoMember(2)] public uint id { get; set; }
    [ProtoMember(3)] public int res { get; set; }
}
