/*
 * Ties the winner to the same duel_uid that OfflineArenaDuelRecordInfo carries.
 */
namespace GamePlay;

/// <summary>Who won a duel.</summary>
[ProtoContract]
public sealed class OfflineArenaDuelRes : ProtoRecord
{
    [ProtoMember(1)] public ulong duel_uid { get; set; }
    [ProtoMember(2)] public ulong winner_id { get; set; }
}
