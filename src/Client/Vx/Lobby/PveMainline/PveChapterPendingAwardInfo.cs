namespace Vx.Lobby;

/// <summary>The stars that the last campaign fight added to its chapter and the lobby has yet to show.</summary>
public sealed class PveChapterPendingAwardInfo
{
    /// <summary>0 when nothing is pending.</summary>
    public uint ChapterId { get; set; }

    public uint OldStarCount { get; set; }
    public uint NewStarCount { get; set; }
}
