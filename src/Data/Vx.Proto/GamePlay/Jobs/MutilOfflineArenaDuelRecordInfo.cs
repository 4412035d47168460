namespace GamePlay;

/// <summary>A batch of duels to play out.</summary>
[ProtoContract]
public sealed class MutilOfflineArenaDuelRecordInfo : ProtoRecord
{
    [ProtoMember(1)] public List<OfflineArenaDuelRecordInfo> record_infos { get; set; } = [];
    [ProtoMember(2), DefaultValue("")] public string result_cbk { get; set; } = "";
}
