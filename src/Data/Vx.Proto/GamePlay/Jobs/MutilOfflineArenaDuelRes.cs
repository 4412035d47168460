namespace GamePlay;

[ProtoContract]
public sealed class MutilOfflineArenaDuelRes : ProtoRecord
{
    [ProtoMember(1)] public List<OfflineArenaDuelRes> res { get; set; } = [];
}
