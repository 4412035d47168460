namespace protocol;

[ProtoContract]
public sealed class MSGNtfGardenAdSproutCountUpdate : ProtoRecord
{
    public const uint MessageId = 10444;

    [ProtoMember(1)] public uint adSproutCount { get; set; }
    [ProtoMember(2)] public uint adSproutCountResetAt { get; set; }
}
