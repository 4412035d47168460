#if FIGHT
namespace ClientFight.Data;
#else
namespace Data;
#endif

/// <summary>The unit that a minion card puts on the board.</summary>
[ProtoContract, TableRow(nameof(Id))]
public sealed class Minion : ProtoRecord
{
    [ProtoMember(1)] public uint Id { get; set; }
    [ProtoMember(4, IsPacked = true)] public List<uint> SkinIds { get; set; } = [];
    [ProtoMember(5)] public uint DefaultSkinId { get; set; }
    [ProtoMember(6)] public uint Attack { get; set; }

    /// <summary>Seconds between attacks.</summary>
    [ProtoMember(7)] public float AttackCooldown { get; set; }

    [ProtoMember(8)] public uint AttackSkillId { get; set; }
    [ProtoMember(9)] public uint TalentSkillId { get; set; }

    /// <summary>For each slot, the card level that opens it.</summary>
    [ProtoMember(10, IsPacked = true)] public List<uint> EquipmentSlotUnlockLevels { get; set; } = [];

    [ProtoMember(12)] public E_FACTION_TYPE Camp { get; set; }

    /// <summary>Ammunition, full at the start.</summary>
    [ProtoMember(13)] public uint MaxShot { get; set; }

    [ProtoMember(14)] public uint MaxEnergy { get; set; }
    [ProtoMember(15)] public float ChargingSpeed { get; set; }
    [ProtoMember(16)] public E_MINION_COUNTER CounterType { get; set; }

    /// <summary>The counter's threshold; the level kinds raise it to the power of the minion's level.</summary>
    [ProtoMember(17)] public uint CounterTriggerNum { get; set; }

    [ProtoMember(18)] public uint SpawnMonsterNum { get; set; }

#if LOBBY
    [ProtoMember(2)] public NiText? Name { get; set; }
    [ProtoMember(3)] public NiText? Desc { get; set; }
    [ProtoMember(11)] public NiText? AttackTarget { get; set; }
    [ProtoMember(19)] public E_MINION_COUNTER_STYLE CounterStyle { get; set; }
    [ProtoMember(20)] public NiText? ObtainHint { get; set; }
    [ProtoMember(21)] public uint TrialCfgId { get; set; }
#endif
}
