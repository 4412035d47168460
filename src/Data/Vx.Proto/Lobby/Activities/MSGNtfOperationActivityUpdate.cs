/*
 * Carries a difference, not the full list: whole entries in add, only ids in del.
 */
namespace protocol;

/// <summary>Promotions have begun or ended.</summary>
[ProtoContract]
public sealed class MSGNtfOperationActivityUpdate : ProtoRecord
{
    public const uint MessageId = 10277;

    [ProtoMember(1)] public List<SCSOperationActivity> add { get; set; } = [];
    [ProtoMember(2, IsPacked = true)] public List<uint> del { get; set; } = [];
}
