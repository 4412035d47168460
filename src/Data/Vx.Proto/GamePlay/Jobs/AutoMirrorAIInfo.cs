namespace GamePlay;

/// <summary>A recording that takes part in an automatic run.</summary>
[ProtoContract]
public sealed class AutoMirrorAIInfo : ProtoRecord
{
    [ProtoMember(1)] public MirrorAIMatchInfo? base_info { get; set; }
    [ProtoMember(2)] public int season { get; set; }
    [ProtoMember(3), DefaultValue("")] public string env { get; set; } = "";
}
