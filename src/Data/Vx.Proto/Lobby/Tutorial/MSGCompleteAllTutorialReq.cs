namespace protocol;

/// <summary>Skips the tutorial up to a group.</summary>
[ProtoContract]
public sealed class MSGCompleteAllTutorialReq : ProtoRecord
{
    public const uint MessageId = 10405;

    [ProtoMember(1)] public uint toTutorialID { get; set; }
}
