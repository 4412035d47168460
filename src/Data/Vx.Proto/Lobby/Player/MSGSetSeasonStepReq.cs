namespace protocol;

[ProtoContract]
public sealed class MSGSetSeasonStepReq : ProtoRecord
{
    public const uint MessageId = 10325;

    [ProtoMember(1)] public uint step { get; set; }
}
