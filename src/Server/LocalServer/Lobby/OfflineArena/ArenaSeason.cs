namespace LocalServer;

/// <summary>
/// The offline arena's season: its sign-up, its entries, whether its duels are being fought, and the outcome of the
/// last season whose duels are over, which stands until the next one's are.
/// </summary>
public sealed class ArenaSeason
{
    /// <summary>From 1; 0 before the arena has ever opened.</summary>
    public ulong Id { get; set; }

    /// <summary>Unix seconds.</summary>
    public uint SignUpEnd { get; set; }

    public bool IsDueling { get; set; }

    /// <summary>The players' entries, in the order in which they came.</summary>
    public List<ArenaEntry> Entries { get; set; } = [];

    public ArenaOutcome? Last { get; set; }
}

/// <summary>A recording that takes part in a season, and whose it is.</summary>
public sealed class ArenaEntry
{
    /// <summary>0 for a robot.</summary>
    public ulong Uin { get; set; }

    public uint RobotId { get; set; }

    public ulong ReplayId { get; set; }

    public string FileName { get; set; } = "";

    /// <summary>The seat of the recording that is replayed.</summary>
    public int Seat { get; set; }

    /// <summary>As the boards show the entrant; its <c>cups</c> are left to the board.</summary>
    public rankMemberInfo Member { get; set; } = new();

    public List<BattleRecordCardBuildInfo> Cards { get; set; } = [];

    /// <summary>What decides who qualifies when there are more entries than places.</summary>
    public uint Trophies { get; set; }
}

/// <summary>How a season's duels came out: each group's table and the final's, best first.</summary>
public sealed class ArenaOutcome
{
    public ulong Season { get; set; }

    public List<List<ArenaPlace>> Groups { get; set; } = [];

    public List<ArenaPlace> Final { get; set; } = [];
}

/// <summary>An entrant's line of a table.</summary>
/// <param name="Score">In tenths of a point: a win is worth a point, a draw half of one.</param>
public sealed record ArenaPlace(ArenaEntry Entry, uint Score);
