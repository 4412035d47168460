namespace protocol;

[ProtoContract]
public sealed class MSGDazezeziChangeNtf : ProtoRecord
{
    public const uint MessageId = 10198;

    [ProtoMember(1)] public uint level { get; set; }
    [ProtoMember(2)] public uint exp { get; set; }
}
