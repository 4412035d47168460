namespace ClientFight.Data;

/// <summary>A wave of a campaign turn. Times are milliseconds.</summary>
[ProtoContract, TableRow(nameof(Id))]
public sealed class PVETurnSpawnMonsterWave : ProtoRecord
{
    [ProtoMember(1)] public uint Id { get; set; }
    [ProtoMember(2)] public uint PVETurnCfgID { get; set; }
    [ProtoMember(3)] public uint TurnId { get; set; }
    [ProtoMember(4)] public uint SpawnDelay { get; set; }
    [ProtoMember(5)] public uint MonsterId { get; set; }
    [ProtoMember(6)] public uint Num { get; set; }
    [ProtoMember(7)] public uint SpawnInterval { get; set; }

    /// <summary>1 switches the wave off.</summary>
    [ProtoMember(8)] public uint Disable { get; set; }

    [ProtoMember(9, IsPacked = true)] public List<uint> FightPathIndices { get; set; } = [];

    /// <summary>When set, this event starts the wave instead of its turn.</summary>
    [ProtoMember(10), DefaultValue("")] public string TimerStartEvent { get; set; } = "";
}
