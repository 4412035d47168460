namespace GamePlay;

/// <summary>Where to get the recording that an opponent is replayed from.</summary>
[ProtoContract]
public sealed class MirrorAIMatchInfo : ProtoRecord
{
    [ProtoMember(1)] public ulong uuid { get; set; }

    /// <summary>The opponent's seat in the recording.</summary>
    [ProtoMember(2)] public int seat { get; set; }

    [ProtoMember(4)] public int Rank { get; set; }
    [ProtoMember(5)] public int Camp { get; set; }
    [ProtoMember(6), DefaultValue("")] public string filename { get; set; } = "";
    [ProtoMember(7), DefaultValue("")] public string temporaryURL { get; set; } = "";
}
