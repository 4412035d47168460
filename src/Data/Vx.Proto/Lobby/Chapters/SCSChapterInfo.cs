namespace protocol;

/// <summary>The player's standing in a campaign chapter.</summary>
[ProtoContract]
public sealed class SCSChapterInfo : ProtoRecord
{
    /// <summary>Stars earned.</summary>
    [ProtoMember(1)] public int mark { get; set; }

    /// <summary>By the number of stars that each reward needs.</summary>
    [ProtoMember(2)] public Dictionary<uint, E_GOAL_STATUS> chapterAwardNodeStats { get; set; } = [];

    [ProtoMember(3, IsPacked = true)] public List<uint> unlockedModeActIds { get; set; } = [];
}
