/*
 * Names the player whose session is to end by uid.
 */
namespace protocol;

/// <summary>Ends the session.</summary>
[ProtoContract]
public sealed class MSGLogoutReq : ProtoRecord
{
    public const uint MessageId = 10109;

    [ProtoMember(1)] public ulong uid { get; set; }
}
