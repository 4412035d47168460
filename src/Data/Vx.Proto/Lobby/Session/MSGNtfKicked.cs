namespace protocol;

[ProtoContract]
public sealed class MSGNtfKicked : ProtoRecord
{
    public const uint MessageId = 10263;

    [ProtoMember(1)] public ECSKickReason reason { get; set; }
}
