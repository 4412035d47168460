/*
 * Names the player by uid only; the request carries no room id.
 */
namespace protocol;

/// <summary>Leaves the friendly room.</summary>
[ProtoContract]
public sealed class MSGClientPlayerLeaveReq : ProtoRecord
{
    public const uint MessageId = 10118;

    [ProtoMember(1)] public ulong uid { get; set; }
}
