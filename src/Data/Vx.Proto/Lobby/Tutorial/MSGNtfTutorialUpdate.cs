namespace protocol;

/// <summary>A tutorial group is to begin.</summary>
[ProtoContract]
public sealed class MSGNtfTutorialUpdate : ProtoRecord
{
    public const uint MessageId = 10240;

    [ProtoMember(1)] public uint currentTutorialID { get; set; }
}
