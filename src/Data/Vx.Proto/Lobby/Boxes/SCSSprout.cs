/*
 * Describes one sprout by id, faction and state; the state is a plain number, so the type does not
 * limit its values.
 */
namespace protocol;

/// <summary>A faction's sprout.</summary>
[ProtoContract]
public sealed class SCSSprout : ProtoRecord
{
    [ProtoMember(1)] public uint id { get; set; }
    [ProtoMember(2)] public uint factionType { get; set; }
    [ProtoMember(3)] public uint state { get; set; }
}
