namespace GamePlay;

/// <summary>A duel for the server to play out between recordings.</summary>
[ProtoContract]
public sealed class OfflineArenaDuelRecordInfo : ProtoRecord
{
    [ProtoMember(1)] public ulong duel_uid { get; set; }
    [ProtoMember(2)] public List<MirrorAIMatchInfo> mirror_record { get; set; } = [];

    /// <summary>Where to send the result.</summary>
    [ProtoMember(3), DefaultValue("")] public string result_cbk { get; set; } = "";
}
