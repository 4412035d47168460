namespace protocol;

/// <summary>A line of an offline arena board, with the recorded fight that can be challenged.</summary>
[ProtoContract]
public sealed class SCSOfflineRankInfo : ProtoRecord
{
    [ProtoMember(1), DefaultValue("")] public string full_file_name { get; set; } = "";
    [ProtoMember(2)] public int group_id { get; set; }
    [ProtoMember(3)] public rankMemberInfo? member { get; set; }
    [ProtoMember(4)] public int seat { get; set; }
    [ProtoMember(5)] public List<BattleRecordCardBuildInfo> cardBuildInfos { get; set; } = [];
}
