namespace ClientFight.Data;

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
    [ProtoMember(8)] public uint Disable { get; set; }
    [ProtoMember(9, IsPacked = true)] public List<uint> FightPathIndices { get; set; } = [];
    [ProtoMember(10), DefaultValue("")] public string TimerStartEvent { get; set; } = "";
}
