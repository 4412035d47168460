namespace GamePlay;

[ProtoContract]
public sealed class OfflineArenaDuelRecordInfo : ProtoRecord
{
    [ProtoMember(1)] public ulong duel_uid { get; set; }
    [ProtoMember(2)] public List<MirrorAIMatchInfo> mirror_record { get; set; } = [];
    [ProtoMember(3), DefaultValue("")] public string result_cbk { get; set; } = "";
}
