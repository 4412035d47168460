namespace protocol;

[ProtoContract]
public sealed class SCSChapterInfo : ProtoRecord
{
    [ProtoMember(1)] public int mark { get; set; }
    [ProtoMember(2)] public Dictionary<uint, E_GOAL_STATUS> chapterAwardNodeStats { get; set; } = [];
    [ProtoMember(3, IsPacked = true)] public List<uint> unlockedModeActIds { get; set; } = [];
}
