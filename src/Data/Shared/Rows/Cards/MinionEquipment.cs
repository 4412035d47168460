#if FIGHT
namespace ClientFight.Data;
#else
namespace Data;
#endif

/// <summary>A piece of gear, or relic, that gives its minion a skill.</summary>
[ProtoContract, TableRow(nameof(Id))]
public sealed class MinionEquipment : ProtoRecord
{
    [ProtoMember(1)] public uint Id { get; set; }
    [ProtoMember(2)] public NiText? EquipmentName { get; set; }
    [ProtoMember(3)] public bool IsPlayerVisible { get; set; }
    [ProtoMember(4)] public uint SkillID { get; set; }
    [ProtoMember(5)] public uint BelongsMinion { get; set; }
    [ProtoMember(6)] public bool IsUnique { get; set; }

#if LOBBY
    [ProtoMember(7)] public NiText? Description { get; set; }
    [ProtoMember(8), DefaultValue("")] public string Icon { get; set; } = "";
    [ProtoMember(9), DefaultValue("")] public string AnimatorState { get; set; } = "";

    /// <summary>The statue stands frozen at this frame of <see cref="AnimatorState"/>.</summary>
    [ProtoMember(10)] public uint FrameNum { get; set; }

    [ProtoMember(11)] public uint TotalFrame { get; set; }
    [ProtoMember(12), DefaultValue("")] public string EmblemModel { get; set; } = "";

    /// <summary>The number of an item type.</summary>
    [ProtoMember(13)] public uint UnlockItemType { get; set; }

    [ProtoMember(14)] public uint UnlockItemSubId { get; set; }

    /// <summary>0 when it can't be bought.</summary>
    [ProtoMember(15)] public uint UnlockItemNum { get; set; }
#endif

#if FIGHT
    [ProtoMember(16)] public uint Rarity { get; set; }
#endif
}
