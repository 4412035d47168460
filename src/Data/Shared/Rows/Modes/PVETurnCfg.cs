#if FIGHT
namespace ClientFight.Data;
#else
namespace Data;
#endif

/// <summary>A turn of a campaign level. Durations are seconds.</summary>
[ProtoContract, TableRow(nameof(Id))]
public sealed class PVETurnCfg : ProtoRecord
{
    /// <summary><see cref="PVETurnCfgId"/> * 100 + <see cref="TurnId"/>.</summary>
    [ProtoMember(1)] public ulong Id { get; set; }

    [ProtoMember(2)] public uint PVETurnCfgId { get; set; }
    [ProtoMember(3)] public uint TurnId { get; set; }

    /// <summary>Weights of card grades 1, 2 and 3.</summary>
    [ProtoMember(5, IsPacked = true)] public List<uint> CardRefreshDistribution { get; set; } = [];

    [ProtoMember(15)] public E_MONSTER_TYPE MaxMonsterType { get; set; }

#if LOBBY
    [ProtoMember(16), DefaultValue("")] public string RoundInfoPanelIcon { get; set; } = "";
    [ProtoMember(17)] public NiText? RoundInfoPanelName { get; set; }
    [ProtoMember(20)] public NiText? RoundInfoPanelDesc { get; set; }
#endif

#if FIGHT
    [ProtoMember(4)] public uint GoldBonus { get; set; }
    [ProtoMember(7)] public float MonsterHpMultiplier { get; set; }
    [ProtoMember(8)] public float PrepareDuration { get; set; }

    /// <summary>0 stands for 0.1.</summary>
    [ProtoMember(9)] public float TranslateToPrepareDuration { get; set; }

    /// <summary>The only cards that the shop may offer.</summary>
    [ProtoMember(10, IsPacked = true)] public List<uint> CardPoolMask { get; set; } = [];

    /// <summary>Cards that the shop offers in this order, in place of random ones.</summary>
    [ProtoMember(11, IsPacked = true)] public List<uint> ShopFakeCardSequence { get; set; } = [];

    [ProtoMember(12, IsPacked = true)] public List<uint> CardPoolBlackList { get; set; } = [];
    [ProtoMember(14)] public float MonsterSpeedMultiplier { get; set; }
    [ProtoMember(18)] public bool EndBattleManually { get; set; }
    [ProtoMember(19)] public float MinionMonsterHpMultiplier { get; set; }
#endif
}
