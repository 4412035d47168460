/*
 * Sends the player's choice as a plain integer, op, under message 10047.
 */
namespace protocol;

/// <summary>Accepts the opponent found.</summary>
[ProtoContract]
public sealed class MSGClientMatchConfirmReq : ProtoRecord
{
    public const uint MessageId = 10047;

    [ProtoMember(1)] public int op { get; set; }
}
