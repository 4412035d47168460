namespace protocol;

/// <summary>Asks for a page of an activity's leader board.</summary>
[ProtoContract]
public sealed class MSGGetRankReq : ProtoRecord
{
    public const uint MessageId = 10075;

    [ProtoMember(1)] public uint match_code_activity_id { get; set; }

    /// <summary>The first place wanted, from 1.</summary>
    [ProtoMember(2)] public int offset { get; set; }

    [ProtoMember(3)] public int nums { get; set; }
}
