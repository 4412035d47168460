namespace GamePlay;

/// <summary>A run of recordings against a robot.</summary>
[ProtoContract]
public sealed class AutoRunRecordInfo : ProtoRecord
{
    [ProtoMember(1)] public List<AutoMirrorAIInfo> mirror_record { get; set; } = [];
    [ProtoMember(2)] public uint robot_id { get; set; }
    [ProtoMember(3), DefaultValue("")] public string result_cbk { get; set; } = "";
}
