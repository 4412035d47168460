/*
 * Carries the player's rank and score only; both read as 0 when the message leaves them out.
 */
namespace protocol;

/// <summary>Answers <see cref="MSGGetOfflineArenaSelfRankReq"/>.</summary>
[ProtoContract]
public sealed class MSGGetOfflineArenaSelfRankRsp : ProtoRecord
{
    public const uint MessageId = 10439;

    [ProtoMember(1)] public uint rank { get; set; }
    [ProtoMember(2)] public uint score { get; set; }
}
