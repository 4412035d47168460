#if FIGHT
namespace ClientFight.Data;
#else
namespace Data;
#endif

/// <summary>One level of a prop: an item handed out in a fight, which casts a skill.</summary>
[ProtoContract, TableRow(nameof(Id))]
public sealed class FightProp : ProtoRecord
{
    [ProtoMember(1)] public uint Id { get; set; }
    [ProtoMember(2)] public uint Level { get; set; }
    [ProtoMember(4)] public uint SkillId { get; set; }

    /// <summary>The pool that its unlock condition is drawn from; 0 when it starts unlocked.</summary>
    [ProtoMember(6)] public uint UnlockConditionPoolId { get; set; }

    [ProtoMember(7)] public E_VX_SKILL_TARGET TargetType { get; set; }
    [ProtoMember(8), DefaultValue("")] public string IconUrl { get; set; } = "";
    [ProtoMember(9)] public E_FIGHT_PROP_TRIGGER_TYPE TriggerType { get; set; }

    /// <summary>0 for no limit.</summary>
    [ProtoMember(10)] public uint MaxTriggerTimes { get; set; }

    [ProtoMember(11)] public E_FIGHT_PROP_EXHAUSED_ACTION ExhaustedAction { get; set; }

    /// <summary>The prop that an upgrade turns it into.</summary>
    [ProtoMember(12)] public uint ExhaustedActionParam { get; set; }

    /// <summary>The <see cref="FightPropCondition"/> that sets it off; 0 for none.</summary>
    [ProtoMember(13)] public uint TriggerCondition { get; set; }

    [ProtoMember(14)] public bool AutoTriggerClearStatNum { get; set; }
    [ProtoMember(15)] public bool IsPersistent { get; set; }

#if LOBBY
    [ProtoMember(3)] public NiText? Name { get; set; }
    [ProtoMember(5)] public NiText? SkillDesc { get; set; }
#endif
}
