namespace protocol;

/// <summary>The number of sprouts has changed.</summary>
[ProtoContract]
public sealed class MSGNtfGardenSproutCountUpdate : ProtoRecord
{
    public const uint MessageId = 10443;

    [ProtoMember(1)] public uint sproutCount { get; set; }
    [ProtoMember(2)] public uint sproutCountRecoverAt { get; set; }
}
