namespace protocol;

/// <summary>The blessings unlocked so far, in order; the last is the active one.</summary>
[ProtoContract]
public sealed class MSGGetSeasonBlessRsp : ProtoRecord
{
    public const uint MessageId = 10454;

    [ProtoMember(1)] public ECSSeasonBlessResult result { get; set; }
    [ProtoMember(2, IsPacked = true)] public List<uint> magicIds { get; set; } = [];
    [ProtoMember(3, IsPacked = true)] public List<uint> unreviewedRedDotMagicIds { get; set; } = [];
    [ProtoMember(4, IsPacked = true)] public List<uint> unreviewedFrontPageMagicIds { get; set; } = [];

    /// <summary>0 or less when no more will come.</summary>
    [ProtoMember(5)] public long nextMagicTime { get; set; }
}
