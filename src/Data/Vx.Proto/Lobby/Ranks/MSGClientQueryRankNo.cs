namespace protocol;

/// <summary>Asks for the player's own place on an activity's leader board.</summary>
[ProtoContract]
public sealed class MSGClientQueryRankNo : ProtoRecord
{
    public const uint MessageId = 10107;

    [ProtoMember(1)] public uint match_code_activity_id { get; set; }
}
