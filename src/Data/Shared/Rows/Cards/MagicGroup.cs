#if FIGHT
namespace ClientFight.Data;
#else
namespace Data;
#endif

/// <summary>A magic that a group may offer, and to whom.</summary>
[ProtoContract]
#if FIGHT
[TableRow(nameof(Id))]
#else
[TableRow(nameof(Id), nameof(SeasonId))]
#endif
public sealed class MagicGroup : ProtoRecord
{
    [ProtoMember(1)] public uint Id { get; set; }
    [ProtoMember(3)] public uint MagicId { get; set; }

    /// <summary>The lowest lord level.</summary>
    [ProtoMember(12)] public uint BasementLvNeed { get; set; }

    [ProtoMember(13)] public uint SeasonId { get; set; }

#if LOBBY
    [ProtoMember(14)] public E_MAGIC_GROUP_TYPE Type { get; set; }
#endif

#if FIGHT
    [ProtoMember(2)] public uint MagicGroupId { get; set; }

    /// <summary>What the player must have; 0 asks nothing.</summary>
    [ProtoMember(4)] public E_FACTION_TYPE CampNeed { get; set; }

    /// <summary>What the player must have; 0 asks nothing.</summary>
    [ProtoMember(5)] public uint MinionNeed { get; set; }

    /// <summary>What the player must have; 0 asks nothing.</summary>
    [ProtoMember(6)] public uint MagicNeed { get; set; }

    /// <summary>Offered whenever eligible, without a draw.</summary>
    [ProtoMember(7)] public bool IsMustShow { get; set; }

    [ProtoMember(8)] public uint Weight { get; set; }
    [ProtoMember(9)] public uint StartTurn { get; set; }

    /// <summary>The first turn in which it is no longer offered.</summary>
    [ProtoMember(10)] public uint EndTurn { get; set; }

    /// <summary>Withdrawn once the player has taken it.</summary>
    [ProtoMember(11)] public bool IsUnique { get; set; }
#endif
}
