namespace Data;

/// <summary>The size and kind of a leader board.</summary>
[ProtoContract, TableRow(nameof(Id))]
public sealed class RankCfg : ProtoRecord
{
    [ProtoMember(1)] public uint Id { get; set; }
    [ProtoMember(2)] public uint Threshold { get; set; }
    [ProtoMember(3)] public uint MaxNum { get; set; }

    /// <summary>The most entries that the client fetches.</summary>
    [ProtoMember(4)] public uint ClientNum { get; set; }

    [ProtoMember(6)] public bool IsDouble { get; set; }

    /// <summary>Whether the board shows war zones.</summary>
    [ProtoMember(8)] public bool UserGroup { get; set; }
}
