namespace Vx.UI;

/// <summary>An opponent of the offline arena, with the recorded fight that plays for them.</summary>
public sealed class OfflineArenaChallengePlayerInfo
{
    public string PlayerName { get; set; } = "";
    public uint IconId { get; set; }
    public uint FrameId { get; set; }

    /// <summary>The place on the leader board.</summary>
    public uint PlayerRankIdx { get; set; }

    /// <summary>The ladder rank.</summary>
    public uint PlayerRankId { get; set; }

    public int ChallengeCount { get; set; }
    public int DefeatCount { get; set; }
    public string FileName { get; set; } = "";
    public int SeatId { get; set; }
    public List<BattleRecordCardBuildInfo> CardBuildList { get; set; } = [];
}
