namespace protocol;

/// <summary>The server has ended the session.</summary>
[ProtoContract]
public sealed class MSGNtfKicked : ProtoRecord
{
    public const uint MessageId = 10263;

    [ProtoMember(1)] public ECSKickReason reason { get; set; }
}
