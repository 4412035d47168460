/*
 * Carries the subscription's span, the next time to receive and the days left as separate values;
 * nothing here derives one from another.
 */
namespace Common;

/// <summary>The state of a player's subscription.</summary>
[ProtoContract]
public sealed class PrivilegeCard : ProtoRecord
{
    [ProtoMember(1)] public uint PrivilegeID { get; set; }
    [ProtoMember(2)] public ulong BeginTime { get; set; }
    [ProtoMember(3)] public ulong EndTime { get; set; }
    [ProtoMember(4)] public ulong NextReciveTime { get; set; }
    [ProtoMember(5)] public uint SurplusDays { get; set; }
}
