namespace protocol;

[ProtoContract]
public sealed class MSGTutorialStepForwardReq : ProtoRecord
{
    public const uint MessageId = 10238;

    [ProtoMember(1)] public uint forwardTutorialID { get; set; }
    [ProtoMember(2)] public uint forwardStep { get; set; }
    [ProtoMember(3)] public bool finish { get; set; }
    [ProtoMember(4)] public long duration { get; set; }
}
