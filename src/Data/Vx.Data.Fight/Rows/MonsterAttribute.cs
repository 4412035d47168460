/*
 * Holds one monster's combat figures as a protobuf row looked up by Id. The figures are unsigned
 * whole numbers, so none can be negative, and one left out of the data reads as 0.
 */
namespace ClientFight.Data;

/// <summary>The combat figures of a <see cref="Monster"/>.</summary>
[ProtoContract, TableRow(nameof(Id))]
public sealed class MonsterAttribute : ProtoRecord
{
    [ProtoMember(1)] public uint Id { get; set; }
    /// <summary>
    /// The number in ProtoMember, not the property name, identifies a figure in serialized data, so
    /// a property can be renamed, but renumbering it breaks data already written.
    /// </summary>
    [ProtoMember(2)] public uint Speed { get; set; }
    [ProtoMember(3)] public uint TurnSpeed { get; set; }
    [ProtoMember(4)] public uint Radius { get; set; }
    [ProtoMember(5)] public uint MaxHitpoint { get; set; }
    [ProtoMember(6)] public uint AbilityLevel { get; set; }
    [ProtoMember(7)] public uint Shieldpoint { get; set; }
    [ProtoMember(8)] public uint Experience { get; set; }
    [ProtoMember(9)] public uint PhysicsResistance { get; set; }
    [ProtoMember(10)] public uint MagicResistance { get; set; }
    [ProtoMember(11)] public uint SlowResistance { get; set; }
    [ProtoMember(12)] public uint BackResistance { get; set; }
    [ProtoMember(13)] public uint AttackPoint { get; set; }
    [ProtoMember(14)] public uint CoinBonus { get; set; }
    [ProtoMember(15)] public uint EnergyBonus { get; set; }
}
