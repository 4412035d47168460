/*
 * Records a minion by slot, card, level and attack; the unsigned types leave no room for negative
 * values.
 */
namespace GamePlay;

/// <summary>A minion and its cell.</summary>
[ProtoContract]
public sealed class MinionStatus : ProtoRecord
{
    [ProtoMember(1)] public uint slot { get; set; }
    [ProtoMember(2)] public uint cardId { get; set; }
    [ProtoMember(3)] public uint level { get; set; }
    [ProtoMember(4)] public uint attack { get; set; }
}
