namespace protocol;

/// <summary>The search for an opponent is over.</summary>
[ProtoContract]
public sealed class MSGNtfMatchResult : ProtoRecord
{
    public const uint MessageId = 10070;

    [ProtoMember(1)] public uint match_code_activity_id { get; set; }
    [ProtoMember(2)] public ECSMatchRes res { get; set; }
}
