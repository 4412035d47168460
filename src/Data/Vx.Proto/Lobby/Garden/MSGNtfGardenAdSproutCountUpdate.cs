namespace protocol;

/// <summary>The number of sprouts that advertisements can pay for has changed.</summary>
[ProtoContract]
public sealed class MSGNtfGardenAdSproutCountUpdate : ProtoRecord
{
    public const uint MessageId = 10444;

    [ProtoMember(1)] public uint adSproutCount { get; set; }
    [ProtoMember(2)] public uint adSproutCountResetAt { get; set; }
}
