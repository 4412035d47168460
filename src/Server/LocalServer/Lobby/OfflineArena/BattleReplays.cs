namespace LocalServer;

/// <summary>A player's recorded ladder fights, and the arena seasons whose entry award they have had.</summary>
public sealed class BattleReplays
{
    /// <summary>Oldest first.</summary>
    public List<KeptReplay> Replays { get; set; } = [];

    public ulong LastId { get; set; }

    public List<SCSReceviedAwardInfo> EntryAwards { get; set; } = [];

    public KeptReplay? Find(ulong id) => id == 0 ? null : Replays.Find(replay => replay.Info.battle_replay_id == id);

    /// <summary>The replay entered in this arena season, if any.</summary>
    public KeptReplay? EnteredIn(ulong season) =>
        Replays.Find(replay => season != 0 && replay.Info.participate_season == season);
}

/// <summary>One recorded fight: what the player sees of it, and what a duel needs to replay it.</summary>
public sealed class KeptReplay
{
    public SCSBattleReplayInfo Info { get; set; } = new();

    /// <summary>The player's seat in the recording.</summary>
    public int Seat { get; set; }

    /// <summary>The deck that the player fought with.</summary>
    public List<BattleRecordCardBuildInfo> Cards { get; set; } = [];
}
