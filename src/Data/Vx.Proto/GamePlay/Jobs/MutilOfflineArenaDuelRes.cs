namespace GamePlay;

/// <summary>Who won each of a batch of duels.</summary>
[ProtoContract]
public sealed class MutilOfflineArenaDuelRes : ProtoRecord
{
    [ProtoMember(1)] public List<OfflineArenaDuelRes> res { get; set; } = [];
}
